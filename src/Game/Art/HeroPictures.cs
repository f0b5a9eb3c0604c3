using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The character: a round-headed hero in a blue jacket and red cap facing right, painted as three
/// parts so the animations can move them: the body, the arm with the blaster (turning at the
/// shoulder) and the second hand's pistol.
/// </summary>
internal static class HeroPictures
{
    public const int BodyWidth = 120, BodyHeight = 156;
    public const int GunWidth = 124, GunHeight = 56;
    public const int PistolWidth = 72, PistolHeight = 40;

    /// <summary>Shoulder of the gun arm in the gun picture, as a share of its size (the picture's pivot).</summary>
    public static readonly Vector2 GunPivot = new(16f / GunWidth, 30f / GunHeight);
    public static readonly Vector2 PistolPivot = new(12f / PistolWidth, 18f / PistolHeight);

    /// <summary>Where the blaster's muzzle is, in pixels of the gun picture.</summary>
    public static readonly Vector2 GunMuzzle = new(120f, 35f);
    public static readonly Vector2 PistolMuzzle = new(68f, 23f);

    private static readonly Color Skin = new(1f, 0.82f, 0.66f);
    private static readonly Color Jacket = new(0.22f, 0.52f, 0.96f);
    private static readonly Color JacketDark = new(0.14f, 0.33f, 0.72f);
    private static readonly Color Pants = new(0.2f, 0.23f, 0.42f);
    private static readonly Color Boots = new(0.36f, 0.22f, 0.14f);
    private static readonly Color Cap = new(0.9f, 0.24f, 0.22f);
    private static readonly Color Scarf = new(1f, 0.62f, 0.16f);
    private static readonly Color Steel = new(0.62f, 0.67f, 0.78f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.25f);

    public static Color Body(Vector2 p)
    {
        var c = Color.Clear;
        // Back leg, then the front one.
        c = Part(c, p, Paint.Capsule(p, new Vector2(50, 16), new Vector2(52, 42), 9.5f), Pants, new Vector2(51, 30), 14);
        c = Part(c, p, Paint.Box(p, new Vector2(47, 9), new Vector2(13, 7), 6), Boots, new Vector2(47, 9), 12);
        c = Part(c, p, Paint.Capsule(p, new Vector2(70, 16), new Vector2(68, 42), 9.5f), Pants, new Vector2(69, 30), 14);
        c = Part(c, p, Paint.Box(p, new Vector2(74, 9), new Vector2(14, 7), 6), Boots, new Vector2(74, 9), 12);
        // Scarf tail flowing behind.
        float tail = Paint.Taper(p, new Vector2(46, 92), new Vector2(27, 83), 8f, 5f);
        c = Part(c, p, tail, Scarf, new Vector2(34, 88), 14);
        // Jacket with a darker hem.
        float torso = Paint.Box(p, new Vector2(60, 64), new Vector2(25, 26), 15);
        c = Part(c, p, torso, Jacket, new Vector2(60, 64), 30);
        c = Paint.Layer(c, Paint.Intersect(torso + 3f, 46f - p.Y), JacketDark);
        c = Paint.Layer(c, Paint.Box(p, new Vector2(60, 47), new Vector2(23, 3), 2), new Color(0.3f, 0.2f, 0.14f));
        c = Paint.Layer(c, Paint.Box(p, new Vector2(66, 47), new Vector2(5, 4), 1.5f), Gold);
        // Zip line.
        c = Paint.Layer(c, Paint.Intersect(Paint.Box(p, new Vector2(66, 66), new Vector2(1.2f, 17), 1), torso + 3f), JacketDark);
        // Scarf round the neck.
        c = Part(c, p, Paint.Box(p, new Vector2(60, 90), new Vector2(20, 6), 6), Scarf, new Vector2(60, 90), 18);
        // Head.
        float head = Paint.Circle(p, new Vector2(62, 116), 31);
        c = Part(c, p, head, Skin, new Vector2(62, 116), 31);
        // Cap over the top of the head, with its brim to the front.
        float cap = Paint.Intersect(head - 1f, 118f + 4f * MathF.Sin(p.X * 0.09f) - p.Y);
        c = Paint.Layer(c, cap, Paint.Shade(Cap, p, new Vector2(62, 130), 30, cap));
        float brim = Paint.Ellipse(p, new Vector2(88, 120), new Vector2(17, 5.5f));
        c = Paint.Outlined(c, brim, Paint.Scale(Cap, 0.82f), 2.5f);
        c = Paint.Shine(c, p, new Vector2(50, 138), new Vector2(12, 7), 0.45f);
        // Face: two eyes looking ahead, a cheek and a grin.
        c = Eye(c, p, new Vector2(76, 108), new Vector2(7, 9.5f), new Vector2(79, 107));
        c = Eye(c, p, new Vector2(56, 108), new Vector2(5.5f, 8.5f), new Vector2(59, 107));
        c = Paint.Layer(c, Paint.Ellipse(p, new Vector2(84, 96), new Vector2(6, 4)), new Color(1f, 0.55f, 0.55f, 0.55f));
        float smile = Paint.Subtract(Paint.Circle(p, new Vector2(76, 101), 7), Paint.Circle(p, new Vector2(76, 104), 7));
        c = Paint.Layer(c, Paint.Intersect(smile, p.Y - 99f), Paint.Ink);
        return c;
    }

