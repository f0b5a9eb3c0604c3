using System.Numerics;

/// <summary>Small curve helpers of the framework.</summary>
public static class MathUtil
{
    /// <summary>The quadratic Bezier point of three points; t is not clamped, so it extrapolates outside 0..1.</summary>
    public static Vector3 Lerp3(Vector3 start, Vector3 middle, Vector3 end, float t)
    {
        float rest = 1f - t;
        return rest * rest * start + 2f * rest * t * middle + t * t * end;
    }
}
