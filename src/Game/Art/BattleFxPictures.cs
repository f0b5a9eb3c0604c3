/*
 * Works out the colour of a single pixel for each shot and effect; BattleArt registers these
 * methods together with the size constants beside them. The point p is in pixels from the bottom
 * left, and nothing is kept between calls. Most shapes are signed distances in pixels, negative
 * inside, which are layered from the back to the front or turned straight into alpha. Halo
 * supplies the soft glows, and Streak paints both of the character's bolts.
 */
using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// Shots and effects of the battle: the character's energy bolts, the imp's orb and the golem's
/// cannonball (all pointing right, turned along their flight), and white effect shapes that the
/// particle systems tint: a spark, a smoke puff, a ring, a flame, a soft shadow and the blast area.
/// </summary>
internal static class BattleFxPictures
{
    public const int BoltWidth = 60, BoltHeight = 26;
    public const int PistolBoltWidth = 44, PistolBoltHeight = 18;
    public const int OrbSize = 40;
    public const int CannonballSize = 44;
    public const int SparkSize = 40;
    public const int PuffSize = 64;
    public const int RingSize = 64;
    public const int FlameWidth = 32, FlameHeight = 48;
    public const int ShadowWidth = 96, ShadowHeight = 28;
    public const int BlastWidth = 128, BlastHeight = 64;

    public static Color Bolt(Vector2 p) => Streak(p, BoltWidth, BoltHeight, new Color(1f, 0.55f, 0.12f), new Color(1f, 0.95f, 0.6f));

    public static Color PistolBolt(Vector2 p) => Streak(p, PistolBoltWidth, PistolBoltHeight, new Color(1f, 0.85f, 0.2f), Color.White);

    public static Color Orb(Vector2 p)
    {
        var centre = new Vector2(OrbSize / 2f);
        float d = Vector2.Distance(p, centre);
        // The glow ends 19 pixels from the centre, one short of the picture's half size of 20, so
        // it fades out before the edge. The solid body and the pale core go over it in that order.
        var c = new Color(0.4f, 1f, 0.5f, 0.6f * Halo(d, 19f));
        c = Paint.Layer(c, d - 10f, new Color(0.35f, 0.95f, 0.45f));
        c = Paint.Layer(c, d - 6f, new Color(0.85f, 1f, 0.85f));
        return c;
    }

    public static Color Cannonball(Vector2 p)
    {
        var centre = new Vector2(CannonballSize / 2f);
        float d = Vector2.Distance(p, centre);
        var c = new Color(1f, 0.5f, 0.15f, 0.5f * Halo(d, 21f));
        c = Paint.Outlined(c, d - 14f, Paint.Shade(new Color(0.25f, 0.26f, 0.32f), p, centre, 14f, d - 14f), 2.5f);
        return Paint.Shine(c, p, centre + new Vector2(-5, 5), new Vector2(6, 5), 0.7f);
    }

    /// <summary>A four-pointed star.</summary>
    public static Color Spark(Vector2 p)
    {
        var q = Vector2.Abs(p - new Vector2(SparkSize / 2f));
        // Negative inside the star. An exponent below 1 pulls the sides inward: along an axis the
        // edge is 19 pixels out, but on the diagonal each coordinate gets only to about 5.4.
        float star = MathF.Pow(q.X / 19f, 0.55f) + MathF.Pow(q.Y / 19f, 0.55f) - 1f;
        float core = Math.Clamp(1f - q.Length() / 19f, 0f, 1f);
        // Alpha ramps up as star goes from 0 to -1/3, and core then scales it from half far out to
        // full at the centre.
        return Color.White.WithAlpha(Math.Clamp(-star * 3f, 0f, 1f) * (0.5f + 0.5f * core));
    }

    /// <summary>A lumpy cloud, soft at the rim.</summary>
    public static Color Puff(Vector2 p)
    {
        // The minimum of the four distances joins the overlapping circles into one outline.
        float d = MathF.Min(MathF.Min(Paint.Circle(p, new Vector2(32, 28), 20), Paint.Circle(p, new Vector2(20, 36), 14)), MathF.Min(Paint.Circle(p, new Vector2(44, 38), 15), Paint.Circle(p, new Vector2(32, 44), 14)));
        // The fade runs inward, from 0 on the outline to 1 at 8 pixels inside, so the cloud never
        // spreads beyond its circles.
        float alpha = Math.Clamp(-d / 8f, 0f, 1f);
        float shade = 0.8f + 0.2f * Math.Clamp((p.Y - 14f) / 40f, 0f, 1f);
        return new Color(shade, shade, shade, alpha);
    }

