using System.Numerics;

namespace Engine;

/// <summary>Approximate equality as game code means it: the squared distance is below 1e-10.</summary>
public static class VectorExtensions
{
    private const float SquaredTolerance = 1e-10f;

    public static bool ApproximatelyEquals(this Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SquaredTolerance;

    public static bool ApproximatelyEquals(this Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SquaredTolerance;

    public static bool ApproximatelyEquals(this Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < SquaredTolerance;
}
