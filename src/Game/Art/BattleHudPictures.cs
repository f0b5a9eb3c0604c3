/*
 * Paints the HUD's sun, moon and shield, the battlefield's moon and its ground, one pixel at a
 * time. BattleArt registers the methods with the sizes given here, and p is in pixels from the
 * bottom left. Each method builds signed distances, negative inside, and lays colours over one
 * another, so the order of the layers decides what stays visible. The ground's irregular look
 * comes from sines and remainders instead of random numbers, so it is the same at each painting.
 */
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
        // The cosine peaks eight times in a turn, so the outline swings between 23 and 33 pixels
        // from the centre and makes eight rays. The disc of radius 19, laid on top, hides the
        // middle.
        float rays = d.Length() - (28f + 5f * MathF.Cos(angle * 8f));
        var c = Paint.Outlined(Color.Clear, rays, new Color(1f, 0.72f, 0.2f), 2.5f);
        float disc = d.Length() - 19f;
        c = Paint.Outlined(c, disc, Paint.Shade(new Color(1f, 0.86f, 0.3f), p, centre, 19f, disc), 2.5f);
        return Paint.Shine(c, p, centre + new Vector2(-6, 7), new Vector2(8, 6), 0.6f);
    }

    public static Color Moon(Vector2 p)
    {
        var centre = new Vector2(IconSize / 2f);
        // The circle cut away is shifted right and up, so the crescent that remains is thickest at
        // the lower left, where the two craters go.
        float crescent = Paint.Subtract(Paint.Circle(p, centre, 27f), Paint.Circle(p, centre + new Vector2(14, 10), 22f));
        var c = Paint.Outlined(Color.Clear, crescent, Paint.Shade(new Color(0.86f, 0.9f, 1f), p, centre, 27f, crescent), 2.5f);
        // Adding 3 moves the crescent's edge 3 pixels inward, so the intersection keeps the crater
        // off the outline.
        c = Paint.Layer(c, Paint.Intersect(Paint.Circle(p, centre + new Vector2(-12, -6), 4f), crescent + 3f), new Color(0.68f, 0.74f, 0.9f));
        c = Paint.Layer(c, Paint.Intersect(Paint.Circle(p, centre + new Vector2(-4, -17), 3f), crescent + 3f), new Color(0.68f, 0.74f, 0.9f));
        return c;
    }

    public const int MoonSize = 160;

    /// <summary>The battlefield's full moon: pale, cratered, with a soft halo.</summary>
    public static Color NightMoon(Vector2 p)
    {
        var centre = new Vector2(MoonSize / 2f);
        float d = Vector2.Distance(p, centre);
        // Full up to the disc's radius of 46 and 0 at 80, which is the picture's half size, so the
        // halo ends just at the nearest edges.
        float halo = Math.Clamp(1f - (d - 46f) / 34f, 0f, 1f);
        var c = new Color(0.85f, 0.9f, 1f, 0.35f * halo * halo);
        float disc = d - 46f;
        c = Paint.Layer(c, disc, Paint.Shade(new Color(0.93f, 0.95f, 1f), p, centre, 46f, disc));
        (Vector2 At, float Radius)[] craters = [(new(64, 92), 9f), (new(96, 70), 12f), (new(72, 60), 6f), (new(100, 100), 5f), (new(58, 74), 4f)];
        foreach (var (at, radius) in craters)
        {
            // The crater is cut off 2 pixels inside the disc's edge, so the rim of the moon stays
            // unbroken.
            float crater = Paint.Intersect(Paint.Circle(p, at, radius), disc + 2f);
            c = Paint.Layer(c, crater, new Color(0.78f, 0.82f, 0.93f));
            // A smaller, lighter circle shifted right and down leaves the dark tone showing mostly
            // at the crater's upper left, which gives it depth.
            c = Paint.Layer(c, Paint.Intersect(crater, Paint.Circle(p, at + new Vector2(1.5f, -1.5f), radius * 0.8f)), new Color(0.84f, 0.87f, 0.96f));
        }
        return c;
    }

    /// <summary>A steel shield with a light rim: the character's armor.</summary>
    public static Color Shield(Vector2 p)
    {
        var top = new Vector2(IconSize / 2f, 60f);
        float body = Paint.SmoothUnion(Paint.Box(p, new Vector2(IconSize / 2f, 46f), new Vector2(24f, 16f), 8f), Paint.Triangle(p, new Vector2(12f, 40f), new Vector2(60f, 40f), new Vector2(36f, 6f)), 6f);
        var c = Paint.Outlined(Color.Clear, body, Paint.Shade(new Color(0.62f, 0.7f, 0.84f), p, top, 30f, body), 3f);
        // Both conditions hold from 7 to 11 pixels inside the outline, which gives a stripe 4
        // pixels wide that follows the shield's shape.
        c = Paint.Layer(c, Paint.Intersect(body + 7f, -(body + 11f)), new Color(0.9f, 0.94f, 1f, 0.9f));
        return Paint.Shine(c, p, new Vector2(28f, 50f), new Vector2(9f, 7f), 0.55f);
    }

    /// <summary>
    /// The battlefield's ground: a meadow with a wavy top edge and a dirt road across it, where the
    /// characters walk (the road spans the enemies' spawn band); stones on the road, tufts in the grass.
    /// </summary>
    public static Color Ground(Vector2 p)
    {
        // The width becomes one full turn, so the factor of x in the sines below is the number of
        // waves across the picture.
        float x = p.X / GroundWidth * MathF.Tau;
        // The top edge moves between 335.5 and 348.5, inside the height of 352. The road's upper
        // edge stays between 319 and 329, so grass always shows above it.
        float top = GroundHeight - 10f + 4f * MathF.Sin(x * 3f + 0.4f) + 2.5f * MathF.Sin(x * 7f + 1.1f);
        float roadTop = RoadTop - 6f + 5f * MathF.Sin(x * 2f + 1.7f);
        float roadBottom = RoadBottom + 6f * MathF.Sin(x * 2.5f + 0.3f);
        float height = Math.Clamp(p.Y / GroundHeight, 0f, 1f);
        var grass = Paint.Mix(new Color(0.24f, 0.46f, 0.22f), new Color(0.38f, 0.64f, 0.3f), height);
        // The product of two sines lies between -1 and 1 and nears its ends only in scattered
        // spots; those become light and dark tufts.
        float tuft = MathF.Sin(p.X * 0.37f + MathF.Sin(p.Y * 0.11f) * 3f) * MathF.Sin(p.Y * 0.53f + p.X * 0.05f);
        if (tuft > 0.8f)
            grass = Paint.Scale(grass, 1.18f);
        else if (tuft < -0.85f)
            grass = Paint.Scale(grass, 0.85f);
        var c = grass.WithAlpha(Paint.Coverage(p.Y - top));
        c = Paint.Layer(c, MathF.Abs(p.Y - top + 3f) - 2.5f, new Color(0.5f, 0.76f, 0.36f));
        // The road, darker along its edges.
        float road = MathF.Max(p.Y - roadTop, roadBottom - p.Y);
        // The road is at least 135 pixels wide at any x, so the divisor cannot reach 0.
        var dirt = Paint.Mix(new Color(0.5f, 0.38f, 0.26f), new Color(0.62f, 0.48f, 0.34f), Math.Clamp((p.Y - roadBottom) / (roadTop - roadBottom), 0f, 1f));
        float speckle = MathF.Sin(p.X * 0.71f + p.Y * 1.37f) * MathF.Sin(p.X * 0.23f - p.Y * 0.61f);
        if (speckle > 0.72f)
            dirt = Paint.Scale(dirt, 0.88f);
        // The dark tone reaches 2 pixels beyond the road's edges and the dirt stops 2 pixels short
        // of them, so a border of 4 pixels remains.
        c = Paint.Layer(c, road - 2f, Paint.Scale(dirt, 0.78f));
        c = Paint.Layer(c, road + 2f, dirt);
        for (int i = 0; i < 12; i++)
        {
            // Large steps with a remainder scatter the stones without a table. Stone 4 has x 24 +
            // 692 % 592 = 124 and y 192 + 244 % 118 = 200. Centres stay from 192 up to below 310,
            // between the road's edges.
            var stone = new Vector2(24f + (i * 173f) % (GroundWidth - 48), RoadBottom + 14f + (i * 61f) % (RoadTop - RoadBottom - 34f));
            // The remainders vary the size: half widths of 8, 11 or 14 and half heights of 5 or 7.
            float s = Paint.Ellipse(p, stone, new Vector2(8f + 3f * (i % 3), 5f + (i % 2) * 2f));
            c = Paint.Layer(c, s - 1.5f, new Color(0.32f, 0.24f, 0.18f));
            c = Paint.Layer(c, s, Paint.Shade(new Color(0.66f, 0.62f, 0.58f), p, stone, 9f, s));
        }
        return c;
    }

    // The road's edges in the picture's pixels, from its bottom.
    private const float RoadTop = 330f, RoadBottom = 178f;
}
