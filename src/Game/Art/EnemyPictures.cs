/*
 * Computes the colour of one pixel at a time: each public method takes a position in its picture's
 * own pixels, with Y growing upward, and returns what is painted there. A method starts from a
 * clear colour and stacks shapes from back to front, so the order of its statements is the depth
 * order. Shapes are signed distances, negative inside, which Paint combines; Part, AngryEye and
 * Glow turn them into shaded, outlined or shining layers. Nothing is kept between calls, so pixels
 * can be evaluated in any order. The sizes, pivots and marker points describe the same pictures to
 * the code that paints and places them.
 */
using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The five enemy kinds, all facing left, each with its own silhouette and colour: a green club
/// goblin, a purple hooded imp with a staff, a black walking bomb, a big red ogre with a hammer and
/// a blue stone golem with a cannon arm. Bodies come in two walking frames (the feet change); the
/// weapons are pictures of their own that turn about the hand.
/// </summary>
internal static class EnemyPictures
{
    /// <summary>
    /// The drawing methods use literal pixel coordinates, so changing a size here crops the picture
    /// or adds empty space instead of scaling it. The pivots are divided by these sizes and keep
    /// pointing at the same pixel.
    /// </summary>
    public const int GoblinWidth = 120, GoblinHeight = 124;
    public const int ClubWidth = 56, ClubHeight = 96;
    public const int ImpWidth = 112, ImpHeight = 132;
    public const int StaffWidth = 44, StaffHeight = 136;
    public const int BombWidth = 104, BombHeight = 104;
    public const int FuseWidth = 36, FuseHeight = 40;
    public const int OgreWidth = 224, OgreHeight = 244;
    public const int HammerWidth = 112, HammerHeight = 168;
    public const int GolemWidth = 232, GolemHeight = 232;
    public const int CannonWidth = 148, CannonHeight = 84;

    /// <summary>The weapons' grips (their pictures' pivots), as shares of their sizes.</summary>
    public static readonly Vector2 ClubPivot = new(28f / ClubWidth, 12f / ClubHeight);
    /// <summary>
    /// Comes to (0.5, 0.294), the centre of the hand that Staff paints at (22, 40). The pivots
    /// repeat coordinates from the drawings, so a grip moved there must be moved here too.
    /// </summary>
    public static readonly Vector2 StaffPivot = new(22f / StaffWidth, 40f / StaffHeight);
    public static readonly Vector2 HammerPivot = new(56f / HammerWidth, 16f / HammerHeight);
    /// <summary>
    /// The same point as the stone shoulder in Cannon, near the right end because the barrel points
    /// left.
    /// </summary>
    public static readonly Vector2 CannonPivot = new(128f / CannonWidth, 44f / CannonHeight);
    public static readonly Vector2 FusePivot = new(8f / FuseWidth, 4f / FuseHeight);

    /// <summary>Where the staff's orb and the cannon's mouth are, in pixels of their pictures.</summary>
    public static readonly Vector2 StaffOrb = new(22f, 118f);
    /// <summary>
    /// In pixels, not shares like the pivots. Cannon centres its dark bore two pixels to the right
    /// of this point.
    /// </summary>
    public static readonly Vector2 CannonMouth = new(10f, 44f);
    /// <summary>
    /// Fuse ends its rope and centres its glow here, so moving the point reshapes the picture as
    /// well.
    /// </summary>
    public static readonly Vector2 FuseTip = new(30f, 34f);

