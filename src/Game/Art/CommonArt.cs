/*
 * Registers the shared pictures with ArtKit under plain names. AddCoverage takes functions that
 * return only how far a pixel is covered; AddPainted takes functions that return a colour with
 * that coverage as its alpha. The functions work on signed distances, negative inside, where a
 * minimum joins shapes and a maximum intersects them. Their coordinates are written for the sizes
 * given in Draw, from the bottom left, so a size cannot change without its function.
 */
using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The pictures several parts of the game share: cells and blocks, the character and an enemy,
/// coins and gems, stars, hearts, a lock, an arrow, and the interface's buttons, panels and bars.
/// Shapes are white or lightly shaded so a renderer's colour tints them.
/// </summary>
public sealed class CommonArt : IGameArt
{
    public void Draw()
    {
        ArtKit.AddCoverage("rounded", 64, 64, 100f, new Vector4(20), p => Shapes.RoundedBox(p, 64, 64, 16));
        // 64 pixels at 64 to the unit make cells and blocks exactly one unit wide, unlike the
        // other pictures here, which have 100.
        ArtKit.AddCoverage("cell", 64, 64, 64f, default, p => Shapes.RoundedBox(p, 64, 64, 10));
        ArtKit.AddPainted("block", 64, 64, 64f, default, Block);
        ArtKit.AddPainted("character", 96, 128, 100f, default, Character, new Vector2(0.5f, 0f));
        ArtKit.AddPainted("enemy", 96, 96, 100f, default, Enemy, new Vector2(0.5f, 0f));
        ArtKit.AddPainted("coin", 48, 48, 100f, default, Coin);
        ArtKit.AddPainted("gem", 48, 48, 100f, default, Gem);
        ArtKit.AddCoverage("star", 64, 64, 100f, default, p => Shapes.Coverage(Shapes.StarDistance(p, new Vector2(32, 32), 30, 13)));
        ArtKit.AddCoverage("heart", 64, 64, 100f, default, Heart);
        ArtKit.AddPainted("lock", 48, 64, 100f, default, Lock);
        ArtKit.AddCoverage("arrow", 64, 64, 100f, default, Arrow);
        // The margins of 28, and 30 for the panel, are wider than the corner radii of 24 and 26,
        // so a sliced image stretches without bending its corners.
        ArtKit.AddPainted("button", 96, 96, 100f, new Vector4(28), Button);
        ArtKit.AddPainted("panel", 96, 96, 100f, new Vector4(30), Panel);
        // Margins of 12 above and below use up the whole height of 24, so only the 40 pixels in
        // the middle of the width are left to stretch.
        ArtKit.AddCoverage("bar", 64, 24, 100f, new Vector4(12, 12, 12, 12), p => Shapes.RoundedBox(p, 64, 24, 11));
    }

    private static float Heart(Vector2 p)
    {
        float left = Vector2.Distance(p, new Vector2(21, 40)) - 15f;
        float right = Vector2.Distance(p, new Vector2(43, 40)) - 15f;
        var q = p - new Vector2(32, 6);
        // The wedge has its tip at (32, 6) and opens upward to a flat top at y 42, where it runs
        // into the two circles.
        float wedge = MathF.Max(MathF.Abs(q.X) - (q.Y * 0.95f), q.Y - 36f);
        return Shapes.Coverage(MathF.Min(MathF.Min(left, right), wedge));
    }

    private static float Arrow(Vector2 p)
    {
        float shaft = Shapes.BoxDistance(p, new Vector2(32, 20), new Vector2(8, 18), 2f);
        var q = p - new Vector2(32, 36);
        // The head is 48 pixels wide at its base, y 36, and narrows to a tip at y 60. The shaft
        // goes up to y 38, so the two overlap and no seam shows.
        float head = MathF.Max(MathF.Abs(q.X) - (24f - q.Y), -q.Y);
        return Shapes.Coverage(MathF.Min(shaft, MathF.Max(head, q.Y - 24f)));
    }

    /// <summary>A cell with a light top edge and a darker bottom edge, white enough to be tinted.</summary>
    private static Color Block(Vector2 p)
    {
        float coverage = Shapes.RoundedBox(p, 64, 64, 10);
        // Three flat bands: 1 above y 54, 0.7 below y 10 and 0.88 between. They are greys, so a
        // tint keeps its hue.
        float shade = p.Y > 54 ? 1f : p.Y < 10 ? 0.7f : 0.88f;
        return new Color(shade, shade, shade, coverage);
    }

