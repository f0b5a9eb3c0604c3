using System.Numerics;

namespace Game;

/// <summary>
/// The arc a bullet flies: a quadratic Bezier curve from start to aim point whose middle control
/// point lies <c>height</c> above the middle of the straight line. "Above" is the line's direction
/// turned a quarter towards +y, so a horizontal shot bulges upwards whichever way it flies.
/// </summary>
public static class BulletArc
{
    /// <summary>Shorter distances count as none: the direction is then the zero vector.</summary>
    public const float MinDistance = 0.00001f;

    public static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        float length = delta.Length();
        return length < MinDistance ? Vector3.Zero : delta / length;
    }

    public static Vector3 ControlPoint(Vector3 start, Vector3 end, float height)
    {
        var direction = Direction(start, end);
        var up = end.X > start.X
            ? new Vector3(-direction.Y, direction.X, direction.Z)
            : new Vector3(direction.Y, -direction.X, direction.Z);
        return start + (end - start) / 2f + up * height;
    }
}