    /// <summary>
    /// Also colours the hand on the club, as Ogre does for the hammer's hand and Stone for the
    /// cannon's shoulder, so a weapon matches the body it is laid over. The imp's hand has no
    /// field: its colour is written out in both ImpBody and Staff, and the two must stay equal.
    /// </summary>
    private static readonly Color Goblin = new(0.42f, 0.74f, 0.3f);
    private static readonly Color GoblinBelly = new(0.72f, 0.88f, 0.48f);
    private static readonly Color Wood = new(0.62f, 0.4f, 0.22f);
    private static readonly Color Robe = new(0.5f, 0.32f, 0.8f);
    private static readonly Color Hood = new(0.38f, 0.23f, 0.66f);
    private static readonly Color Orb = new(0.45f, 1f, 0.55f);
    private static readonly Color BombShell = new(0.2f, 0.22f, 0.32f);
    private static readonly Color Ember = new(1f, 0.36f, 0.18f);
    private static readonly Color Ogre = new(0.78f, 0.42f, 0.32f);
    private static readonly Color OgreBelly = new(0.9f, 0.64f, 0.5f);
    private static readonly Color Iron = new(0.55f, 0.58f, 0.66f);
    private static readonly Color Bone = new(0.96f, 0.92f, 0.8f);
    private static readonly Color Stone = new(0.45f, 0.56f, 0.74f);
    private static readonly Color StoneDark = new(0.32f, 0.4f, 0.56f);
    private static readonly Color Rune = new(0.4f, 0.95f, 1f);
    private static readonly Color Brass = new(0.86f, 0.66f, 0.28f);

    public static Color GoblinBody(Vector2 p, int frame)
    {
        var c = Color.Clear;
        // Frame 0 is the wide step, with feet at x 73 and 47, both on the ground. Every other
        // value gives the passing step, with feet at 65 and 55 and the right one raised by 5.
        float stride = frame == 0 ? 13f : 5f;
        float lift = frame == 0 ? 0f : 5f;
        c = Part(c, p, Paint.Ellipse(p, new Vector2(60 + stride, 9 + lift), new Vector2(15, 8)), Paint.Scale(Goblin, 0.7f), new Vector2(60 + stride, 10), 12);
        c = Part(c, p, Paint.Ellipse(p, new Vector2(60 - stride, 9), new Vector2(15, 8)), Paint.Scale(Goblin, 0.7f), new Vector2(60 - stride, 10), 12);
        // Ears poking out behind the head.
        c = Part(c, p, Paint.Triangle(p, new Vector2(70, 96), new Vector2(108, 110), new Vector2(74, 80)), Goblin, new Vector2(80, 95), 20);
        c = Part(c, p, Paint.Triangle(p, new Vector2(38, 96), new Vector2(6, 112), new Vector2(36, 82)), Goblin, new Vector2(26, 95), 18);
        // Belly and head become one distance before painting, so a single outline runs round both
        // and no line crosses the neck. It covers the tops of the feet and the roots of the ears,
        // which are painted earlier.
        float body = Paint.SmoothUnion(Paint.Ellipse(p, new Vector2(62, 50), new Vector2(40, 36)), Paint.Ellipse(p, new Vector2(56, 88), new Vector2(31, 27)), 10f);
        c = Part(c, p, body, Goblin, new Vector2(60, 70), 48);
        // The fixed -10 stands in for the real distance, so the shading treats the whole belly
        // patch as lying 10 pixels inside a shape. Layer is used rather than Part because the
        // patch should have no outline.
        c = Paint.Layer(c, Paint.Ellipse(p, new Vector2(58, 44), new Vector2(24, 21)), Paint.Shade(GoblinBelly, p, new Vector2(58, 50), 24, -10));
        // Angry brows, yellow eyes, a wide mouth with two tusks.
        c = AngryEye(c, p, new Vector2(40, 94), 7.5f, new Color(1f, 0.88f, 0.25f), -1f);
        c = AngryEye(c, p, new Vector2(62, 94), 7.5f, new Color(1f, 0.88f, 0.25f), -1f);
        float mouth = Paint.Ellipse(p, new Vector2(46, 75), new Vector2(15, 6));
        c = Paint.Layer(c, mouth, new Color(0.35f, 0.08f, 0.1f));
        c = Paint.Layer(c, Paint.Triangle(p, new Vector2(36, 72), new Vector2(41, 72), new Vector2(38, 82)), Bone);
        c = Paint.Layer(c, Paint.Triangle(p, new Vector2(52, 72), new Vector2(57, 72), new Vector2(55, 82)), Bone);
        c = Paint.Shine(c, p, new Vector2(46, 106), new Vector2(14, 7), 0.35f);
        return c;
    }

