using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The main menu's pictures: the level cards' frame and skies, the bottom bar's tab icons, the
/// talent tree's medallion, talent icons, bridges, fill and badges, and a few decorations
/// (sparkles, rays, a close cross). Buttons, panels and ribbons are the shared ones. Shapes meant to be
/// tinted are white or grey; the talent pictures carry their own colours (the grey material of a
/// talent not owned yet turns them grey).
/// </summary>
public sealed class MenuArt : IGameArt
{
    public const string Card = "menu.card";
    public const string Badge = "menu.badge";
    public const string Fill = "menu.fill";
    public const string Close = "menu.close";
    public const string Sparkle = "menu.sparkle";
    public const string Rays = "menu.rays";
    public const string BattleTab = "menu.tab.battle";
    public const string TalantsTab = "menu.tab.talants";
    public const string TalantFrame = "talant.frame";
    public const string Bridge = "talant.bridge";
    public const string BridgeConnected = "talant.bridge.connected";

    /// <summary>The level card's rim is this thick (canvas units at the sprite's 100 pixels per unit): a picture inset by it hides its corners under the rim.</summary>
    public const float CardRim = 14f;

    /// <summary>Biome skies of the level cards, bottom then top, named "page.sky.{biome}" after the biome's name in lower case.</summary>
    private static readonly (string Biome, Color Bottom, Color Top)[] Skies =
    [
        ("forest", new Color(0.80f, 0.93f, 0.86f), new Color(0.36f, 0.66f, 0.93f)),
        ("desert", new Color(1.00f, 0.84f, 0.58f), new Color(0.93f, 0.52f, 0.38f)),
        ("glacier", new Color(0.88f, 0.95f, 1.00f), new Color(0.45f, 0.58f, 0.90f)),
    ];

    /// <summary>The sky of a level card of this biome; a biome without its own sky takes the forest's.</summary>
    public static string SkyOf(string biome) => $"page.sky.{biome.ToLowerInvariant()}";

    public void Draw()
    {
        ArtKit.AddCoverage(Card, 128, 128, 100f, new Vector4(56), CardFrame);
        ArtKit.AddPainted(Badge, 96, 56, 100f, new Vector4(27, 27, 27, 27), BadgePill);
        ArtKit.AddCoverage(Fill, 64, 64, 100f, new Vector4(30), p => Shapes.RoundedBox(p, 64, 64, 30));
        ArtKit.AddCoverage(Close, 64, 64, 100f, default, CloseCross);
        ArtKit.AddCoverage(Sparkle, 64, 64, 100f, default, Twinkle);
        ArtKit.AddCoverage(Rays, 256, 256, 100f, default, RayBurst);
        ArtKit.AddPainted(BattleTab, 128, 128, 100f, default, CrossedSwords);
        ArtKit.AddPainted(TalantsTab, 128, 128, 100f, default, Tree);
        ArtKit.AddPainted(TalantFrame, 160, 160, 100f, default, Medallion);
        ArtKit.AddPainted("talant.heart", 112, 112, 100f, default, HeartIcon);
        ArtKit.AddPainted("talant.sword", 112, 112, 100f, default, SwordIcon);
        ArtKit.AddPainted("talant.shield", 112, 112, 100f, default, ShieldIcon);
        ArtKit.AddPainted(Bridge, 48, 16, 100f, default, p => BridgeSection(p, connected: false));
        ArtKit.AddPainted(BridgeConnected, 48, 16, 100f, default, p => BridgeSection(p, connected: true));
        foreach (var (biome, bottom, top) in Skies)
            ArtKit.AddPainted(SkyOf(biome), 128, 128, 100f, default, p => Sky(p, bottom, top));
    }

    /// <summary>A rim with an open rounded middle; the level picture shows through it.</summary>
    private static float CardFrame(Vector2 p)
    {
        float outer = Shapes.BoxDistance(p, new Vector2(64, 64), new Vector2(63, 63), 40f);
        float inner = Shapes.BoxDistance(p, new Vector2(64, 64), new Vector2(64 - CardRim, 64 - CardRim), 28f);
        return Shapes.Coverage(MathF.Max(outer, -inner));
    }

    private static Color BadgePill(Vector2 p)
    {
        float outer = Shapes.BoxDistance(p, new Vector2(48, 28), new Vector2(47, 27), 26f);
        float inner = Shapes.BoxDistance(p, new Vector2(48, 30), new Vector2(42, 22), 21f);
        float shade = inner < 0f ? 1f : 0.75f;
        return new Color(shade, shade, shade, Shapes.Coverage(outer));
    }

