using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// Signed distances of simple shapes (negative inside, in pixels, y up) and the colour layering the
/// battle's pictures are painted with: each shape is laid over the ones before it with an
/// anti-aliased edge, optionally with a dark outline, and shaded as if lit from the upper left.
/// </summary>
internal static class Paint
{
    public static readonly Color Ink = new(0.11f, 0.09f, 0.16f);
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.55f, 0.85f));

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        float k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Anti-aliased coverage over one pixel of a signed distance.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>A rounded stroke from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return Vector2.Distance(pa, ba * h) - radius;
    }

    /// <summary>A rounded stroke whose radius changes from <paramref name="ra"/> at a to <paramref name="rb"/> at b.</summary>
    public static float Taper(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return Vector2.Distance(pa, ba * h) - (ra + (rb - ra) * h);
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(MathF.Min(Segment(p, a, b), Segment(p, b, c)), Segment(p, c, a));
        return Inside(p, a, b, c) ? -d : d;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float SmoothUnion(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>Straight-alpha "over".</summary>
    public static Color Over(Color under, Color over)
    {
        float a = over.A + under.A * (1f - over.A);
        if (a <= 0f)
            return Color.Clear;
        float k = under.A * (1f - over.A);
        return new Color(
            (over.R * over.A + under.R * k) / a,
            (over.G * over.A + under.G * k) / a,
            (over.B * over.A + under.B * k) / a,
            a);
    }

    public static Color Layer(Color under, float distance, Color fill) =>
        Over(under, fill.WithAlpha(fill.A * Coverage(distance)));

    /// <summary>The shape with a dark outline of <paramref name="width"/> pixels around it.</summary>
    public static Color Outlined(Color under, float distance, Color fill, float width = 3f)
    {
        under = Layer(under, distance - width, Ink);
        return Layer(under, distance, fill);
    }

    /// <summary>
    /// The base colour lit from the upper left over a dome of <paramref name="radius"/> around
    /// <paramref name="centre"/>: lighter towards the light, darker on the far side and along the
    /// inner edge, so flat shapes read as rounded.
    /// </summary>
    public static Color Shade(Color baseColor, Vector2 p, Vector2 centre, float radius, float distance)
    {
        var n = (p - centre) / radius;
        float lit = Vector2.Dot(n, Light);
        float factor = 1f + 0.28f * lit;
        if (distance > -5f)
            factor *= 0.82f + 0.18f * Math.Clamp(-distance / 5f, 0f, 1f);
        return Scale(baseColor, factor);
    }

    /// <summary>A soft round highlight.</summary>
    public static Color Shine(Color under, Vector2 p, Vector2 centre, Vector2 radii, float strength = 0.55f)
    {
        var q = (p - centre) / radii;
        float t = Math.Clamp(1f - q.LengthSquared(), 0f, 1f);
        return Over(under, Color.White.WithAlpha(under.A * strength * t * t));
    }

    public static Color Scale(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Vector2 Rotate(Vector2 p, Vector2 pivot, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var d = p - pivot;
        return pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return Vector2.Distance(pa, ba * h);
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0;
        bool positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
