using System.Numerics;

namespace Engine;

/// <summary>One live particle, in world space, as a renderer reads it.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    public float Size { get; internal set; }

    /// <summary>Degrees about the view axis.</summary>
    public float Rotation { get; internal set; }

    /// <summary>(r, g, b, a).</summary>
    public Vector4 Color { get; internal set; }

    /// <summary>Seconds since birth.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    internal float StartSize { get; set; }

    internal float StartAlpha { get; set; }
}