    private static float CloseCross(Vector2 p)
    {
        var q = Vector2.Abs(p - new Vector2(32, 32));
        var rotated = new Vector2(q.X + q.Y, q.X - q.Y) * 0.7071f;
        float bar = Shapes.BoxDistance(new Vector2(MathF.Abs(rotated.X), MathF.Abs(rotated.Y)), Vector2.Zero, new Vector2(27f, 6f), 5f);
        return Shapes.Coverage(bar);
    }

    /// <summary>A four-pointed twinkle with a soft halo.</summary>
    private static float Twinkle(Vector2 p)
    {
        var q = Vector2.Abs(p - new Vector2(32, 32));
        float star = MathF.Pow(q.X / 30f, 0.5f) + MathF.Pow(q.Y / 30f, 0.5f) - 1f;
        float halo = Math.Clamp(1f - Vector2.Distance(p, new Vector2(32, 32)) / 18f, 0f, 1f) * 0.45f;
        return MathF.Max(Shapes.Coverage(star * 12f), halo);
    }

    /// <summary>Twelve soft rays fading outwards, for behind a reward.</summary>
    private static float RayBurst(Vector2 p)
    {
        var d = p - new Vector2(128, 128);
        float radius = d.Length();
        float angle = MathF.Atan2(d.Y, d.X);
        float ray = MathF.Abs(MathF.Sin(angle * 6f));
        float fade = Math.Clamp(1f - radius / 127f, 0f, 1f);
        return Math.Clamp((ray - 0.55f) * 4f, 0f, 1f) * fade * fade * 0.9f;
    }

    /// <summary>Two swords crossed at their middles, the one leaning right in front.</summary>
    private static Color CrossedSwords(Vector2 p)
    {
        var front = Sword(Rotate(p - new Vector2(64, 64), MathF.PI / 4f) + new Vector2(64, 64), 0.86f);
        var back = Sword(Rotate(p - new Vector2(64, 64), -MathF.PI / 4f) + new Vector2(64, 64), 0.86f);
        return front.A >= 0.99f || front.A >= back.A ? Over(front, back) : back;
    }

    private static Color Over(Color top, Color bottom)
    {
        float alpha = top.A + bottom.A * (1f - top.A);
        if (alpha <= 0f)
            return Color.Clear;
        float k = bottom.A * (1f - top.A);
        return new Color((top.R * top.A + bottom.R * k) / alpha, (top.G * top.A + bottom.G * k) / alpha, (top.B * top.A + bottom.B * k) / alpha, alpha);
    }

    /// <summary>A sword pointing up, centred on the image: steel blade with a light edge, golden guard, brown grip.</summary>
    private static Color Sword(Vector2 p, float length)
    {
        float top = 64f + 54f * length, guardY = 64f - 22f * length;
        float blade = MathF.Max(Shapes.BoxDistance(p, new Vector2(64, (top + guardY) / 2f), new Vector2(9f, (top - guardY) / 2f), 2f),
            MathF.Abs(p.X - 64f) * 1.6f + p.Y - top);
        float guard = Shapes.BoxDistance(p, new Vector2(64, guardY), new Vector2(22f, 5f), 4f);
        float grip = Shapes.BoxDistance(p, new Vector2(64, guardY - 17f), new Vector2(5f, 13f), 3f);
        float pommel = Vector2.Distance(p, new Vector2(64, guardY - 33f)) - 7f;
        if (guard < 0.5f)
            return new Color(0.98f, 0.78f, 0.22f, Shapes.Coverage(guard));
        if (blade < 0.5f)
        {
            float shade = p.X < 64f ? 0.96f : 0.74f;
            return new Color(shade * 0.92f, shade * 0.95f, shade, Shapes.Coverage(blade));
        }
        if (grip < 0.5f)
            return new Color(0.55f, 0.32f, 0.18f, Shapes.Coverage(grip));
        return new Color(0.98f, 0.78f, 0.22f, Shapes.Coverage(pommel));
    }

    /// <summary>A round green crown on a trunk with three golden talent nodes on it.</summary>
    private static Color Tree(Vector2 p)
    {
        float trunk = Shapes.BoxDistance(p, new Vector2(64, 26), new Vector2(10, 22), 4f);
        float crown = MathF.Min(Vector2.Distance(p, new Vector2(64, 78)) - 36f,
            MathF.Min(Vector2.Distance(p, new Vector2(40, 62)) - 22f, Vector2.Distance(p, new Vector2(88, 62)) - 22f));
        float node = MathF.Min(Vector2.Distance(p, new Vector2(64, 92)) - 9f,
            MathF.Min(Vector2.Distance(p, new Vector2(44, 64)) - 8f, Vector2.Distance(p, new Vector2(84, 64)) - 8f));
        if (node < 0.5f)
            return new Color(1f, 0.84f, 0.28f, Shapes.Coverage(node));
        if (crown < 0.5f)
        {
            float shade = 0.75f + 0.25f * Math.Clamp((p.Y - 40f) / 74f, 0f, 1f);
            return new Color(0.25f * shade, 0.78f * shade, 0.35f * shade, Shapes.Coverage(crown));
        }
        return new Color(0.55f, 0.34f, 0.2f, Shapes.Coverage(trunk));
    }

