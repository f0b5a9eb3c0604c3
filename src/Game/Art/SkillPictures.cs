/*
 * Paints the skills' battlefield pictures point by point: each public function takes a pixel
 * position, with y upwards, and returns the colour there without keeping any state. Shapes are
 * distances, negative inside, so adding a number shrinks a shape, subtracting one grows it, and
 * the smaller of two joins them. Most painters start from a clear colour and lay shapes from back
 * to front, through Part for outlined, shaded pieces and Paint.Layer for flat ones. PlaneShape,
 * RocketShape, CloudShape and Shard hold the drawing that several pictures or pieces share.
 */
using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The active skills' pictures on the battlefield: the bomber's plane and its shadow, the bombs,
/// the rockets and their launch platform, the thunder clouds and bolts, the snowball, the freezing
/// zone's ice crystal and its frost patch, the volley's grenade and fire bomb, and a snowflake for
/// the frost effects. Everything that flies points right (it is turned along its flight).
/// </summary>
internal static class SkillPictures
{
    /// <summary>
    /// SkillArt registers the pictures with these sizes and SkillIcons uses them to centre and cut
    /// its stamps. Many painters use literal pixel positions, so changing a size alone doesn't
    /// rescale the drawing.
    /// </summary>
    public const int BombWidth = 60, BombHeight = 34;
    public const int AtomicWidth = 104, AtomicHeight = 58;
    public const int PlaneWidth = 220, PlaneHeight = 96;
    public const int RocketWidth = 70, RocketHeight = 26;
    public const int HeavyRocketWidth = 92, HeavyRocketHeight = 34;
    public const int PlatformWidth = 132, PlatformHeight = 124;
    public const int CloudWidth = 150, CloudHeight = 90;
    public const int BoltWidth = 44, BoltHeight = 180;
    public const int SnowballSize = 44;
    public const int CrystalWidth = 92, CrystalHeight = 118;
    public const int FrostWidth = 220, FrostHeight = 76;
    public const int GrenadeWidth = 40, GrenadeHeight = 34;
    public const int FirebombSize = 46;
    public const int SnowflakeSize = 34;

    private static readonly Color Steel = new(0.27f, 0.3f, 0.38f);
    private static readonly Color Olive = new(0.42f, 0.52f, 0.3f);
    private static readonly Color DarkOlive = new(0.28f, 0.35f, 0.22f);
    private static readonly Color Signal = new(0.9f, 0.22f, 0.18f);
    private static readonly Color Ice = new(0.62f, 0.9f, 1f);

    public static Color Bomb(Vector2 p)
    {
        var c = Color.Clear;
        // The two fins mirror each other about y 17 and go down first, so that the body covers
        // their roots.
        c = Part(c, p, Paint.Triangle(p, new Vector2(16, 17), new Vector2(3, 31), new Vector2(9, 17)), Signal, new Vector2(8, 24), 10);
        c = Part(c, p, Paint.Triangle(p, new Vector2(16, 17), new Vector2(3, 3), new Vector2(9, 17)), Signal, new Vector2(8, 10), 10);
        c = Part(c, p, Paint.Box(p, new Vector2(14, 17), new Vector2(6, 4), 2f), Steel, new Vector2(14, 17), 6);
        float body = Paint.Ellipse(p, new Vector2(34, 17), new Vector2(22, 13));
        c = Part(c, p, body, Steel, new Vector2(36, 20), 22);
        // The box is taller than the body, which therefore gives the band its curved ends; the
        // added 1.5 keeps the band off the body's edge.
        c = Paint.Layer(c, Paint.Intersect(Paint.Box(p, new Vector2(26, 17), new Vector2(2.5f, 14), 0f), body + 1.5f), Signal);
        return Paint.Shine(c, p, new Vector2(38, 24), new Vector2(12, 4), 0.55f);
    }