    public static Color Club(Vector2 p)
    {
        var c = Color.Clear;
        float club = Paint.Taper(p, new Vector2(28, 12), new Vector2(28, 78), 6f, 15f);
        c = Part(c, p, club, Wood, new Vector2(28, 60), 16);
        // Three grooves at y 44, 58 and 72. Adding 3 to the club's distance shrinks it by 3
        // pixels, so the intersection ends each groove before the outline. The bands on the robe,
        // bomb and hammer are trimmed the same way.
        for (int i = 0; i < 3; i++)
            c = Paint.Layer(c, Paint.Intersect(Paint.Box(p, new Vector2(28, 44 + i * 14), new Vector2(16, 1.5f), 1f), club + 3f), Paint.Scale(Wood, 0.7f));
        c = Paint.Outlined(c, Paint.Triangle(p, new Vector2(10, 70), new Vector2(2, 76), new Vector2(12, 78)), Iron, 2f);
        c = Paint.Outlined(c, Paint.Triangle(p, new Vector2(46, 64), new Vector2(54, 70), new Vector2(44, 72)), Iron, 2f);
        c = Paint.Outlined(c, Paint.Triangle(p, new Vector2(24, 92), new Vector2(28, 96), new Vector2(32, 92)), Iron, 2f);
        // The fist comes last so that it closes over the handle.
        c = Part(c, p, Paint.Circle(p, new Vector2(28, 14), 10), Goblin, new Vector2(28, 16), 10);
        return c;
    }

    public static Color ImpBody(Vector2 p, int frame)
    {
        var c = Color.Clear;
        // The imp shows no feet; its walk is in the robe. The hem's corners move the full 5
        // pixels, the rounded hem half of that and the hand 1.5, while the robe's tip stays at
        // (56, 112), so the cloth seems to swing from the shoulders.
        float sway = frame == 0 ? 0f : 5f;
        // A bell of a robe whose hem swings as it walks.
        float robe = Paint.Intersect(Paint.Triangle(p, new Vector2(14 + sway, 2), new Vector2(98 + sway, 2), new Vector2(56, 112)), -p.Y + 2f);
        // The triangle is cut off below y 2 first and the ellipse added afterwards, so the curved
        // hem still reaches down to y 0.
        robe = Paint.SmoothUnion(robe, Paint.Ellipse(p, new Vector2(56 + sway * 0.5f, 8), new Vector2(42, 8)), 6f);
        c = Part(c, p, robe, Robe, new Vector2(52, 50), 50);
        c = Paint.Layer(c, Paint.Intersect(robe + 3f, Paint.Box(p, new Vector2(56, 22), new Vector2(60, 3), 1)), Paint.Scale(Robe, 0.72f));
        c = Paint.Layer(c, Paint.Intersect(robe + 3f, Paint.Box(p, new Vector2(56, 64), new Vector2(3, 24), 1)), new Color(1f, 0.85f, 0.3f));
        // The hood with a shadowed face and two glowing eyes.
        float hood = Paint.SmoothUnion(Paint.Circle(p, new Vector2(56, 96), 30), Paint.Triangle(p, new Vector2(66, 112), new Vector2(96, 130), new Vector2(80, 96)), 6f);
        c = Part(c, p, hood, Hood, new Vector2(58, 100), 32);
        // The face sits 10 pixels left of the hood's centre, which is what turns the head to the
        // left.
        float face = Paint.Ellipse(p, new Vector2(46, 92), new Vector2(18, 17));
        c = Paint.Layer(c, face, new Color(0.12f, 0.06f, 0.2f));
        c = Glow(c, p, new Vector2(38, 94), 5f, new Color(1f, 0.95f, 0.3f));
        c = Glow(c, p, new Vector2(54, 94), 5f, new Color(1f, 0.95f, 0.3f));
        c = Paint.Shine(c, p, new Vector2(46, 116), new Vector2(14, 7), 0.35f);
        // A pale hand in front.
        c = Part(c, p, Paint.Circle(p, new Vector2(30 + sway * 0.3f, 54), 8), new Color(0.7f, 0.86f, 0.6f), new Vector2(30, 56), 8);
        return c;
    }

