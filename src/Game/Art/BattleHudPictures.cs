using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>The night HUD's icons (the countdown's sun and moon) and the battlefield's ground strip.</summary>
internal static class BattleHudPictures
{
    public const int IconSize = 72;
    public const int GroundWidth = 640, GroundHeight = 352;

    public static Color Sun(Vector2 p)
    {
        var centre = new Vector2(IconSize / 2f);
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X);
        float rays = d.Length() - (28f + 5f * MathF.Cos(angle * 8f));
        var c = Paint.Outlined(Color.Clear, rays, new Color(1f, 0.72f, 0.2f), 2.5f);
        float disc = d.Length() - 19f;
        c = Paint.Outlined(c, disc, Paint.Shade(new Color(1f, 0.86f, 0.3f), p, centre, 19f, disc), 2.5f);
        return Paint.Shine(c, p, centre + new Vector2(-6, 7), new Vector2(8, 6), 0.6f);
    }

    public static Color Moon(Vector2 p)
    {
        var centre = new Vector2(IconSize / 2f);
        float crescent = Paint.Subtract(Paint.Circle(p, centre, 27f), Paint.Circle(p, centre + new Vector2(14, 10), 22f));
        var c = Paint.Outlined(Color.Clear, crescent, Paint.Shade(new Color(0.86f, 0.9f, 1f), p, centre, 27f, crescent), 2.5f);
        c = Paint.Layer(c, Paint.Intersect(Paint.Circle(p, centre + new Vector2(-12, -6), 4f), crescent + 3f), new Color(0.68f, 0.74f, 0.9f));
        c = Paint.Layer(c, Paint.Intersect(Paint.Circle(p, centre + new Vector2(-4, -17), 3f), crescent + 3f), new Color(0.68f, 0.74f, 0.9f));
        return c;
    }

    /// <summary>A dirt path with a grassy top edge, a few stones and tufts; its top is the far edge of the battlefield.</summary>
    public static Color Ground(Vector2 p)
    {
        float x = p.X / GroundWidth * MathF.Tau;
        float top = GroundHeight - 18f + 5f * MathF.Sin(x * 3f + 0.4f) + 3f * MathF.Sin(x * 7f + 1.1f);
        float edge = p.Y - top;
        float depth = Math.Clamp(p.Y / top, 0f, 1f);
        var dirt = Paint.Mix(new Color(0.42f, 0.3f, 0.22f), new Color(0.56f, 0.42f, 0.3f), depth);
        float speckle = MathF.Sin(p.X * 0.71f + p.Y * 1.37f) * MathF.Sin(p.X * 0.23f - p.Y * 0.61f);
        if (speckle > 0.72f)
            dirt = Paint.Scale(dirt, 0.86f);
        var c = dirt.WithAlpha(Paint.Coverage(edge));
        // Grass along the top.
        float grass = MathF.Abs(edge + 6f) - 7f + 3f * MathF.Max(0f, MathF.Sin(p.X * 0.9f));
        c = Paint.Layer(c, grass, new Color(0.28f, 0.55f, 0.26f));
        c = Paint.Layer(c, MathF.Abs(edge + 2f) - 2.5f, new Color(0.42f, 0.7f, 0.32f));
        for (int i = 0; i < 14; i++)
        {
            var stone = new Vector2(24f + (i * 173f) % (GroundWidth - 48), 30f + (i * 97f) % (GroundHeight - 80));
            float s = Paint.Ellipse(p, stone, new Vector2(10f + 3f * (i % 3), 6f + (i % 2) * 2f));
            c = Paint.Layer(c, s - 1.5f, new Color(0.3f, 0.22f, 0.17f));
            c = Paint.Layer(c, s, Paint.Shade(new Color(0.62f, 0.58f, 0.56f), p, stone, 10f, s));
        }
        return c;
    }
}
