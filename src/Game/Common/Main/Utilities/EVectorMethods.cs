/*
 * Converts between angles and direction vectors, and reduces a vector to its absolute, largest or
 * smallest component, through stateless extension methods.
 */
using System.Numerics;

namespace Extensions;

/// <summary>Angle and vector conversions; angles named degrees are degrees, the others radians.</summary>
public static class EVectorMethods
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public static Vector3 GetVector3(this float angle) => new(MathF.Cos(angle), MathF.Sin(angle), 0f);

    public static float GetRadian(this Vector2 vector) => MathF.Atan2(vector.Y, vector.X);

    public static Vector2 GetVectorFromRadian(this float radian) => new(MathF.Cos(radian), MathF.Sin(radian));

    public static float GetAngleFromDir(this Vector2 dir) => MathF.Atan2(dir.Y, dir.X) * DegreesPerRadian;

    /// <summary>
    /// Dividing by degrees per radian gives radians, so 90 becomes about 1.571 and the result is
    /// roughly (0, 1).
    /// </summary>
    public static Vector2 GetVector2(this float degrees) => (degrees / DegreesPerRadian).GetVectorFromRadian();

    /// <summary>The angle of <paramref name="dir"/> in the x–z plane, in degrees.</summary>
    public static float GetAngleFromDir(this Vector3 position, Vector3 dir)
    {
        // The position cancels out apart from rounding, so the angle depends on dir alone.
        var offset = position + dir - position;
        return MathF.Atan2(offset.Z, offset.X) * DegreesPerRadian;
    }

    public static Vector3 Abs(this Vector3 vector) => Vector3.Abs(vector);

    /// <summary>
    /// Compares signed components: (-5, 1, 2) gives 2, not 5.
    /// </summary>
    public static float Max(this Vector3 vector) => MathF.Max(vector.X, MathF.Max(vector.Y, vector.Z));

    public static float Min(this Vector3 vector) => MathF.Min(vector.X, MathF.Min(vector.Y, vector.Z));
}