    /// <summary>A fat yellow bomb with the radiation sign.</summary>
    public static Color AtomicBomb(Vector2 p)
    {
        var c = Color.Clear;
        var tail = new Vector2(24, 29);
        c = Part(c, p, Paint.Triangle(p, tail + new Vector2(4, 0), new Vector2(4, 54), tail + new Vector2(-8, 0)), Steel, new Vector2(12, 42), 14);
        c = Part(c, p, Paint.Triangle(p, tail + new Vector2(4, 0), new Vector2(4, 4), tail + new Vector2(-8, 0)), Steel, new Vector2(12, 16), 14);
        c = Part(c, p, Paint.Box(p, new Vector2(20, 29), new Vector2(9, 7), 3f), Steel, new Vector2(20, 29), 9);
        float body = Paint.Ellipse(p, new Vector2(60, 29), new Vector2(40, 24));
        c = Part(c, p, body, new Color(1f, 0.8f, 0.16f), new Vector2(62, 34), 38);
        var sign = new Vector2(64, 29);
        var d = p - sign;
        // The quarter turn makes the angle 0 straight down, so one blade points down and the other
        // two point up to the left and right.
        float angle = MathF.Atan2(d.Y, d.X) + MathF.PI / 2f;
        // The larger value keeps what lies in both the ring from 5 to 15 pixels and the three
        // sectors. A sector holds where the cosine is above -0.35, about 37 degrees to each side
        // of its middle, which leaves gaps of some 46 degrees.
        float blades = MathF.Max(MathF.Max(d.Length() - 15f, 5f - d.Length()), -MathF.Cos(angle * 3f) - 0.35f);
        // The sector term is a cosine, not pixels, and changes slowly; tripling it sharpens the
        // blades' sides. The hub of 3.5 pixels leaves a ring free before the blades begin at 5.
        c = Paint.Layer(c, MathF.Min(blades * 3f, Paint.Circle(p, sign, 3.5f)), Paint.Ink);
        c = Paint.Layer(c, Paint.Intersect(Paint.Box(p, new Vector2(34, 29), new Vector2(3, 30), 0f), body + 1.5f), Paint.Ink);
        return Paint.Shine(c, p, new Vector2(66, 40), new Vector2(20, 6), 0.55f);
    }

    /// <summary>A propeller plane seen from the side, flying right.</summary>
    public static Color Plane(Vector2 p) => PlaneShape(p, shadow: false);

    /// <summary>The plane's soft dark shadow on the ground.</summary>
    public static Color PlaneShadow(Vector2 p) => PlaneShape(p, shadow: true);

    public static Color Rocket(Vector2 p) => RocketShape(p, RocketWidth, RocketHeight, Color.White, Signal, striped: false);

    public static Color HeavyRocket(Vector2 p) => RocketShape(p, HeavyRocketWidth, HeavyRocketHeight, new Color(1f, 0.82f, 0.2f), Paint.Ink, striped: true);

    /// <summary>A tracked launcher with a rack of four upright tubes.</summary>
    public static Color Platform(Vector2 p)
    {
        var c = Color.Clear;
        // Tracks and wheels.
        float track = Paint.Box(p, new Vector2(66, 15), new Vector2(58, 12), 12f);
        c = Part(c, p, track, new Color(0.2f, 0.2f, 0.24f), new Vector2(66, 18), 30);
        for (int i = 0; i < 5; i++)
        {
            // Wheels stand at x 20, 43, 66, 89 and 112, evenly about the track's middle at 66.
            var wheel = new Vector2(20 + i * 23, 15);
            c = Paint.Outlined(c, Paint.Circle(p, wheel, 7.5f), Paint.Shade(new Color(0.5f, 0.5f, 0.55f), p, wheel, 7.5f, Paint.Circle(p, wheel, 7.5f)), 2f);
            c = Paint.Layer(c, Paint.Circle(p, wheel, 2.5f), Paint.Ink);
        }
        // Hull.
        float hull = Paint.Box(p, new Vector2(66, 36), new Vector2(54, 10), 5f);
        c = Part(c, p, hull, Olive, new Vector2(60, 42), 40);
        // Rack of tubes.
        float rack = Paint.Box(p, new Vector2(66, 76), new Vector2(42, 30), 6f);
        c = Part(c, p, rack, DarkOlive, new Vector2(58, 88), 40);
        for (int i = 0; i < 4; i++)
        {
            // Tubes stand at x 38, 57, 76 and 95; each is 15 wide, so 4 pixels of the rack show
            // between neighbours.
            var tube = new Vector2(38 + i * 19, 79);
            float body = Paint.Box(p, tube, new Vector2(7.5f, 27), 5f);
            c = Part(c, p, body, Olive, tube + new Vector2(-2, 6), 16);
            var mouth = tube + new Vector2(0, 24);
            c = Paint.Layer(c, Paint.Ellipse(p, mouth, new Vector2(5.5f, 3f)), Paint.Ink);
        }
        // Laid after the tubes, so this bar from y 50 to 54 covers their feet, which begin at y
        // 52.
        c = Paint.Layer(c, Paint.Box(p, new Vector2(66, 52), new Vector2(42, 2f), 1f), new Color(0.95f, 0.75f, 0.2f));
        // With its radius of 4 the lamp rests on the hull's top at y 46, just right of the rack's
        // edge at x 108.
        var lamp = new Vector2(112, 50);
        c = Paint.Outlined(c, Paint.Circle(p, lamp, 4f), Signal, 2f);
        c = Paint.Shine(c, p, lamp + new Vector2(-1, 1), new Vector2(2, 2), 0.8f);
        return Paint.Shine(c, p, new Vector2(52, 96), new Vector2(22, 8), 0.3f);
    }

