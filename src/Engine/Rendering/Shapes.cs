using System.Numerics;

namespace Engine;

/// <summary>
/// Coverage (0..1, anti-aliased over one pixel) and paint functions of the art kit's shapes, by
/// signed distance: negative inside. Points are pixel centres with y up from the bottom left.
/// </summary>
internal static class Shapes
{
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static float BoxDistance(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float RoundedBox(Vector2 p, float width, float height, float radius) =>
        Coverage(BoxDistance(p, new Vector2(width, height) / 2f, new Vector2(width, height) / 2f - Vector2.One, radius));

    public static float Circle(Vector2 p, float cx, float cy, float radius) => Coverage(Vector2.Distance(p, new Vector2(cx, cy)) - radius);

    public static float Star(Vector2 p, float cx, float cy, float outer, float inner)
    {
        var d = p - new Vector2(cx, cy);
        float angle = MathF.Atan2(d.X, d.Y);
        float sector = MathF.PI * 2f / 5f;
        float local = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float radius = inner + (outer - inner) * local * local;
        return Coverage(d.Length() - radius);
    }

    public static float Heart(Vector2 p)
    {
        float left = Vector2.Distance(p, new Vector2(21, 40)) - 15f;
        float right = Vector2.Distance(p, new Vector2(43, 40)) - 15f;
        var q = p - new Vector2(32, 6);
        float wedge = MathF.Max(MathF.Abs(q.X) - (q.Y * 0.95f), q.Y - 36f);
        return Coverage(MathF.Min(MathF.Min(left, right), wedge));
    }

    public static float Arrow(Vector2 p)
    {
        float shaft = BoxDistance(p, new Vector2(32, 20), new Vector2(8, 18), 2f);
        var q = p - new Vector2(32, 36);
        float head = MathF.Max(MathF.Abs(q.X) - (24f - q.Y), -q.Y);
        return Coverage(MathF.Min(shaft, MathF.Max(head, q.Y - 24f)));
    }

    /// <summary>A cell with a light top edge and a darker bottom edge, white enough to be tinted.</summary>
    public static Color Block(Vector2 p)
    {
        float coverage = RoundedBox(p, 64, 64, 10);
        float shade = p.Y > 54 ? 1f : p.Y < 10 ? 0.7f : 0.88f;
        return new Color(shade, shade, shade, coverage);
    }

    public static Color Character(Vector2 p)
    {
        float body = BoxDistance(p, new Vector2(48, 40), new Vector2(26, 38), 18f);
        float head = Vector2.Distance(p, new Vector2(48, 98)) - 24f;
        float eye = MathF.Min(Vector2.Distance(p, new Vector2(40, 102)) - 4f, Vector2.Distance(p, new Vector2(58, 102)) - 4f);
        float coverage = Coverage(MathF.Min(body, head));
        if (eye < 0f)
            return new Color(0.15f, 0.15f, 0.2f, coverage);
        return p.Y > 74 ? new Color(1f, 0.86f, 0.72f, coverage) : new Color(0.25f, 0.55f, 0.95f, coverage);
    }

    public static Color Enemy(Vector2 p)
    {
        float body = Vector2.Distance(p, new Vector2(48, 44)) - 42f;
        float flat = MathF.Max(body, 2f - p.Y);
        float eye = MathF.Min(Vector2.Distance(p, new Vector2(34, 56)) - 8f, Vector2.Distance(p, new Vector2(62, 56)) - 8f);
        float coverage = Coverage(flat);
        return eye < 0f ? new Color(1f, 1f, 1f, coverage) : new Color(0.45f, 0.8f, 0.3f, coverage);
    }

    public static Color Coin(Vector2 p)
    {
        float distance = Vector2.Distance(p, new Vector2(24, 24));
        float coverage = Coverage(distance - 23f);
        return distance > 18f ? new Color(0.85f, 0.6f, 0.1f, coverage) : new Color(1f, 0.82f, 0.2f, coverage);
    }

    public static Color Lock(Vector2 p)
    {
        float body = BoxDistance(p, new Vector2(24, 18), new Vector2(22, 17), 5f);
        float ring = MathF.Abs(Vector2.Distance(p, new Vector2(24, 40)) - 13f) - 4f;
        ring = MathF.Max(ring, 34f - p.Y);
        return new Color(1f, 1f, 1f, Coverage(MathF.Min(body, ring)));
    }

    /// <summary>A rounded button with a darker lower lip, for sliced images.</summary>
    public static Color Button(Vector2 p)
    {
        float coverage = RoundedBox(p, 96, 96, 24);
        float face = BoxDistance(p, new Vector2(48, 52), new Vector2(46, 43), 22f);
        float shade = face < 0f ? 1f : 0.72f;
        return new Color(shade, shade, shade, coverage);
    }

    /// <summary>A rounded panel with a light rim, for sliced images.</summary>
    public static Color Panel(Vector2 p)
    {
        float outer = BoxDistance(p, new Vector2(48, 48), new Vector2(47, 47), 26f);
        float inner = BoxDistance(p, new Vector2(48, 48), new Vector2(41, 41), 20f);
        float shade = inner < 0f ? 0.92f : 1f;
        return new Color(shade, shade, shade, Coverage(outer));
    }
}
