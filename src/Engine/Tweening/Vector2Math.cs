using System.Numerics;

namespace Engine;

/// <summary>Unclamped linear blend of Vector2 values (overshooting eases go past the ends).</summary>
internal readonly struct Vector2Math : IValueMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
}