    /// <summary>
    /// The three colours are the belly, the top and the glow under the cloud.
    /// </summary>
    public static Color Cloud(Vector2 p) => CloudShape(p, new Color(0.44f, 0.5f, 0.68f), new Color(0.8f, 0.86f, 0.98f), new Color(0.6f, 0.85f, 1f));

    /// <summary>The last level's cloud: darker and purple, glowing gold at its belly.</summary>
    public static Color StormCloud(Vector2 p) => CloudShape(p, new Color(0.36f, 0.24f, 0.5f), new Color(0.7f, 0.56f, 0.88f), new Color(1f, 0.85f, 0.3f));

    /// <summary>A zigzag bolt, white at its core with a glow that the strike effect tints; <paramref name="variant"/> picks the zigzag.</summary>
    public static Color Bolt(Vector2 p, int variant)
    {
        // The x positions of the zigzag's corners, from top to bottom. Both variants start and end
        // at 22, the middle of the width, so swapping them leaves the ends in place. Any variant
        // but 0 picks the second list.
        ReadOnlySpan<float> zig = variant == 0 ? [22, 30, 14, 28, 18, 26, 22] : [22, 14, 28, 16, 30, 18, 22];
        float d = float.MaxValue;
        // Seven corners make six segments: (180 - 8) / 6 is about 28.7 pixels each, from y 176
        // down to y 4.
        float step = (BoltHeight - 8f) / (zig.Length - 1);
        for (int i = 0; i < zig.Length - 1; i++)
        {
            var a = new Vector2(zig[i], BoltHeight - 4f - i * step);
            var b = new Vector2(zig[i + 1], BoltHeight - 4f - (i + 1) * step);
            // A capsule of radius 0 is the bare segment, so d ends as the distance to the nearest
            // part of the line and is not negative; the widths come from what is subtracted below.
            d = MathF.Min(d, Paint.Capsule(p, a, b, 0f));
        }
        // Fades out 18 pixels from the line. The square makes it drop faster: at 9 pixels the glow
        // is 0.5 and the alpha 0.25 * 0.9, about 0.23.
        float glow = Math.Clamp(1f - d / 18f, 0f, 1f);
        var c = new Color(0.55f, 0.8f, 1f, glow * glow * 0.9f);
        c = Paint.Layer(c, d - 6f, new Color(0.8f, 0.93f, 1f));
        return Paint.Layer(c, d - 3f, Color.White);
    }

    public static Color Snowball(Vector2 p)
    {
        var centre = new Vector2(SnowballSize / 2f);
        float ball = Paint.Circle(p, centre, 17f);
        var c = Part(Color.Clear, p, ball, new Color(0.9f, 0.96f, 1f), centre + new Vector2(-2, 3), 17);
        // The shaded spot at the lower right would reach almost 17 pixels from the centre, so it
        // is cut to the ball less 2 pixels to stay off the outline.
        c = Paint.Layer(c, Paint.Intersect(Paint.Circle(p, centre + new Vector2(5, -6), 9f), ball + 2f), new Color(0.72f, 0.84f, 0.96f));
        c = Paint.Layer(c, Paint.Circle(p, centre + new Vector2(-7, 1), 2.5f), new Color(0.78f, 0.88f, 0.98f));
        return Paint.Shine(c, p, centre + new Vector2(-5, 6), new Vector2(6, 5), 0.8f);
    }

