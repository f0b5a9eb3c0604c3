using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The in-level tutorial's pictures: the hole in its dark cover (a rounded box, for sliced
/// images), the warm glowing rim just inside the hole's edge, and the chunky golden arrow that
/// points at the button to tap (it points up in the picture; the tutorial turns it).
/// </summary>
public sealed class TutorialArt : IGameArt
{
    public const string Hole = "tutorial.hole";
    public const string Rim = "tutorial.rim";
    public const string Arrow = "tutorial.arrow";

    /// <summary>The hole's and the rim's corner radius, in canvas units (the sprites' 100 pixels per unit).</summary>
    public const float CornerRadius = 26f;

    private const int SlicedSize = 96;
    private const float SlicedBorder = 40f;

    public static readonly Color RimColor = new(1f, 0.93f, 0.62f);
    public static readonly Color ArrowColor = new(1f, 0.80f, 0.18f);

    public void Draw()
    {
        ArtKit.AddCoverage(Hole, SlicedSize, SlicedSize, 100f, new Vector4(SlicedBorder), p => Paint.Coverage(Edge(p)));
        ArtKit.AddPainted(Rim, SlicedSize, SlicedSize, 100f, new Vector4(SlicedBorder), RimPicture);
        ArtKit.AddPainted(Arrow, 128, 160, 100f, default, ArrowPicture);
    }

    private static float Edge(Vector2 p)
    {
        float half = SlicedSize / 2f;
        return Paint.Box(p, new Vector2(half), new Vector2(half), CornerRadius);
    }

    /// <summary>A bright band along the edge that fades into a soft glow towards the middle.</summary>
    private static Color RimPicture(Vector2 p)
    {
        float depth = -Edge(p);
        if (depth <= 0f)
            return Color.Clear;
        float band = Math.Clamp(depth, 0f, 1f) * Math.Clamp(6f - depth, 0f, 1f);
        float glow = 0.55f * MathF.Exp(-MathF.Max(depth - 5f, 0f) / 7f);
        return Color.White.WithAlpha(MathF.Max(band, glow));
    }

    /// <summary>A thick arrow with a rounded shaft, outlined in ink, lit from the upper left with a gloss on its head.</summary>
    private static Color ArrowPicture(Vector2 p)
    {
        var tip = new Vector2(64f, 150f);
        float head = Paint.SmoothUnion(
            Paint.Triangle(p, tip, new Vector2(12f, 86f), new Vector2(116f, 86f)) - 4f,
            Paint.Box(p, new Vector2(64f, 50f), new Vector2(24f, 42f), 14f), 6f);
        var color = Paint.Outlined(Color.Clear, head, Paint.Shade(ArrowColor, p, new Vector2(64f, 92f), 70f, head), 6f);
        color = Paint.Shine(color, p, new Vector2(48f, 112f), new Vector2(22f, 14f), 0.6f);
        return Paint.Shine(color, p, new Vector2(54f, 58f), new Vector2(8f, 26f), 0.35f);
    }
}
