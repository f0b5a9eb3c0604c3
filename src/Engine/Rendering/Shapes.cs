using System.Numerics;

namespace Engine;

/// <summary>
/// Building blocks for painting sprites from code: signed distances (negative inside) and their
/// anti-aliased coverage over one pixel. Points are pixel centres with y up from the bottom left.
/// </summary>
public static class Shapes
{
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static float BoxDistance(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Coverage of a box with rounded corners filling a width × height image less one pixel all round.</summary>
    public static float RoundedBox(Vector2 p, float width, float height, float radius) =>
        Coverage(BoxDistance(p, new Vector2(width, height) / 2f, new Vector2(width, height) / 2f - Vector2.One, radius));

    public static float Circle(Vector2 p, float cx, float cy, float radius) => Coverage(Vector2.Distance(p, new Vector2(cx, cy)) - radius);

    /// <summary>Distance to a five-pointed star, one point up, between the inner and outer radius.</summary>
    public static float StarDistance(Vector2 p, Vector2 centre, float outer, float inner)
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.X, d.Y);
        float sector = MathF.PI * 2f / 5f;
        float local = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float radius = inner + (outer - inner) * local * local;
        return d.Length() - radius;
    }
}
