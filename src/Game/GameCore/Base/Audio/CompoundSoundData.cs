namespace Game.Audio;

/// <summary>One clip of a compound sound: its pitch spread and how long after the play call it starts.</summary>
public sealed class CompoundSoundData
{
    public SoundAudioClip? Clip { get; init; }

    /// <summary>The pitch is drawn from 1 − r to 1 + r; 0 keeps pitch 1.</summary>
    public float RandomPitch { get; init; }

    /// <summary>Seconds after the play call.</summary>
    public float PlayDelay { get; init; }

    /// <summary>The delay runs on real time.</summary>
    public bool PlayDelayUnscaled { get; init; }
}