    private static Color Character(Vector2 p)
    {
        float body = Shapes.BoxDistance(p, new Vector2(48, 40), new Vector2(26, 38), 18f);
        float head = Vector2.Distance(p, new Vector2(48, 98)) - 24f;
        float eye = MathF.Min(Vector2.Distance(p, new Vector2(40, 102)) - 4f, Vector2.Distance(p, new Vector2(58, 102)) - 4f);
        float coverage = Shapes.Coverage(MathF.Min(body, head));
        // The eyes lie within the head and use the same coverage, so they change the colour but
        // not the outline.
        if (eye < 0f)
            return new Color(0.15f, 0.15f, 0.2f, coverage);
        // The head's lowest point is y 74 (98 - 24), so all of it gets the skin tone, and so do
        // the top 4 pixels of the body.
        return p.Y > 74 ? new Color(1f, 0.86f, 0.72f, coverage) : new Color(0.25f, 0.55f, 0.95f, coverage);
    }

    private static Color Enemy(Vector2 p)
    {
        float body = Vector2.Distance(p, new Vector2(48, 44)) - 42f;
        float flat = MathF.Max(body, 2f - p.Y);
        float eye = MathF.Min(Vector2.Distance(p, new Vector2(34, 56)) - 8f, Vector2.Distance(p, new Vector2(62, 56)) - 8f);
        float coverage = Shapes.Coverage(flat);
        return eye < 0f ? new Color(1f, 1f, 1f, coverage) : new Color(0.45f, 0.8f, 0.3f, coverage);
    }

    private static Color Coin(Vector2 p)
    {
        float distance = Vector2.Distance(p, new Vector2(24, 24));
        float coverage = Shapes.Coverage(distance - 23f);
        // The darker gold forms a rim 5 pixels wide, from 18 out to the edge at 23.
        return distance > 18f ? new Color(0.85f, 0.6f, 0.1f, coverage) : new Color(1f, 0.82f, 0.2f, coverage);
    }

    /// <summary>A cut gem: a violet hexagon with a light upper facet and a darker lower one.</summary>
    private static Color Gem(Vector2 p)
    {
        var q = Vector2.Abs(p - new Vector2(24, 24));
        // Taking absolute values folds the gem into one quarter, so two edges describe all six.
        // 0.866 and 0.5 are the cosine and sine of 30 degrees; each edge lies 21 pixels from the
        // centre, with flat ones at top and bottom.
        float hexagon = MathF.Max(q.X * 0.866f + q.Y * 0.5f, q.Y) - 21f;
        float coverage = Shapes.Coverage(hexagon);
        float facet = p.Y > 30 ? 1f : p.Y < 16 ? 0.62f : 0.8f;
        return new Color(0.62f * facet, 0.35f * facet, 0.95f * facet, coverage);
    }

    private static Color Lock(Vector2 p)
    {
        float body = Shapes.BoxDistance(p, new Vector2(24, 18), new Vector2(22, 17), 5f);
        float ring = MathF.Abs(Vector2.Distance(p, new Vector2(24, 40)) - 13f) - 4f;
        // Only the ring's part above y 34 is kept, which makes the shackle. The body reaches y 35,
        // so the two overlap by a pixel.
        ring = MathF.Max(ring, 34f - p.Y);
        return new Color(1f, 1f, 1f, Shapes.Coverage(MathF.Min(body, ring)));
    }

    /// <summary>A rounded button with a darker lower lip, for sliced images.</summary>
    private static Color Button(Vector2 p)
    {
        float coverage = Shapes.RoundedBox(p, 96, 96, 24);
        // The face is centred at y 52, not 48, and begins at y 9; the strip left below it is the
        // dark lip.
        float face = Shapes.BoxDistance(p, new Vector2(48, 52), new Vector2(46, 43), 22f);
        float shade = face < 0f ? 1f : 0.72f;
        return new Color(shade, shade, shade, coverage);
    }

    /// <summary>A rounded panel with a light rim, for sliced images.</summary>
    private static Color Panel(Vector2 p)
    {
        float outer = Shapes.BoxDistance(p, new Vector2(48, 48), new Vector2(47, 47), 26f);
        // Half size and corner radius are both 6 less than the outer box's, so the rim keeps its
        // width of 6 pixels round the corners.
        float inner = Shapes.BoxDistance(p, new Vector2(48, 48), new Vector2(41, 41), 20f);
        float shade = inner < 0f ? 0.92f : 1f;
        return new Color(shade, shade, shade, Shapes.Coverage(outer));
    }
}