    public static Color Staff(Vector2 p)
    {
        var c = Color.Clear;
        c = Part(c, p, Paint.Capsule(p, new Vector2(22, 4), new Vector2(22, 108), 4.5f), Wood, new Vector2(22, 60), 10);
        // Subtracting the smaller circle leaves a ring 3.5 pixels wide. The orb's disc of radius
        // 10 follows and overlaps the ring's inner edge at 9.5, so no gap shows between them.
        c = Paint.Outlined(c, Paint.Subtract(Paint.Circle(p, StaffOrb, 13), Paint.Circle(p, StaffOrb, 9.5f)), new Color(0.7f, 0.55f, 0.3f), 2f);
        c = Glow(c, p, StaffOrb, 10f, Orb);
        c = Part(c, p, Paint.Circle(p, new Vector2(22, 40), 8), new Color(0.7f, 0.86f, 0.6f), new Vector2(22, 42), 8);
        return c;
    }

    public static Color BombBody(Vector2 p, int frame)
    {
        var c = Color.Clear;
        // The legs swing in opposite directions about hips at x 32 and 72. Frame 0 brings the feet
        // together at 38 and 66, other frames spread them to 26 and 78. The shell is painted later
        // and hides the hips.
        float step = frame == 0 ? 6f : -6f;
        for (int i = 0; i < 2; i++)
        {
            float x = 32 + i * 40;
            float swing = (i == 0 ? step : -step);
            c = Part(c, p, Paint.Capsule(p, new Vector2(x, 20), new Vector2(x + swing, 6), 6f), new Color(0.3f, 0.24f, 0.22f), new Vector2(x, 12), 8);
        }
        float shell = Paint.Circle(p, new Vector2(52, 50), 36);
        c = Part(c, p, shell, BombShell, new Vector2(52, 50), 36);
        c = Paint.Layer(c, Paint.Intersect(shell + 3f, Paint.Box(p, new Vector2(52, 30), new Vector2(40, 4), 2)), new Color(0.95f, 0.78f, 0.2f));
        // The yellow band's shape is intersected once more with the diagonal stripes, so the ink
        // stays within the band. Both lines must use the same box.
        c = Paint.Layer(c, Paint.Intersect(Paint.Intersect(shell + 3f, Paint.Box(p, new Vector2(52, 30), new Vector2(40, 4), 2)), StripeCut(p)), Paint.Ink);
        c = Paint.Shine(c, p, new Vector2(38, 68), new Vector2(14, 10), 0.6f);
        // The cap the fuse comes out of.
        c = Part(c, p, Paint.Box(p, new Vector2(60, 88), new Vector2(11, 6), 3), Iron, new Vector2(60, 90), 10);
        c = AngryEye(c, p, new Vector2(38, 52), 7f, Ember, -1f);
        c = AngryEye(c, p, new Vector2(58, 52), 7f, Ember, -1f);
        return c;
    }

    public static Color Fuse(Vector2 p)
    {
        var c = Color.Clear;
        // The minimum of two distances is their union, so the bent rope gets one outline with no
        // seam at the joint (14, 22).
        float rope = MathF.Min(Paint.Capsule(p, new Vector2(8, 4), new Vector2(14, 22), 3.5f), Paint.Capsule(p, new Vector2(14, 22), new Vector2(FuseTip.X, FuseTip.Y), 3.5f));
        c = Paint.Outlined(c, rope, new Color(0.85f, 0.74f, 0.55f), 2f);
        return Glow(c, p, FuseTip, 4f, new Color(1f, 0.8f, 0.3f));
    }

