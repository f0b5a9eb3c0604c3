using System.Numerics;

namespace Engine;

/// <summary>Unclamped linear blend of Vector4 values (overshooting eases go past the ends).</summary>
internal readonly struct Vector4Math : IValueMath<Vector4>
{
    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;
}
