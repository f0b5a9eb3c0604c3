/*
 * Paints a far and a near background layer for each entry of Palettes. The far layer is a wavy
 * ridge with a colour gradient; the near one is a hill with the silhouettes that the palette's
 * Kind selects. Both the hill and the silhouettes take their height from HillAt, so reshaping the
 * hill moves what stands on it. Another biome needs a palette entry, and a new kind of silhouette
 * also needs a distance function and a case in Near.
 */
using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// Background layers of the level scene, two per biome: far ridges and near hills with the biome's
/// own silhouettes (round trees, cacti, ice spikes). Named "biome.{biome}.far" and "biome.{biome}.near";
/// the level records list them in the order of the scene's background renderers.
/// </summary>
public sealed class BiomeArt : IGameArt
{
    public const int Width = 384;
    public const int Height = 160;

    private static readonly BiomePalette[] Palettes =
    [
        new("forest", new Color(0.36f, 0.55f, 0.62f), new Color(0.55f, 0.72f, 0.70f), new Color(0.30f, 0.62f, 0.30f), new Color(0.16f, 0.45f, 0.22f), Silhouette.Trees),
        new("desert", new Color(0.78f, 0.55f, 0.40f), new Color(0.90f, 0.72f, 0.52f), new Color(0.93f, 0.76f, 0.45f), new Color(0.38f, 0.60f, 0.30f), Silhouette.Cacti),
        new("glacier", new Color(0.50f, 0.62f, 0.82f), new Color(0.80f, 0.88f, 0.97f), new Color(0.86f, 0.93f, 1.00f), new Color(0.55f, 0.78f, 0.95f), Silhouette.Spikes),
    ];

    public void Draw()
    {
        foreach (var palette in Palettes)
        {
            // Both lambdas take the palette through this local, the near layer's too, in spite of
            // its name.
            var far = palette;
            // At 64 pixels to the unit a layer is 6 by 2.5 units, and the pivot in the middle of
            // the bottom edge lets it stand on the point where it is placed.
            ArtKit.AddPainted($"biome.{palette.Biome}.far", Width, Height, 64f, default, p => Far(p, far), new Vector2(0.5f, 0f));
            ArtKit.AddPainted($"biome.{palette.Biome}.near", Width, Height, 64f, default, p => Near(p, far), new Vector2(0.5f, 0f));
        }
    }

    private static Color Far(Vector2 p, BiomePalette palette)
    {
        float x = p.X / Width * MathF.Tau;
        // The three waves add up to at most 50, so the ridge stays between 42 and 142: below the
        // picture's height of 160, and never 0 where it is used as a divisor.
        float ridge = 92f + 30f * MathF.Sin(x * 2f + 0.6f) + 14f * MathF.Sin(x * 5f + 1.3f) + 6f * MathF.Sin(x * 11f);
        float coverage = Shapes.Coverage(p.Y - ridge);
        float height = Math.Clamp(p.Y / ridge, 0f, 1f);
        var colour = Color.Lerp(palette.FarBottom, palette.FarTop, height);
        // Light catches the tops: a paler band just under the ridge line.
        if (ridge - p.Y < 10f)
            colour = Color.Lerp(colour, Color.White, 0.18f);
        // Alpha is set last, after the colour blends, so the ridge line alone decides it.
        return colour.WithAlpha(coverage);
    }

    private static float HillAt(float px)
    {
        float x = px / Width * MathF.Tau;
        // The hill stays between 27 and 61 pixels high, which also keeps it fit as a divisor in
        // Near.
        return 44f + 12f * MathF.Sin(x * 1.5f + 2f) + 5f * MathF.Sin(x * 4f);
    }

    private static Color Near(Vector2 p, BiomePalette palette)
    {
        float hill = HillAt(p.X);
        float ground = p.Y - hill;
        // The result is a signed distance in pixels, negative inside a silhouette. Kinds without a
        // case of their own get spikes.
        float detail = palette.Kind switch
        {
            Silhouette.Trees => Trees(p),
            Silhouette.Cacti => Cacti(p),
            _ => Spikes(p),
        };
        // The smaller distance wins the pixel. Inside a trunk above the hill, detail may be -3 and
        // ground 8, so the trunk is drawn; deep in the soil ground is the smaller one and hides
        // the trunk's foot.
        if (detail < ground)
            return palette.Detail.WithAlpha(Shapes.Coverage(detail));
        float shade = 0.82f + 0.18f * Math.Clamp(p.Y / hill, 0f, 1f);
        return (palette.Ground * shade).WithAlpha(Shapes.Coverage(ground));
    }

    // The columns the silhouettes stand on.
    private static readonly float[] Columns = [40f, 118f, 205f, 290f, 352f];

    // Each silhouette stands upright on the hill where its column meets it.
    private static float Trees(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (float column in Columns)
        {
            // The base is taken 3 pixels below the hill line, so a trunk stays rooted where the
            // hill slopes. The trunk ends at 16 above this base and the crown begins at 11, so
            // they overlap.
            float hill = HillAt(column) - 3f;
            float trunk = Shapes.BoxDistance(p, new Vector2(column, hill + 6f), new Vector2(3f, 10f), 1f);
            float crown = Vector2.Distance(p, new Vector2(column, hill + 26f)) - 15f;
            best = MathF.Min(best, MathF.Min(trunk, crown));
        }
        return best;
    }

    private static float Cacti(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (float column in Columns)
        {
            float hill = HillAt(column) - 3f;
            // Half sizes of 5 by 20 around a centre 16 above the base put the stem's foot 4 pixels
            // below it.
            float stem = Shapes.BoxDistance(p, new Vector2(column, hill + 16f), new Vector2(5f, 20f), 5f);
            float left = Shapes.BoxDistance(p, new Vector2(column - 10f, hill + 22f), new Vector2(3.5f, 8f), 3.5f);
            float right = Shapes.BoxDistance(p, new Vector2(column + 10f, hill + 26f), new Vector2(3.5f, 7f), 3.5f);
            best = MathF.Min(best, MathF.Min(stem, MathF.Min(left, right)));
        }
        return best;
    }

    private static float Spikes(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (float column in Columns)
        {
            float hill = HillAt(column);
            var q = p - new Vector2(column, hill - 4f);
            // The first term gives the slanted sides: 12.5 pixels to either side at the base,
            // narrowing to a tip 40 pixels up. The second cuts the spike off at its base.
            float spike = MathF.Max(MathF.Abs(q.X) * 3.2f + q.Y - 40f, -q.Y);
            // The slanted sides' value grows by about 3.35 per pixel, the root of 3.2 squared plus
            // 1. Dividing brings it back to roughly pixels, so the edges are as soft as those of
            // other shapes.
            best = MathF.Min(best, spike / 3.3f);
        }
        return best;
    }

    private enum Silhouette
    {
        Trees,
        Cacti,
        Spikes,
    }

    private sealed record BiomePalette(string Biome, Color FarBottom, Color FarTop, Color Ground, Color Detail, Silhouette Kind);
}