    /// <summary>A golden ring with a darker outer edge around a deep violet disc.</summary>
    private static Color Medallion(Vector2 p)
    {
        float distance = Vector2.Distance(p, new Vector2(80, 80));
        float coverage = Shapes.Coverage(distance - 78f);
        if (distance < 62f)
        {
            float light = 0.8f + 0.2f * Math.Clamp((p.Y - 20f) / 120f, 0f, 1f);
            return new Color(0.24f * light, 0.18f * light, 0.42f * light, 1f);
        }
        float ring = distance < 70f ? 1f : 0.78f;
        float highlight = p.Y > 80f ? 1f : 0.86f;
        return new Color(0.98f * ring * highlight, 0.76f * ring * highlight, 0.26f * ring * highlight, coverage);
    }

    private static Color HeartIcon(Vector2 p)
    {
        var q = (p - new Vector2(56, 52)) / 1.5f + new Vector2(32, 32);
        float left = Vector2.Distance(q, new Vector2(21, 40)) - 15f;
        float right = Vector2.Distance(q, new Vector2(43, 40)) - 15f;
        var w = q - new Vector2(32, 6);
        float wedge = MathF.Max(MathF.Abs(w.X) - (w.Y * 0.95f), w.Y - 36f);
        float heart = MathF.Min(MathF.Min(left, right), wedge) * 1.5f;
        float shine = Vector2.Distance(p, new Vector2(34, 74)) - 8f;
        if (shine < 0.5f && heart < -4f)
            return new Color(1f, 0.82f, 0.84f, 1f);
        float shade = 0.8f + 0.2f * Math.Clamp((p.Y - 10f) / 90f, 0f, 1f);
        return new Color(0.95f * shade, 0.22f * shade, 0.3f * shade, Shapes.Coverage(heart));
    }

    private static Color SwordIcon(Vector2 p) =>
        Sword(Rotate(p - new Vector2(56, 56), -MathF.PI / 4f) * 1.12f + new Vector2(64, 64), 0.95f);

    /// <summary>A blue heater shield with a silver rim and a golden star.</summary>
    private static Color ShieldIcon(Vector2 p)
    {
        // Straight sides down to y = -5, then two arcs of radius 45.1 that meet in the point at y = -50.
        float Shield(float inset)
        {
            var q = p - new Vector2(56, 58);
            float box = MathF.Max(q.Y - (44f - inset), MathF.Abs(q.X) - (42f - inset));
            if (q.Y >= -5f)
                return box;
            float lens = MathF.Max(Vector2.Distance(q, new Vector2(-3.1f, -5f)), Vector2.Distance(q, new Vector2(3.1f, -5f))) - (45.1f - inset);
            return MathF.Max(box, lens);
        }
        float outer = Shield(0f), inner = Shield(8f);
        float star = Shapes.StarDistance(p, new Vector2(56, 60), 22f, 10f);
        if (star < 0.5f && inner < 0f)
            return new Color(1f, 0.84f, 0.3f, 1f);
        if (inner < 0.5f)
        {
            float shade = p.X < 56f ? 1f : 0.82f;
            return new Color(0.26f * shade, 0.5f * shade, 0.92f * shade, Shapes.Coverage(inner));
        }
        return new Color(0.86f, 0.88f, 0.92f, Shapes.Coverage(outer));
    }

    /// <summary>A horizontal cross-section of the bridge (stretched along its length): darker sides, a lighter core; the connected one glows in the middle.</summary>
    private static Color BridgeSection(Vector2 p, bool connected)
    {
        float x = MathF.Abs(p.X - 24f);
        float coverage = Shapes.Coverage(x - 20f);
        float shade = x < 8f ? (connected ? 1f : 0.95f) : x < 14f ? 0.85f : 0.7f;
        return new Color(shade, shade, shade, coverage);
    }

    private static Color Sky(Vector2 p, Color bottom, Color top) => Color.Lerp(bottom, top, Math.Clamp(p.Y / 128f, 0f, 1f));

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
