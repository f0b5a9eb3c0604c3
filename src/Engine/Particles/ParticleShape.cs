using System.Numerics;

namespace Engine;

/// <summary>The region particles are born in (see <see cref="ParticleShapeKind"/>).</summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind { get; set; }

    public float Radius { get; set; } = 1f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public float LineLength { get; set; } = 1f;
}