    public static Color OgreBody(Vector2 p, int frame)
    {
        var c = Color.Clear;
        // Legs stand at x 140 and 96 in frame 0, and at 126 and 110 otherwise, with the right one
        // raised by 8. Their tops, at y 52 or 60, stay behind the loincloth, which spans 38 to 66.
        float stride = frame == 0 ? 22f : 8f;
        float lift = frame == 0 ? 0f : 8f;
        // Stumpy legs under a fur loincloth.
        c = Part(c, p, Paint.Box(p, new Vector2(118 + stride, 26 + lift), new Vector2(20, 26), 12), Paint.Scale(Ogre, 0.78f), new Vector2(118 + stride, 30), 26);
        c = Part(c, p, Paint.Box(p, new Vector2(118 - stride, 26), new Vector2(20, 26), 12), Paint.Scale(Ogre, 0.85f), new Vector2(118 - stride, 30), 26);
        // Horns behind the head.
        c = Part(c, p, Paint.Taper(p, new Vector2(92, 206), new Vector2(116, 238), 10f, 3f), Bone, new Vector2(100, 220), 16);
        float torso = Paint.SmoothUnion(Paint.Ellipse(p, new Vector2(118, 108), new Vector2(82, 66)), Paint.Ellipse(p, new Vector2(82, 176), new Vector2(44, 40)), 18f);
        c = Part(c, p, torso, Ogre, new Vector2(108, 140), 92);
        c = Paint.Layer(c, Paint.Ellipse(p, new Vector2(116, 96), new Vector2(52, 42)), Paint.Shade(OgreBelly, p, new Vector2(110, 104), 50, -12));
        c = Part(c, p, Paint.Box(p, new Vector2(118, 52), new Vector2(62, 14), 8), new Color(0.42f, 0.28f, 0.2f), new Vector2(118, 56), 30);
        c = Part(c, p, Paint.Circle(p, new Vector2(96, 52), 12), Bone, new Vector2(96, 54), 12);
        c = Paint.Layer(c, Paint.Circle(p, new Vector2(92, 54), 2.5f), Paint.Ink);
        c = Paint.Layer(c, Paint.Circle(p, new Vector2(100, 54), 2.5f), Paint.Ink);
        // Iron shoulder plate.
        c = Part(c, p, Paint.Ellipse(p, new Vector2(152, 150), new Vector2(40, 28)), Iron, new Vector2(150, 160), 36);
        c = Paint.Layer(c, Paint.Circle(p, new Vector2(136, 156), 3.5f), Paint.Scale(Iron, 0.6f));
        c = Paint.Layer(c, Paint.Circle(p, new Vector2(166, 156), 3.5f), Paint.Scale(Iron, 0.6f));
        // This horn is painted after the torso and the other one before it, which puts one in
        // front of the head and one behind.
        c = Part(c, p, Paint.Taper(p, new Vector2(60, 206), new Vector2(40, 234), 10f, 3f), Bone, new Vector2(50, 220), 16);
        // A heavy brow over small angry eyes, tusks from the jaw.
        c = AngryEye(c, p, new Vector2(62, 180), 8f, new Color(1f, 0.85f, 0.2f), -1f);
        c = AngryEye(c, p, new Vector2(88, 182), 8f, new Color(1f, 0.85f, 0.2f), -1f);
        c = Paint.Layer(c, Paint.Ellipse(p, new Vector2(68, 154), new Vector2(20, 7)), new Color(0.35f, 0.08f, 0.08f));
        c = Paint.Outlined(c, Paint.Triangle(p, new Vector2(52, 150), new Vector2(60, 150), new Vector2(54, 168)), Bone, 2f);
        c = Paint.Outlined(c, Paint.Triangle(p, new Vector2(78, 150), new Vector2(86, 150), new Vector2(84, 168)), Bone, 2f);
        c = Paint.Shine(c, p, new Vector2(70, 200), new Vector2(20, 10), 0.3f);
        return c;
    }

