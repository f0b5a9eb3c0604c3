using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space (scale and rotation apply).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var worldToLocal))
            return false;
        var origin = Vector3.Transform(ray.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        var half = Size / 2f;
        var min = Center - half;
        var max = Center + half;
        // Slabs in local space; the local parameter t is the world distance too, as the local
        // direction is the world unit direction carried through the same matrix.
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                    return false;
                continue;
            }
            float t1 = (min[axis] - o) / d, t2 = (max[axis] - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return Entry(near, far, maxDistance, out distance);
    }
}
