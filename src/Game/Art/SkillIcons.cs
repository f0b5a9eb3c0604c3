/*
 * Computes the colour of a skill icon at one point, with y running upwards. Badge paints the frame
 * and background, calls the symbol function it was given for the same point, and clips the answer
 * to the badge. The symbol functions mostly place pictures from SkillPictures through Stamp, which
 * turns an icon point back into a picture point; Heal and Cash build their shapes from distances
 * instead. Colours are laid from back to front, so the order of the calls decides what covers
 * what.
 */
using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The skill cards' and buttons' icons: a rounded badge in the skill's own colour with its symbol,
/// built from the skills' battlefield pictures. The last level's icon adds a gold rim and a star.
/// </summary>
internal static class SkillIcons
{
    /// <summary>
    /// Symbols use pixel offsets and scales chosen for this size, so changing it moves the centre
    /// but does not resize them.
    /// </summary>
    public const int Size = 112;

    private static readonly Vector2 Centre = new(Size / 2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.22f);

    /// <summary>
    /// The symbol must give a transparent colour where it has nothing to show, since it is laid
    /// over the finished background.
    /// </summary>
    public static Color Badge(Vector2 p, Color tint, Func<Vector2, Color> symbol, bool maxLevel)
    {
        // Half of 112 less 4 is 52, so the badge spans 4 to 108; the ink laid 3 pixels wider
        // reaches 1 to 111 and stays within the picture.
        float frame = Paint.Box(p, Centre, new Vector2(Size / 2f - 4f), 24f);
        var c = Paint.Layer(Color.Clear, frame - 3f, Paint.Ink);
        if (maxLevel)
            c = Paint.Layer(c, frame, Paint.Shade(Gold, p, Centre, Size / 2f, frame));
        // Adding to a distance shrinks its shape: the coloured field gives up 6 pixels on each
        // side, where the gold beneath stays visible as the rim.
        float inner = maxLevel ? frame + 6f : frame;
        // Runs from 0 at a point up and left of the centre to 1 at 84 pixels away, and so moves
        // the tint from its bright to its dark version.
        float glow = Math.Clamp(Vector2.Distance(p, Centre + new Vector2(-10, 14)) / (Size * 0.75f), 0f, 1f);
        c = Paint.Layer(c, inner, Paint.Mix(Paint.Scale(tint, 1.25f), Paint.Scale(tint, 0.7f), glow));
        c = Paint.Shine(c, p, Centre + new Vector2(-16, 30), new Vector2(34, 12), 0.25f);
        var mark = symbol(p);
        // Multiplying by the coverage cuts the symbol at the field's edge, so it can't spill over
        // the rim.
        c = Paint.Over(c, mark.WithAlpha(mark.A * Paint.Coverage(inner)));
        if (maxLevel)
        {
            // Comes after the clipped symbol, so the star may overlap both the symbol and the rim.
            float star = Shapes.StarDistance(p, new Vector2(Size - 20f, Size - 20f), 17f, 7.5f);
            c = Paint.Outlined(c, star, Paint.Shade(Gold, p, new Vector2(Size - 22f, Size - 18f), 16f, star), 2.5f);
        }
        return c;
    }

    public static Color Bomber(Vector2 p)
    {
        // The plane goes down first so that the bombs pass in front of it; the negative angle tips
        // their noses downwards.
        var c = Stamp(Color.Clear, p, SkillPictures.Plane, SkillPictures.PlaneWidth, SkillPictures.PlaneHeight, Centre + new Vector2(-2, 20), 0.42f, 0f);
        c = Stamp(c, p, SkillPictures.Bomb, SkillPictures.BombWidth, SkillPictures.BombHeight, Centre + new Vector2(-6, -22), 0.78f, -62f);
        return Stamp(c, p, SkillPictures.Bomb, SkillPictures.BombWidth, SkillPictures.BombHeight, Centre + new Vector2(22, -30), 0.6f, -62f);
    }

    public static Color Rocket(Vector2 p) =>
        Stamp(Color.Clear, p, SkillPictures.HeavyRocket, SkillPictures.HeavyRocketWidth, SkillPictures.HeavyRocketHeight, Centre + new Vector2(2, -2), 0.98f, 45f);

    public static Color Lightning(Vector2 p)
    {
        // The bolt is about 65 pixels high here and reaches up to y 74, the cloud's middle, so the
        // cloud laid next hides its upper end.
        var c = Stamp(Color.Clear, p, q => SkillPictures.Bolt(q, 0), SkillPictures.BoltWidth, SkillPictures.BoltHeight, Centre + new Vector2(4, -14), 0.36f, 0f);
        return Stamp(c, p, SkillPictures.Cloud, SkillPictures.CloudWidth, SkillPictures.CloudHeight, Centre + new Vector2(0, 18), 0.6f, 0f);
    }

    public static Color Snowball(Vector2 p)
    {
        var flake = Stamp(Color.Clear, p, SkillPictures.Snowflake, SkillPictures.SnowflakeSize, SkillPictures.SnowflakeSize, Centre + new Vector2(-10, 10), 2.1f, 10f);
        // Takes just the flake's alpha and gives it a pale blue, so the white picture stands out
        // from the white snowball.
        var c = Paint.Over(Color.Clear, new Color(0.9f, 0.98f, 1f, flake.A * 0.9f));
        return Stamp(c, p, SkillPictures.Snowball, SkillPictures.SnowballSize, SkillPictures.SnowballSize, Centre + new Vector2(16, -18), 1.15f, 0f);
    }