    public static Color Hammer(Vector2 p)
    {
        var c = Color.Clear;
        c = Part(c, p, Paint.Capsule(p, new Vector2(56, 10), new Vector2(56, 124), 7f), Wood, new Vector2(56, 70), 12);
        // The head starts at y 114 and is painted over the shaft, which runs up to 131, so the
        // shaft seems to enter it.
        float head = Paint.Box(p, new Vector2(56, 138), new Vector2(48, 24), 8);
        c = Part(c, p, head, Iron, new Vector2(56, 146), 40);
        c = Paint.Layer(c, Paint.Intersect(head + 3f, Paint.Box(p, new Vector2(56, 138), new Vector2(8, 30), 2)), Paint.Scale(Iron, 0.72f));
        for (int i = 0; i < 2; i++)
            c = Paint.Layer(c, Paint.Circle(p, new Vector2(22 + i * 68, 138), 4f), Paint.Scale(Iron, 0.55f));
        c = Paint.Shine(c, p, new Vector2(40, 152), new Vector2(22, 5), 0.5f);
        c = Part(c, p, Paint.Circle(p, new Vector2(56, 18), 14), Ogre, new Vector2(56, 20), 14);
        return c;
    }

    public static Color GolemBody(Vector2 p, int frame)
    {
        var c = Color.Clear;
        // Legs stand at x 136 and 96 in frame 0, and at 122 and 110 otherwise. The raised leg's
        // top goes from y 60 to 69 and slips behind the torso, whose lower edge is at 60.
        float stride = frame == 0 ? 20f : 6f;
        float lift = frame == 0 ? 0f : 9f;
        c = Part(c, p, Paint.Box(p, new Vector2(116 + stride, 30 + lift), new Vector2(24, 30), 10), StoneDark, new Vector2(116 + stride, 34), 30);
        c = Part(c, p, Paint.Box(p, new Vector2(116 - stride, 30), new Vector2(24, 30), 10), Paint.Scale(StoneDark, 1.1f), new Vector2(116 - stride, 34), 30);
        float torso = Paint.Box(p, new Vector2(118, 118), new Vector2(74, 58), 24);
        c = Part(c, p, torso, Stone, new Vector2(112, 130), 80);
        // Glowing cracks over the chest.
        float crack = MathF.Min(Paint.Capsule(p, new Vector2(96, 96), new Vector2(120, 124), 2.5f), Paint.Capsule(p, new Vector2(120, 124), new Vector2(112, 150), 2.5f));
        // All three cracks meet at (120, 124). The glow is painted there before them, so the lines
        // run across its pale core.
        crack = MathF.Min(crack, Paint.Capsule(p, new Vector2(120, 124), new Vector2(146, 110), 2.5f));
        c = Glow(c, p, new Vector2(120, 124), 9f, Rune);
        c = Paint.Layer(c, crack, Rune);
        float head = Paint.Box(p, new Vector2(78, 186), new Vector2(34, 28), 12);
        c = Part(c, p, head, Stone, new Vector2(74, 194), 34);
        c = Paint.Layer(c, Paint.Box(p, new Vector2(72, 188), new Vector2(22, 7), 3), new Color(0.1f, 0.12f, 0.2f));
        // A single eye, left of the visor's centre at x 72, makes the golem look left. Its halo is
        // wider than the visor and lights the stone around it.
        c = Glow(c, p, new Vector2(62, 188), 6f, Rune);
        c = Paint.Shine(c, p, new Vector2(72, 206), new Vector2(20, 6), 0.35f);
        c = Paint.Shine(c, p, new Vector2(90, 160), new Vector2(36, 10), 0.25f);
        return c;
    }

