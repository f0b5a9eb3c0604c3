namespace Engine;

/// <summary>
/// Moves playing sources along once a frame after the after-every-frame calls
/// (<see cref="FramePhase.AfterLateUpdate"/>): positions advance on real time times pitch (sound
/// ignores the time scale), a clip that is not looping stops at its end, and with a device the
/// volume (times the master volume) and pitch are handed over.
/// </summary>
public sealed class AudioPass : IFramePass
{
    private readonly List<AudioSource> _playing = new(32);
    private readonly Clock _clock = Runtime.Current.Clock;

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    public float MasterDecibels { get; internal set; }

    public float MasterGain => AudioMixer.ToLinear(MasterDecibels);

    public void Run()
    {
        float seconds = _clock.RealDeltaTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (!source.Advance(seconds))
                _playing.RemoveAt(i);
        }
    }

    internal void Add(AudioSource source)
    {
        if (!_playing.Contains(source))
            _playing.Add(source);
    }
}
