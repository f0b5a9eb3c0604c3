/*
 * Finds where a ray enters the sphere by projecting the centre onto the ray, then leaves Entry to
 * reject starts inside and hits beyond the maximum distance.
 */
using System.Numerics;

namespace Engine;

/// <summary>A sphere around <see cref="Center"/> (local space); its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var scale = ScaleOf(Transform);
        float radius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var toCenter = Transform.TransformPoint(Center) - ray.Origin;
        float along = Vector3.Dot(toCenter, ray.Direction);
        // Pythagoras, valid only for a unit-length direction: centre offset (3, 0, 10) along +z
        // gives 109 - 100 = 9, so radius 5 enters at 10 - 4 = 6.
        float squaredMiss = toCenter.LengthSquared() - along * along;
        float squaredRadius = radius * radius;
        if (squaredMiss > squaredRadius)
            return false;
        float halfChord = MathF.Sqrt(squaredRadius - squaredMiss);
        return Entry(along - halfChord, along + halfChord, maxDistance, out distance);
    }
}