    /// <summary>The freezing zone's body: a cluster of ice crystals.</summary>
    public static Color Crystal(Vector2 p)
    {
        var c = Color.Clear;
        // The order gives the depth: the two leaning shards at the back, the tall middle one over
        // them, and the small one in front.
        c = Shard(c, p, new Vector2(24, 8), new Vector2(14, 70), 11f, new Color(0.5f, 0.8f, 0.98f));
        c = Shard(c, p, new Vector2(68, 8), new Vector2(80, 74), 11f, new Color(0.5f, 0.8f, 0.98f));
        c = Shard(c, p, new Vector2(46, 6), new Vector2(46, 112), 17f, Ice);
        c = Shard(c, p, new Vector2(36, 8), new Vector2(28, 50), 8f, new Color(0.72f, 0.94f, 1f));
        return c;
    }

    /// <summary>The frost patch on the ground while the zone stands: a pale icy oval with a brighter rim and cracks.</summary>
    public static Color Frost(Vector2 p)
    {
        var centre = new Vector2(FrostWidth / 2f, FrostHeight / 2f);
        float oval = Paint.Ellipse(p, centre, new Vector2(FrostWidth / 2f - 3f, FrostHeight / 2f - 3f));
        // 0 at the oval's edge and 1 from 10 pixels inwards, so the alpha below falls from 0.65
        // near the edge to 0.45 in the middle.
        float inside = Math.Clamp(-oval / 10f, 0f, 1f);
        var c = new Color(0.66f, 0.9f, 1f, Paint.Coverage(oval) * (0.45f + 0.2f * (1f - inside)));
        // The absolute value turns the oval into a ring: it is negative from 1.3 to 5.7 pixels
        // inside the edge, a rim 4.4 pixels wide.
        c = Paint.Layer(c, MathF.Abs(oval + 3.5f) - 2.2f, new Color(0.88f, 0.98f, 1f, 0.95f));
        // Dividing by the half sizes makes the oval a circle of radius about 1, so the angle and
        // the limits on the cracks follow its flattened form.
        var q = (p - centre) / new Vector2(FrostWidth / 2f, FrostHeight / 2f);
        float angle = MathF.Atan2(q.Y, q.X);
        // The sine crosses zero ten times in a full turn, which gives ten rays. The factor of 40
        // makes them thin: the value is negative just where the sine is within 0.03 of zero.
        float crack = MathF.Abs(MathF.Sin(angle * 5f + 0.6f)) * 40f - 1.2f;
        // Keeps the rays from running together in the middle and from crossing the bright rim.
        if (q.Length() < 0.85f && q.Length() > 0.2f)
            c = Paint.Layer(c, crack, new Color(0.92f, 1f, 1f, 0.55f));
        return c;
    }

    /// <summary>A pineapple grenade with its lever, lying along its flight.</summary>
    public static Color Grenade(Vector2 p)
    {
        var c = Color.Clear;
        c = Part(c, p, Paint.Box(p, new Vector2(7, 17), new Vector2(4, 6), 2f), new Color(0.6f, 0.6f, 0.62f), new Vector2(7, 19), 6);
        // The lever goes down before the body, which covers its lower side.
        c = Part(c, p, Paint.Capsule(p, new Vector2(8, 22), new Vector2(22, 30), 2f), new Color(0.65f, 0.65f, 0.68f), new Vector2(14, 28), 8);
        float body = Paint.Ellipse(p, new Vector2(24, 17), new Vector2(14, 13));
        c = Part(c, p, body, new Color(0.38f, 0.56f, 0.26f), new Vector2(22, 21), 14);
        // Cuts a grid of grooves: the sine is zero every 5.7 pixels along x and y, and the limit
        // of 0.18 makes each groove about 0.7 pixels wide. Points less than 2 pixels inside the
        // edge are left out, so the outline stays whole.
        if (body < -2f && (MathF.Abs(MathF.Sin(p.X * 0.55f)) < 0.18f || MathF.Abs(MathF.Sin(p.Y * 0.55f)) < 0.18f))
            c = Paint.Over(c, new Color(0.18f, 0.28f, 0.12f, 0.75f));
        return Paint.Shine(c, p, new Vector2(21, 23), new Vector2(6, 4), 0.6f);
    }