    public static Color Projectile(Vector2 p)
    {
        var c = Color.Clear;
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f;
            // A parabola through seven dots: t = 0 gives (22, 20), t = 0.5 gives (56, 72) and t =
            // 1 gives (90, 20). The grenades below tilt up, level and down to follow it.
            var dot = new Vector2(22 + 68 * t, 30 + 52 * 4f * t * (1f - t) - 10f);
            c = Paint.Layer(c, Paint.Circle(p, dot, 3f), new Color(1f, 1f, 1f, 0.7f));
        }
        c = Stamp(c, p, SkillPictures.Grenade, SkillPictures.GrenadeWidth, SkillPictures.GrenadeHeight, Centre + new Vector2(-26, -24), 1.1f, 35f);
        c = Stamp(c, p, SkillPictures.Grenade, SkillPictures.GrenadeWidth, SkillPictures.GrenadeHeight, Centre + new Vector2(0, 20), 1.1f, 0f);
        return Stamp(c, p, SkillPictures.Grenade, SkillPictures.GrenadeWidth, SkillPictures.GrenadeHeight, Centre + new Vector2(30, -18), 1.1f, -40f);
    }

    public static Color Pistol(Vector2 p)
    {
        var c = Stamp(Color.Clear, p, HeroPictures.Pistol, HeroPictures.PistolWidth, HeroPictures.PistolHeight, Centre + new Vector2(-4, -10), 1.3f, 8f);
        // The muzzle flash is placed by hand, so it has to be moved along with the pistol's
        // offset, scale or angle.
        var flash = Centre + new Vector2(38, 6);
        float burst = Shapes.StarDistance(p, flash, 15f, 6f);
        c = Paint.Outlined(c, burst, new Color(1f, 0.62f, 0.16f), 2f);
        return Paint.Layer(c, Shapes.StarDistance(p, flash, 8f, 3.5f), new Color(1f, 0.96f, 0.7f));
    }

    public static Color Heal(Vector2 p)
    {
        var q = p - Centre;
        float lobes = MathF.Min(Vector2.Distance(q, new Vector2(-15, 10)) - 19f, Vector2.Distance(q, new Vector2(15, 10)) - 19f);
        // The upper corners lie 17.9 pixels from the lobes' centres, just inside their radius of
        // 19, so no corner sticks out of the heart.
        float tip = Paint.Triangle(q, new Vector2(-31, 2), new Vector2(31, 2), new Vector2(0, -36));
        float heart = Paint.SmoothUnion(lobes, tip, 4f);
        var c = Paint.Outlined(Color.Clear, heart, Paint.Shade(new Color(0.95f, 0.22f, 0.3f), p, Centre + new Vector2(-6, 8), 40f, heart), 3f);
        float plus = MathF.Min(Paint.Box(p, Centre + new Vector2(0, 2), new Vector2(16, 5.5f), 2f), Paint.Box(p, Centre + new Vector2(0, 2), new Vector2(5.5f, 16), 2f));
        c = Paint.Outlined(c, plus, Color.White, 2f);
        return Paint.Shine(c, p, Centre + new Vector2(-18, 16), new Vector2(8, 5), 0.55f);
    }

    public static Color Cash(Vector2 p)
    {
        var c = Color.Clear;
        for (int i = 0; i < 4; i++)
        {
            // The stack grows upwards by 11 pixels a coin, from -30 to 3, each covering part of
            // the one before; odd coins shift 4 pixels right.
            var centre = Centre + new Vector2(-14 + (i % 2) * 4, -30 + i * 11);
            c = Coin(c, p, centre, squash: 0.42f);
        }
        return Coin(c, p, Centre + new Vector2(18, 4), squash: 1f);
    }

    private static Color Coin(Color under, Vector2 p, Vector2 centre, float squash)
    {
        var radii = new Vector2(24f, 24f * squash);
        float rim = Paint.Ellipse(p, centre, radii);
        under = Paint.Outlined(under, rim, Paint.Shade(new Color(0.92f, 0.62f, 0.12f), p, centre, 24f, rim), 2.5f);
        float face = Paint.Ellipse(p, centre + new Vector2(0, 1.5f * squash), radii * 0.74f);
        under = Paint.Layer(under, face, Paint.Shade(new Color(1f, 0.84f, 0.25f), p, centre + new Vector2(-4, 4), 18f, face));
        // The bar has a fixed size that doesn't follow squash, so it is kept for the coin seen
        // face on.
        if (squash > 0.9f)
        {
            float mark = Paint.Box(p, centre + new Vector2(0, 1), new Vector2(3.5f, 10), 1.5f);
            under = Paint.Layer(under, mark, new Color(0.85f, 0.55f, 0.08f));
        }
        return Paint.Shine(under, p, centre + new Vector2(-7, 8 * squash), new Vector2(7, 4 * squash), 0.6f);
    }

    // Lays a picture, turned by degrees and scaled, centred at the given point.
    private static Color Stamp(Color under, Vector2 p, Func<Vector2, Color> picture, int width, int height, Vector2 at, float scale, float degrees)
    {
        // Works backwards from the icon to the picture: undo the turn, then the scale, then move
        // the origin to the picture's corner. At scale 0.5 a point 10 pixels right of the centre
        // reads the picture 20 pixels right of its middle. The scale must not be zero.
        var q = Paint.Rotate(p, at, -degrees) - at;
        q = q / scale + new Vector2(width / 2f, height / 2f);
        // Painters also answer for points outside their size, so the picture is cut at its bounds
        // here.
        if (q.X < 0f || q.Y < 0f || q.X >= width || q.Y >= height)
            return under;
        return Paint.Over(under, picture(q));
    }
}
