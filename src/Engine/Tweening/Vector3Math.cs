using System.Numerics;

namespace Engine;

/// <summary>Unclamped linear blend of Vector3 values (overshooting eases go past the ends).</summary>
internal readonly struct Vector3Math : IValueMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}
