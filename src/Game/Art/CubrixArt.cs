using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The puzzle's pictures: one glossy rounded cell per skin colour (a light upper bevel, a darker lower
/// edge, a shine and a soft shadow under it), a face gradient per skin for the multi-line clear texts,
/// the board with its empty wells, the tray slot and the spark of the line effects. Skin names follow
/// the skin index: "cubrix.cell.{i}" and "cubrix.face.{i}".
/// </summary>
public sealed class CubrixArt : IGameArt
{
    public const string BoardSprite = "cubrix.board";
    public const string ScoreFace = "cubrix.face.score";
    public const string ComboFace = "cubrix.face.combo";
    public const string AllClearFace = "cubrix.face.all-clear";
    public const string SlotSprite = "cubrix.slot";
    public const string SparkSprite = "cubrix.spark";

    /// <summary>Pixels of one cell picture; it is drawn one world unit wide.</summary>
    public const int CellPixels = 64;

    /// <summary>The board panel is drawn this many world units wide (a rim of three tenths of a cell around 8 cells); the board scales it to its grid.</summary>
    public const float BoardUnits = 8.6f;
    public const int BoardPixels = 344;

    /// <summary>An empty cell's well, one world unit wide.</summary>
    public const string WellSprite = "cubrix.well";
    public const int WellPixels = 48;

    /// <summary>The skin colours, each clearly apart in hue and brightness.</summary>
    public static readonly Color[] SkinColors =
    [
        new(0.94f, 0.28f, 0.33f),
        new(1.00f, 0.58f, 0.16f),
        new(1.00f, 0.83f, 0.22f),
        new(0.30f, 0.78f, 0.36f),
        new(0.18f, 0.80f, 0.80f),
        new(0.24f, 0.52f, 0.98f),
        new(0.58f, 0.38f, 0.96f),
        new(1.00f, 0.45f, 0.70f),
    ];

    public static readonly Color BoardColor = new(0.13f, 0.17f, 0.33f);
    public static readonly Color WellColor = new(0.20f, 0.25f, 0.45f);

    public static string CellSprite(int skin) => $"cubrix.cell.{skin}";

    public static string FaceSprite(int skin) => $"cubrix.face.{skin}";

    public void Draw()
    {
        for (int i = 0; i < SkinColors.Length; i++)
        {
            var colour = SkinColors[i];
            Paint(CellSprite(i), CellPixels, CellPixels, CellPixels, p => Cell(p, colour));
            Paint(FaceSprite(i), 8, 32, 32f, p => Face(p, colour));
        }
        Paint(BoardSprite, BoardPixels, BoardPixels, BoardPixels / BoardUnits, Board);
        Paint(WellSprite, WellPixels, WellPixels, WellPixels, Well);
        Paint(ScoreFace, 8, 32, 32f, p => Gradient(p, new Color(1f, 1f, 0.92f), new Color(1f, 0.78f, 0.2f)));
        Paint(ComboFace, 8, 32, 32f, p => Gradient(p, new Color(1f, 0.93f, 0.55f), new Color(1f, 0.42f, 0.16f)));
        Paint(AllClearFace, 8, 32, 32f, p => Gradient(p, new Color(0.75f, 1f, 0.98f), new Color(0.66f, 0.4f, 1f)));
        Paint(SlotSprite, 96, 96, 96f, Slot);
        Paint(SparkSprite, 32, 32, 32f, Spark);
    }

    /// <summary>A glossy cell over a soft shadow that falls a little below it.</summary>
    private static Color Cell(Vector2 p, Color colour)
    {
        var centre = new Vector2(CellPixels / 2f, CellPixels / 2f + 1.5f);
        var half = new Vector2(CellPixels / 2f - 3.5f);
        float body = BoxDistance(p, centre, half, 11f);
        float shadow = BoxDistance(p, centre - new Vector2(0f, 3f), half, 11f);
        float shadowAlpha = 0.38f * Math.Clamp(1f - (shadow + 1.5f) / 4f, 0f, 1f);
        float coverage = Coverage(body);
        if (coverage <= 0f)
            return new Color(0.02f, 0.03f, 0.08f, shadowAlpha);

        var local = (p - centre) / half;
        // Light from the top left: a bright bevel there, a deep one bottom right, a face in between.
        float bevel = Math.Clamp(-body / 6f, 0f, 1f);
        float light = 0.5f * (local.Y - local.X) * 0.5f + 0.5f;
        var rim = Color.Lerp(colour * 0.62f, Color.Lerp(colour, Color.White, 0.45f), light);
        var face = Color.Lerp(colour * 0.9f, Color.Lerp(colour, Color.White, 0.12f), Math.Clamp(local.Y * 0.5f + 0.5f, 0f, 1f));
        var shade = Color.Lerp(rim, face, bevel);
        // A soft shine in the upper left of the face.
        float shine = Math.Clamp(1f - Vector2.Distance(local, new Vector2(-0.38f, 0.45f)) / 0.42f, 0f, 1f);
        shade = Color.Lerp(shade, Color.White, 0.35f * shine * shine);
        // A thin dark outline keeps neighbouring cells of one colour apart.
        float outline = Math.Clamp(1f + body, 0f, 1f);
        shade = Color.Lerp(shade, colour * 0.45f, 0.7f * outline);
        var result = shade.WithAlpha(1f);
        return Blend(new Color(0.02f, 0.03f, 0.08f, shadowAlpha), result.WithAlpha(coverage));
    }

