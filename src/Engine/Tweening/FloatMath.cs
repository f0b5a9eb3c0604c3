namespace Engine;

/// <summary>Unclamped linear blend of float values (overshooting eases go past the ends).</summary>
internal readonly struct FloatMath : IValueMath<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