    public static Color Cannon(Vector2 p)
    {
        var c = Color.Clear;
        float barrel = Paint.Taper(p, new Vector2(120, 44), new Vector2(22, 44), 24f, 18f);
        c = Part(c, p, barrel, new Color(0.3f, 0.33f, 0.42f), new Vector2(80, 52), 40);
        // Hoops at x 36, 70 and 104 with half heights 22, 24 and 26: subtracting i * -2 adds 2
        // each time, following the barrel as it thickens towards the shoulder.
        for (int i = 0; i < 3; i++)
            c = Paint.Outlined(c, Paint.Box(p, new Vector2(36 + i * 34, 44), new Vector2(5, 22 - i * -2), 2), Brass, 2f);
        c = Paint.Outlined(c, Paint.Ellipse(p, CannonMouth + new Vector2(2, 0), new Vector2(7, 18)), new Color(0.08f, 0.08f, 0.12f), 2f);
        c = Paint.Shine(c, p, new Vector2(70, 56), new Vector2(44, 5), 0.4f);
        c = Part(c, p, Paint.Circle(p, new Vector2(128, 44), 20), Stone, new Vector2(124, 50), 20);
        return c;
    }

    /// <summary>
    /// Diagonal stripes repeating every 14 units of X + Y, negative inside. A sum of 7 gives -3.5,
    /// the middle of a stripe, and 14 gives 3.5, the middle of a gap. The second remainder is for
    /// negative sums, since % keeps the sign: -3 becomes 11.
    /// </summary>
    private static float StripeCut(Vector2 p) => MathF.Abs(((p.X + p.Y) % 14f + 14f) % 14f - 7f) - 3.5f;

    /// <summary>
    /// Only the distance decides where the part appears; centre and radius just steer the shading.
    /// When a shape is moved, its shading centre has to be moved with it.
    /// </summary>
    private static Color Part(Color under, Vector2 p, float distance, Color color, Vector2 centre, float radius) =>
        Paint.Outlined(under, distance, Paint.Shade(color, p, centre, radius, distance));

    /// <summary>An eye under a brow slanting down towards the face's front (the left).</summary>
    private static Color AngryEye(Color c, Vector2 p, Vector2 centre, float radius, Color iris, float facing)
    {
        float eye = Paint.Circle(p, centre, radius);
        // The upper lid is a slanted line that cuts the eye's circle; the pixels kept are those
        // below it. With facing -1 and radius 8, the cut lies 0.8 below the centre at the left
        // edge and 6.4 above it at the right edge.
        float brow = -(p.Y - centre.Y - radius * 0.35f + facing * (p.X - centre.X) * 0.45f);
        float shape = Paint.Intersect(eye, -brow);
        c = Paint.Outlined(c, shape, iris, 2f);
        // The pupil is intersected with the cut eye, so the lid covers it as well. Its shift to
        // the left gives the look in that direction.
        c = Paint.Layer(c, Paint.Intersect(Paint.Circle(p, centre + new Vector2(-radius * 0.3f, -radius * 0.15f), radius * 0.42f), shape), Paint.Ink);
        return Paint.Layer(c, Paint.Capsule(p, centre + new Vector2(-radius * 1.1f, radius * 0.55f + radius * 0.5f), centre + new Vector2(radius * 1.1f, radius * 0.55f - radius * 0.5f), 2.2f), Paint.Ink);
    }

    private static Color Glow(Color c, Vector2 p, Vector2 centre, float radius, Color color)
    {
        float d = Vector2.Distance(p, centre);
        // Falls from 1 at the centre to 0 at 2.4 radii and is squared below for a soft edge. With
        // radius 5, a pixel 6 away gets 0.5, hence an alpha of 0.55 * 0.25, about 0.14. No shape
        // clips the halo, so it can spill over outlines. The radius must be above zero.
        float halo = Math.Clamp(1f - d / (radius * 2.4f), 0f, 1f);
        c = Paint.Over(c, color.WithAlpha(0.55f * halo * halo));
        // The solid disc and then the whitened core go over the halo; in the reverse order the
        // disc would hide the core.
        c = Paint.Layer(c, d - radius, color);
        return Paint.Layer(c, d - radius * 0.45f, Paint.Mix(color, Color.White, 0.75f));
    }
}