    /// <summary>Pale at the top to the skin's colour at the bottom: the face of the multi-line clear texts.</summary>
    private static Color Face(Vector2 p, Color colour) =>
        Gradient(p, Color.Lerp(colour, Color.White, 0.75f), Color.Lerp(colour, Color.Black, 0.1f));

    /// <summary>A vertical face gradient, <paramref name="top"/> easing into <paramref name="bottom"/>.</summary>
    private static Color Gradient(Vector2 p, Color top, Color bottom)
    {
        float t = Math.Clamp(p.Y / 32f, 0f, 1f);
        return Color.Lerp(bottom, top, t * t).WithAlpha(1f);
    }

    /// <summary>The board: a dark rounded panel with a lighter rim.</summary>
    private static Color Board(Vector2 p)
    {
        var size = new Vector2(BoardPixels);
        float panel = BoxDistance(p, size / 2f, size / 2f - Vector2.One, 18f);
        float coverage = Coverage(panel);
        if (coverage <= 0f)
            return Color.Clear;
        var colour = BoardColor;
        if (panel > -5f)
            colour = Color.Lerp(BoardColor, new Color(0.30f, 0.37f, 0.62f), Math.Clamp(1f + panel / 5f, 0f, 1f));
        // A faint sheen towards the top keeps the large panel from looking flat.
        colour = Color.Lerp(colour, colour * 1.15f, Math.Clamp(p.Y / BoardPixels, 0f, 1f) * 0.5f);
        return colour.WithAlpha(coverage);
    }

    /// <summary>An empty cell: a sunken well, darker along its top edge where the rim's shadow falls.</summary>
    private static Color Well(Vector2 p)
    {
        var centre = new Vector2(WellPixels / 2f);
        float well = BoxDistance(p, centre, new Vector2(WellPixels / 2f - 3f), 7f);
        float coverage = Coverage(well);
        if (coverage <= 0f)
            return Color.Clear;
        float depth = Math.Clamp((p.Y - centre.Y) / (WellPixels / 2f), -1f, 1f);
        var colour = Color.Lerp(WellColor, WellColor * 0.72f, Math.Clamp(depth * 0.8f + 0.2f, 0f, 1f) * Math.Clamp(1f + well / 3f, 0f, 1f));
        return colour.WithAlpha(coverage);
    }

    /// <summary>A tray slot: a soft, translucent rounded plate.</summary>
    private static Color Slot(Vector2 p)
    {
        float plate = BoxDistance(p, new Vector2(48f), new Vector2(46f), 22f);
        float coverage = Coverage(plate);
        float edge = Math.Clamp(1f + plate / 3f, 0f, 1f);
        var colour = Color.Lerp(new Color(0.16f, 0.21f, 0.40f), new Color(0.34f, 0.42f, 0.70f), edge);
        return colour.WithAlpha(coverage * (0.55f + 0.4f * edge));
    }

    /// <summary>A white spark: a bright core with four short rays, tinted by the effect.</summary>
    private static Color Spark(Vector2 p)
    {
        var d = p - new Vector2(16f);
        float core = Math.Clamp(1f - d.Length() / 9f, 0f, 1f);
        float rays = MathF.Max(
            Math.Clamp(1f - MathF.Abs(d.X) / 1.6f, 0f, 1f) * Math.Clamp(1f - MathF.Abs(d.Y) / 15f, 0f, 1f),
            Math.Clamp(1f - MathF.Abs(d.Y) / 1.6f, 0f, 1f) * Math.Clamp(1f - MathF.Abs(d.X) / 15f, 0f, 1f));
        return Color.White.WithAlpha(Math.Clamp(core * core + rays, 0f, 1f));
    }

    private static float Coverage(float distance) => Shapes.Coverage(distance);

    private static float BoxDistance(Vector2 p, Vector2 centre, Vector2 half, float radius) => Shapes.BoxDistance(p, centre, half, radius);

    /// <summary>Straight-alpha "over": <paramref name="top"/> on <paramref name="below"/>.</summary>
    private static Color Blend(Color below, Color top)
    {
        float alpha = top.A + below.A * (1f - top.A);
        if (alpha <= 0f)
            return Color.Clear;
        float r = (top.R * top.A + below.R * below.A * (1f - top.A)) / alpha;
        float g = (top.G * top.A + below.G * below.A * (1f - top.A)) / alpha;
        float b = (top.B * top.A + below.B * below.A * (1f - top.A)) / alpha;
        return new Color(r, g, b, alpha);
    }

    private static void Paint(string name, int width, int height, float pixelsPerUnit, Func<Vector2, Color> paint) =>
        ArtKit.AddPainted(name, width, height, pixelsPerUnit, default, paint);
}
