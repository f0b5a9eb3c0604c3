using System.Numerics;

namespace Engine;

/// <summary>The main settings of a particle system. Changing <see cref="MaxParticles"/> takes effect at the next play.</summary>
public sealed class ParticleMainSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees about the view axis.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>(r, g, b, a).</summary>
    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>Multiplies the world's gravity (0, −9.81, 0).</summary>
    public float GravityModifier { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Multiplies each particle's start size by its age over its lifetime (0 to 1); none keeps the size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies each particle's start opacity by its age over its lifetime (0 to 1); none keeps it.</summary>
    public AnimationCurve? AlphaOverLifetime { get; set; }

    /// <summary>Share of its speed a particle loses per second (0 keeps it; 1 or more stops it within a second).</summary>
    public float Drag { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Plays whenever the component becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; } = true;
}