    /// <summary>A round black bomb with a burning fuse.</summary>
    public static Color Firebomb(Vector2 p)
    {
        // Set off the picture's middle of (23, 23), down and to the left, to leave room for the
        // neck, fuse and spark at the upper right.
        var centre = new Vector2(20, 20);
        float ball = Paint.Circle(p, centre, 16f);
        // The neck is laid before the ball, which covers its root.
        var c = Part(Color.Clear, p, Paint.Box(p, new Vector2(32, 30), new Vector2(5, 4), 1.5f), new Color(0.5f, 0.45f, 0.4f), new Vector2(32, 31), 5);
        c = Part(c, p, ball, new Color(0.2f, 0.2f, 0.26f), centre + new Vector2(-3, 4), 16);
        c = Paint.Layer(c, Paint.Capsule(p, new Vector2(35, 33), new Vector2(40, 39), 1.6f), new Color(0.75f, 0.6f, 0.4f));
        var spark = new Vector2(41, 40);
        float flare = Vector2.Distance(p, spark);
        // The glow fades evenly over 6 pixels, so its alpha is 0.5 at 3 pixels; the pale core laid
        // next has a radius of 2.
        c = Paint.Over(c, new Color(1f, 0.6f, 0.15f, Math.Clamp(1f - flare / 6f, 0f, 1f)));
        c = Paint.Layer(c, flare - 2f, new Color(1f, 0.95f, 0.6f));
        return Paint.Shine(c, p, centre + new Vector2(-6, 6), new Vector2(6, 5), 0.55f);
    }