    public static Color Ring(Vector2 p)
    {
        // Distance from a circle of radius 26. The alpha falls to 0 five pixels to either side, at
        // 21 and 31, which stays inside the half size of 32.
        float d = MathF.Abs(Vector2.Distance(p, new Vector2(RingSize / 2f)) - 26f);
        return Color.White.WithAlpha(Math.Clamp(1f - d / 5f, 0f, 1f));
    }

    public static Color Flame(Vector2 p)
    {
        var q = p - new Vector2(FlameWidth / 2f, 14f);
        // A round base and a triangle with its tip at y 46 are blended smoothly, so no crease
        // shows where they join.
        float body = Paint.SmoothUnion(Vector2.Distance(p, new Vector2(FlameWidth / 2f, 14f)) - 12f, Paint.Triangle(p, new Vector2(6, 16), new Vector2(26, 16), new Vector2(16, 46)), 6f);
        float alpha = Math.Clamp(-body / 4f, 0f, 1f);
        // Heat is 1 at the middle of the base, which makes the colour white there, and 0 from 18
        // pixels away, where it turns to pale orange.
        float heat = Math.Clamp(1f - q.Length() / 18f, 0f, 1f);
        return new Color(1f, 0.85f + 0.15f * heat, 0.6f + 0.4f * heat, alpha);
    }

    public static Color Shadow(Vector2 p)
    {
        // Dividing by the half size turns the ellipse into a unit circle, so one length test
        // serves both axes.
        var q = (p - new Vector2(ShadowWidth / 2f, ShadowHeight / 2f)) / new Vector2(ShadowWidth / 2f, ShadowHeight / 2f);
        float t = Math.Clamp(1f - q.LengthSquared(), 0f, 1f);
        return new Color(0.05f, 0.04f, 0.1f, 0.55f * MathF.Sqrt(t));
    }

    /// <summary>The exploding enemy's blast box: a translucent fill with a stronger dashed rim and hazard corners.</summary>
    public static Color BlastArea(Vector2 p)
    {
        float box = Paint.Box(p, new Vector2(BlastWidth / 2f, BlastHeight / 2f), new Vector2(BlastWidth / 2f - 2f, BlastHeight / 2f - 2f), 16f);
        var fill = new Color(1f, 0.25f, 0.15f, 0.35f * Paint.Coverage(box));
        // Negative from 1 to 5 pixels inside the box's edge: a rim 4 pixels wide.
        float rim = MathF.Abs(box + 3f) - 2f;
        // The sum of x and y is constant along a diagonal, so the dashes slant. They repeat about
        // every 18 pixels of that sum, and the threshold of -0.2 paints a little over half of each
        // period.
        float dash = MathF.Sin((p.X + p.Y) * 0.35f);
        if (dash > -0.2f)
            fill = Paint.Layer(fill, rim, new Color(1f, 0.45f, 0.2f, 0.95f));
        return fill;
    }

    private static float Halo(float distance, float radius)
    {
        // The clamp has to come before the square, or points beyond the radius would glow again.
        // Half way out the result is 0.25; a negative distance counts as the centre and gives 1.
        float t = Math.Clamp(1f - distance / radius, 0f, 1f);
        return t * t;
    }

    private static Color Streak(Vector2 p, int width, int height, Color glow, Color core)
    {
        float half = height / 2f;
        var tail = new Vector2(half, half);
        var head = new Vector2(width - half, half);
        // The axis is inset by half the height at both ends. For the 60 by 26 bolt it runs from x
        // 13 to x 47, and the radius grows from 3.25 at the tail to about 8 at the head.
        float d = Paint.Taper(p, tail, head, half * 0.25f, half * 0.62f);
        // Adding the head's radius makes the glow count from near the axis instead of the outline,
        // so it is already weakened to about 0.2 alpha where the body's edge lies.
        var c = glow.WithAlpha(0.55f * Halo(d + half * 0.62f, half * 1.6f));
        c = Paint.Layer(c, d, glow);
        c = Paint.Layer(c, Paint.Taper(p, tail + new Vector2(half, 0), head, half * 0.12f, half * 0.34f), core);
        return c;
    }
}
