using Engine;

namespace Game.Audio;

/// <summary>
/// An authored sound: the clip, the mixer group it plays through, its volume, and the settings of a
/// positioned (3D) sound, which a flat (2D) sound ignores.
/// </summary>
public sealed class SoundAudioClip
{
    public AudioClip? AudioClip { get; init; }

    /// <summary>The mixer output group by name; null plays straight into the master.</summary>
    public string? MixerGroup { get; init; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    public bool Is2D { get; set; } = true;

    /// <summary>0 to 5.</summary>
    public float DopplerLevel { get; set; } = 1f;

    /// <summary>Degrees, 0 to 360.</summary>
    public float Spread { get; init; }

    public AudioRolloffMode VolumeRolloff { get; set; } = AudioRolloffMode.Logarithmic;

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;
}