    public static Color Gun(Vector2 p)
    {
        var c = Color.Clear;
        // Sleeve from the shoulder to the hand.
        float sleeve = Paint.Capsule(p, new Vector2(16, 30), new Vector2(42, 26), 10f);
        c = Part(c, p, sleeve, Jacket, new Vector2(28, 30), 14);
        // Blaster body, barrel and glowing cell.
        c = Part(c, p, Paint.Box(p, new Vector2(60, 16), new Vector2(6, 11), 3), new Color(0.35f, 0.36f, 0.44f), new Vector2(60, 16), 10);
        float body = Paint.Box(p, new Vector2(76, 34), new Vector2(28, 11), 7);
        c = Part(c, p, body, Steel, new Vector2(76, 38), 24);
        c = Part(c, p, Paint.Box(p, new Vector2(109, 35), new Vector2(11, 6), 3), new Color(0.32f, 0.34f, 0.42f), new Vector2(109, 37), 10);
        c = Paint.Layer(c, Paint.Box(p, new Vector2(72, 35), new Vector2(12, 4.5f), 3), new Color(1f, 0.58f, 0.16f));
        c = Paint.Shine(c, p, new Vector2(72, 36), new Vector2(10, 3), 0.7f);
        c = Paint.Shine(c, p, new Vector2(64, 42), new Vector2(16, 3), 0.4f);
        // Hand round the grip.
        c = Part(c, p, Paint.Circle(p, new Vector2(50, 25), 8.5f), Skin, new Vector2(50, 27), 9);
        return c;
    }

    public static Color Pistol(Vector2 p)
    {
        var c = Color.Clear;
        c = Part(c, p, Paint.Box(p, new Vector2(30, 13), new Vector2(5, 8), 2.5f), new Color(0.4f, 0.28f, 0.18f), new Vector2(30, 13), 8);
        float body = Paint.Box(p, new Vector2(44, 23), new Vector2(22, 7), 4);
        c = Part(c, p, body, Gold, new Vector2(44, 26), 16);
        c = Paint.Shine(c, p, new Vector2(42, 27), new Vector2(14, 2.5f), 0.6f);
        c = Part(c, p, Paint.Circle(p, new Vector2(14, 18), 8), Skin, new Vector2(14, 20), 8);
        return c;
    }

    private static Color Part(Color under, Vector2 p, float distance, Color color, Vector2 centre, float radius) =>
        Paint.Outlined(under, distance, Paint.Shade(color, p, centre, radius, distance));

    private static Color Eye(Color c, Vector2 p, Vector2 centre, Vector2 radii, Vector2 pupil)
    {
        float white = Paint.Ellipse(p, centre, radii);
        c = Paint.Outlined(c, white, Color.White, 2f);
        c = Paint.Layer(c, Paint.Intersect(Paint.Circle(p, pupil, radii.X * 0.62f), white), new Color(0.12f, 0.14f, 0.24f));
        return Paint.Layer(c, Paint.Circle(p, pupil + new Vector2(1.5f, 2.5f), radii.X * 0.22f), Color.White);
    }
}