    /// <summary>A six-armed white snowflake (the frost effects tint it).</summary>
    public static Color Snowflake(Vector2 p)
    {
        var centre = new Vector2(SnowflakeSize / 2f);
        float d = float.MaxValue;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var arm = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The arm's 14 pixels and its round end of 1.6 reach 15.6 from the centre, within the
            // half size of 17.
            var tip = centre + arm * 14f;
            d = MathF.Min(d, Paint.Capsule(p, centre, tip, 1.6f));
            var mid = centre + arm * 8f;
            var side = new Vector2(-arm.Y, arm.X);
            // Twigs leave the arm 8 pixels out, at 45 degrees to either side; arm plus side has
            // length 1.41, so each is about 5 pixels long.
            d = MathF.Min(d, Paint.Capsule(p, mid, mid + (arm + side) * 3.5f, 1.2f));
            d = MathF.Min(d, Paint.Capsule(p, mid, mid + (arm - side) * 3.5f, 1.2f));
        }
        // The strokes are joined into one distance before the alpha is taken, so places where they
        // overlap get no denser. The colour stays pure white and just the alpha varies, which lets
        // a tint show unchanged.
        return Color.White.WithAlpha(Paint.Coverage(d));
    }

    /// <summary>
    /// Draws both the plane and its shadow. The shadow returns early with its own two ellipses, in
    /// the same picture coordinates as the plane.
    /// </summary>
    private static Color PlaneShape(Vector2 p, bool shadow)
    {
        float fuselage = Paint.Taper(p, new Vector2(30, 50), new Vector2(176, 46), 9f, 19f);
        float nose = Paint.Ellipse(p, new Vector2(182, 46), new Vector2(16, 17));
        float tail = Paint.Triangle(p, new Vector2(14, 48), new Vector2(10, 84), new Vector2(46, 52));
        float stabilizer = Paint.Box(p, new Vector2(30, 46), new Vector2(22, 4), 4f);
        // Taking 2 away grows the wing by 2 pixels all round, which also softens the triangle's
        // corners.
        float wing = Paint.Triangle(p, new Vector2(96, 44), new Vector2(148, 44), new Vector2(112, 30)) - 2f;
        // Joined into one distance so that a single outline runs round the whole plane, with no
        // lines where the pieces meet.
        float body = Paint.Union(Paint.Union(fuselage, nose), Paint.Union(tail, stabilizer));
        if (shadow)
        {
            // Seen on the ground from the side: a flat cross of fuselage and wings.
            float top = Paint.Union(Paint.Ellipse(p, new Vector2(112, 48), new Vector2(96, 9)), Paint.Ellipse(p, new Vector2(122, 48), new Vector2(26, 20)));
            // A soft edge 7 pixels wide: 1 from 3.5 pixels inside, 0.5 on the edge and 0 from 3.5
            // pixels outside. The alpha never passes 0.42.
            float soft = Math.Clamp(0.5f - top / 7f, 0f, 1f);
            return new Color(0.05f, 0.04f, 0.1f, 0.42f * soft);
        }
        var c = Color.Clear;
        c = Part(c, p, body, Olive, new Vector2(110, 56), 80);
        c = Paint.Layer(c, Paint.Intersect(Paint.Box(p, new Vector2(62, 48), new Vector2(5, 20), 0f), fuselage + 1.5f), new Color(0.95f, 0.82f, 0.3f));
        c = Paint.Layer(c, Paint.Circle(p, new Vector2(96, 50), 7f) + 0f, Color.White);
        c = Paint.Layer(c, Paint.Circle(p, new Vector2(96, 50), 4.5f), Signal);
        c = Part(c, p, Paint.Ellipse(p, new Vector2(146, 63), new Vector2(17, 9)), new Color(0.55f, 0.8f, 0.95f), new Vector2(142, 67), 14);
        c = Paint.Shine(c, p, new Vector2(142, 67), new Vector2(8, 3), 0.8f);
        // The wing comes after the body and its markings, so it lies on the near side of the
        // fuselage.
        c = Part(c, p, wing, DarkOlive, new Vector2(110, 46), 40);
        c = Part(c, p, Paint.Box(p, new Vector2(198, 46), new Vector2(4, 9), 2f), new Color(0.3f, 0.3f, 0.34f), new Vector2(198, 48), 6);
        // The turning propeller is a faint upright ellipse, 8 pixels wide and 68 high, through
        // which what lies behind still shows.
        c = Paint.Over(c, new Color(0.85f, 0.85f, 0.9f, 0.45f * Paint.Coverage(Paint.Ellipse(p, new Vector2(203, 46), new Vector2(4, 34)))));
        return Paint.Shine(c, p, new Vector2(120, 60), new Vector2(50, 5), 0.35f);
    }

    /// <summary>
    /// Positions and most sizes are shares of width and height, so one drawing serves both rockets;
    /// outline insets, band and stripe widths stay in pixels.
    /// </summary>
    private static Color RocketShape(Vector2 p, int width, int height, Color body, Color trim, bool striped)
    {
        float h = height / 2f;
        var c = Color.Clear;
        c = Part(c, p, Paint.Triangle(p, new Vector2(h * 1.6f, h), new Vector2(1, height - 1), new Vector2(h * 0.9f, h)), trim, new Vector2(h, h * 1.5f), h);
        c = Part(c, p, Paint.Triangle(p, new Vector2(h * 1.6f, h), new Vector2(1, 1), new Vector2(h * 0.9f, h)), trim, new Vector2(h, h * 0.5f), h);
        // For the small rocket the tube spans x 7.7 to 55.3 and the cone 40.6 to 68.6. The overlap
        // hides the joint, and the nose ends just inside the width of 70.
        float tube = Paint.Box(p, new Vector2(width * 0.45f, h), new Vector2(width * 0.34f, h * 0.52f), h * 0.4f);
        float cone = Paint.Ellipse(p, new Vector2(width * 0.78f, h), new Vector2(width * 0.2f, h * 0.52f));
        float shape = Paint.Union(tube, cone);
        c = Part(c, p, shape, body, new Vector2(width * 0.5f, h * 1.3f), width * 0.4f);
        // The box starts at 0.74 of the width, so the trim colour covers the front of the cone and
        // not the part sunk in the tube.
        c = Paint.Layer(c, Paint.Intersect(cone, Paint.Box(p, new Vector2(width * 0.88f, h), new Vector2(width * 0.14f, h), 0f)), trim);
        if (striped)
        {
            // Using x - y slants the stripes. They repeat every 18 pixels along x, each about 7
            // wide, and the tube test keeps them 1.5 pixels off its edge.
            if (tube < -1.5f && MathF.Sin((p.X - p.Y) * 0.35f) > 0.3f)
                c = Paint.Over(c, Paint.Ink.WithAlpha(0.85f));
        }
        else
        {
            c = Paint.Layer(c, Paint.Intersect(tube + 1.5f, Paint.Box(p, new Vector2(width * 0.42f, h), new Vector2(2.5f, h), 0f)), trim);
        }
        return Paint.Shine(c, p, new Vector2(width * 0.55f, h * 1.35f), new Vector2(width * 0.3f, h * 0.2f), 0.6f);
    }

    /// <summary>
    /// Joins five round puffs and a flat base into one outline; the smooth unions round off the
    /// creases between them.
    /// </summary>
    private static Color CloudShape(Vector2 p, Color belly, Color top, Color glow)
    {
        float d = Paint.Circle(p, new Vector2(72, 52), 28f);
        d = Paint.SmoothUnion(d, Paint.Circle(p, new Vector2(40, 40), 21f), 4f);
        d = Paint.SmoothUnion(d, Paint.Circle(p, new Vector2(104, 46), 23f), 4f);
        d = Paint.SmoothUnion(d, Paint.Circle(p, new Vector2(126, 32), 15f), 4f);
        d = Paint.SmoothUnion(d, Paint.Circle(p, new Vector2(20, 30), 13f), 4f);
        // The box reaches down to y 16, lower than any of the puffs, and so gives the cloud its
        // flat bottom.
        d = Paint.SmoothUnion(d, Paint.Box(p, new Vector2(74, 26), new Vector2(58, 10), 10f), 4f);
        // 0 at the base, y 16, and 1 from y 76 up. Squared for the fill, it holds the belly colour
        // longer: halfway up, the mix is a quarter of the way to the top colour.
        float height = Math.Clamp((p.Y - 16f) / 60f, 0f, 1f);
        var fill = Paint.Mix(belly, top, height * height);
        // The glow is laid first, so the cloud covers its inner part and a fringe remains. It
        // fades out 8 pixels outside the edge, and the last factor weakens it with height, so it
        // gathers under the belly.
        var c = new Color(glow.R, glow.G, glow.B, 0.4f * Math.Clamp(1f - (d + 2f) / 10f, 0f, 1f) * (1f - height));
        c = Paint.Outlined(c, d, Paint.Shade(fill, p, new Vector2(64, 60), 46f, d), 2.5f);
        // The puffs' rounded tops catch the light.
        c = Paint.Shine(c, p, new Vector2(64, 70), new Vector2(18, 8), 0.35f);
        c = Paint.Shine(c, p, new Vector2(98, 62), new Vector2(12, 6), 0.3f);
        return Paint.Shine(c, p, new Vector2(36, 54), new Vector2(10, 5), 0.3f);
    }

    private static Color Shard(Color under, Vector2 p, Vector2 foot, Vector2 tip, float halfWidth, Color color)
    {
        // Foot and tip must differ, as a zero vector has no direction and normalizing it gives
        // NaN.
        var axis = Vector2.Normalize(tip - foot);
        var side = new Vector2(-axis.Y, axis.X) * halfWidth;
        // The sides run parallel up to the shoulder, 1.6 half widths short of the tip. The middle
        // shard, 17 to each side and ending at y 112, starts to narrow at about y 85.
        var shoulder = tip - axis * halfWidth * 1.6f;
        float left = Paint.Triangle(p, foot - side, shoulder - side, tip);
        float right = Paint.Triangle(p, foot + side, shoulder + side, tip);
        // With the two side triangles this fills a five-cornered crystal; all three meet at the
        // tip.
        float core = Paint.Triangle(p, foot - side, foot + side, tip);
        float shape = MathF.Min(core, MathF.Min(left, right));
        under = Paint.Outlined(under, shape, color.WithAlpha(0.92f), 2.5f);
        // Two facets: the left one lit, the right one in shade.
        float facet = Vector2.Dot(p - foot, new Vector2(-axis.Y, axis.X));
        // The added 1.5 keeps the facets inside the shard's outline, laid just before.
        under = Paint.Layer(under, shape + 1.5f, facet > 0f ? Paint.Scale(color, 1.18f) : Paint.Scale(color, 0.86f));
        // A thin light line along the axis, where the two facets meet; it stops short of the foot
        // and the shoulder.
        under = Paint.Layer(under, Paint.Capsule(p, foot + axis * halfWidth, shoulder - axis * 2f, 1.2f) + 0f, new Color(1f, 1f, 1f, 0.75f));
        return under;
    }

    /// <summary>
    /// Lays one shaded, outlined piece over what is already there. The distance, measured at p by
    /// the caller, alone sets the shape; centre and radius go to the shading, so moving a piece
    /// means changing both.
    /// </summary>
    private static Color Part(Color under, Vector2 p, float distance, Color color, Vector2 centre, float radius) =>
        Paint.Outlined(under, distance, Paint.Shade(color, p, centre, radius, distance));
}
