using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The level run's pictures: the sun that the day/night switch turns over the backdrop (the
/// battle's moon turns with it), the underside of the puzzle's ground, and the in-level screens'
/// icons, switch, ribbon and broken heart.
/// Icons are white so their image colour tints them.
/// </summary>
public sealed class LevelArt : IGameArt
{
    public const string Sun = "level.sun";
    public const string PauseIcon = "level.icon.pause";
    public const string PlayIcon = "level.icon.play";
    public const string HomeIcon = "level.icon.home";
    public const string VibroIcon = "level.icon.vibro";
    public const string ToggleOn = "level.toggle.on";
    public const string ToggleOff = "level.toggle.off";
    public const string Ribbon = "level.ribbon";
    public const string BrokenHeart = "level.heart.broken";
    public const string Island = "level.island";

    public void Draw()
    {
        ArtKit.AddPainted(Sun, 160, 160, 100f, default, SunPicture);
        ArtKit.AddCoverage(PauseIcon, 64, 64, 100f, default, Pause);
        ArtKit.AddCoverage(PlayIcon, 64, 64, 100f, default, Play);
        ArtKit.AddCoverage(HomeIcon, 64, 64, 100f, default, Home);
        ArtKit.AddCoverage(VibroIcon, 64, 64, 100f, default, Vibro);
        ArtKit.AddPainted(ToggleOn, 96, 48, 100f, default, p => Toggle(p, on: true));
        ArtKit.AddPainted(ToggleOff, 96, 48, 100f, default, p => Toggle(p, on: false));
        ArtKit.AddPainted(Ribbon, 320, 80, 100f, default, RibbonPicture);
        ArtKit.AddPainted(BrokenHeart, 96, 96, 100f, default, BrokenHeartPicture);
        ArtKit.AddPainted(Island, 512, 96, 48f, default, IslandPicture, new Vector2(0.5f, 1f));
    }

    /// <summary>A warm disc with a soft halo and short rounded rays.</summary>
    private static Color SunPicture(Vector2 p)
    {
        var centre = new Vector2(80, 80);
        var d = p - centre;
        float distance = d.Length();
        float disc = Shapes.Coverage(distance - 40f);
        if (disc > 0f)
        {
            float light = Math.Clamp(1f - Vector2.Distance(p, centre + new Vector2(-12, 14)) / 52f, 0f, 1f);
            var face = Color.Lerp(new Color(1f, 0.70f, 0.18f), new Color(1f, 0.95f, 0.55f), light);
            var glow = Halo(distance);
            return Color.Lerp(glow, face.WithAlpha(1f), disc);
        }
        float angle = MathF.Atan2(d.Y, d.X);
        float ray = MathF.Abs(MathF.Sin(angle * 6f)) * 16f - 10f;
        float rays = Shapes.Coverage(MathF.Max(distance - 66f, 48f - distance) + MathF.Max(ray, 0f) * 0.6f - 4f);
        var ring = new Color(1f, 0.80f, 0.30f, rays * 0.9f);
        var halo = Halo(distance);
        return ring.A > halo.A ? ring : halo;
    }

    private static Color Halo(float distance) => new(1f, 0.85f, 0.45f, 0.35f * MathF.Pow(Math.Clamp(1f - (distance - 40f) / 40f, 0f, 1f), 2f));

    private static float Pause(Vector2 p) =>
        Shapes.Coverage(MathF.Min(Shapes.BoxDistance(p, new Vector2(22, 32), new Vector2(7, 20), 4f), Shapes.BoxDistance(p, new Vector2(42, 32), new Vector2(7, 20), 4f)));

    private static float Play(Vector2 p)
    {
        // A triangle pointing right with slightly rounded corners.
        var q = p - new Vector2(26, 32);
        float edge = MathF.Max(-q.X - 2f, MathF.Abs(q.Y) * 1.15f + q.X * 0.66f - 20f);
        return Shapes.Coverage(edge - 2f);
    }

    private static float Home(Vector2 p)
    {
        float body = Shapes.BoxDistance(p, new Vector2(32, 22), new Vector2(17, 14), 3f);
        var q = p - new Vector2(32, 36);
        float roof = MathF.Max(MathF.Abs(q.X) * 0.85f + q.Y - 20f, -q.Y);
        float door = Shapes.BoxDistance(p, new Vector2(32, 16), new Vector2(5, 8), 2f);
        return Shapes.Coverage(MathF.Max(MathF.Min(body, roof - 1f), -door));
    }

    private static float Vibro(Vector2 p)
    {
        float phone = Shapes.BoxDistance(p, new Vector2(32, 32), new Vector2(11, 19), 4f);
        float screen = Shapes.BoxDistance(p, new Vector2(32, 33), new Vector2(7, 13), 1f);
        float body = MathF.Max(phone, -screen);
        float left = MathF.Abs(Vector2.Distance(p, new Vector2(32, 32)) - 24f) - 2.5f;
        float waves = MathF.Max(left, MathF.Abs(p.Y - 32f) - 9f);
        waves = MathF.Max(waves, 12f - MathF.Abs(p.X - 32f));
        return Shapes.Coverage(MathF.Min(body, waves));
    }

    /// <summary>A rounded switch: green with the knob right when on, grey with it left when off.</summary>
    private static Color Toggle(Vector2 p, bool on)
    {
        float track = Shapes.BoxDistance(p, new Vector2(48, 24), new Vector2(46, 22), 22f);
        var knobCentre = new Vector2(on ? 72 : 24, 24);
        float knob = Vector2.Distance(p, knobCentre) - 17f;
        if (knob < 0.5f)
        {
            float shade = p.Y > knobCentre.Y + 6f ? 1f : 0.9f;
            return Color.Lerp(TrackColor(on, p), new Color(shade, shade, shade), Shapes.Coverage(knob));
        }
        return TrackColor(on, p).WithAlpha(Shapes.Coverage(track));
    }

    private static Color TrackColor(bool on, Vector2 p)
    {
        var colour = on ? new Color(0.30f, 0.78f, 0.38f) : new Color(0.55f, 0.58f, 0.64f);
        return p.Y < 12f ? colour * new Color(0.85f, 0.85f, 0.85f) : colour;
    }

    /// <summary>A title ribbon with folded tails, white enough to be tinted.</summary>
    private static Color RibbonPicture(Vector2 p)
    {
        float band = Shapes.BoxDistance(p, new Vector2(160, 44), new Vector2(124, 30), 8f);
        // The tails hang lower at both ends, cut with a notch.
        float tailLeft = MathF.Max(Shapes.BoxDistance(p, new Vector2(22, 32), new Vector2(22, 24), 3f), -(p.X - 6f + MathF.Abs(p.Y - 32f) * 0.6f) + 6f);
        float tailRight = MathF.Max(Shapes.BoxDistance(p, new Vector2(298, 32), new Vector2(22, 24), 3f), (p.X - 314f) + MathF.Abs(p.Y - 32f) * 0.6f);
        if (band < 0.5f)
        {
            float shade = p.Y > 62f ? 1f : p.Y < 22f ? 0.78f : 0.92f;
            return new Color(shade, shade, shade, Shapes.Coverage(band));
        }
        float tails = MathF.Min(tailLeft, tailRight);
        return new Color(0.66f, 0.66f, 0.66f, Shapes.Coverage(tails));
    }

    /// <summary>
    /// The underside of the puzzle's ground, floating high above the battlefield: a grassy lip along
    /// the top, then earth tapering down to a point, lit from above, with darker strata and a few
    /// half-buried stones. The top is the full width, so the day's hills stand on it.
    /// </summary>
    private static Color IslandPicture(Vector2 p)
    {
        const float Height = 96f;
        float depth = Height - p.Y;
        float x = p.X - 256f;
        float lip = 6f + 2f * MathF.Sin(p.X * 0.05f);
        float taper = Math.Clamp((depth - lip) / (Height - 4f - lip), 0f, 1f);
        float halfWidth = depth < lip ? 256f : 255f * MathF.Pow(1f - taper, 0.6f) + 5f * MathF.Sin(depth * 0.35f + p.X * 0.01f);
        float coverage = Shapes.Coverage(MathF.Abs(x) - halfWidth);
        if (coverage <= 0f)
            return default;
        float grass = lip + 10f + 3f * MathF.Sin(p.X * 0.31f);
        if (depth < grass)
        {
            float lit = depth < lip ? 1f : 0.84f;
            return new Color(0.36f * lit, 0.62f * lit, 0.28f * lit, coverage);
        }
        float shade = 1f - 0.45f * Math.Clamp((depth - grass) / 70f, 0f, 1f) - 0.15f * Math.Clamp(MathF.Abs(x) / 256f, 0f, 1f);
        var earth = new Color(0.56f * shade, 0.39f * shade, 0.26f * shade, coverage);
        if (MathF.Sin(depth * 0.22f + MathF.Sin(p.X * 0.02f) * 2f) > 0.85f)
            earth = new Color(earth.R * 0.86f, earth.G * 0.86f, earth.B * 0.86f, coverage);
        float stones = MathF.Min(MathF.Min(Vector2.Distance(p, new Vector2(170, 62)) - 5f, Vector2.Distance(p, new Vector2(330, 66)) - 6f), Vector2.Distance(p, new Vector2(262, 36)) - 4f);
        return stones < 0f ? new Color(0.50f * shade, 0.46f * shade, 0.44f * shade, coverage) : earth;
    }

    /// <summary>A muted red heart split by a zig-zag crack, with a soft highlight, for the lost run.</summary>
    private static Color BrokenHeartPicture(Vector2 p)
    {
        float left = Vector2.Distance(p, new Vector2(32, 60)) - 23f;
        float right = Vector2.Distance(p, new Vector2(64, 60)) - 23f;
        var q = p - new Vector2(48, 8);
        float wedge = MathF.Max(MathF.Abs(q.X) - q.Y * 0.95f, q.Y - 56f);
        float heart = MathF.Min(MathF.Min(left, right), wedge);
        float zig = 48f + 7f * MathF.Asin(MathF.Sin(p.Y * 0.32f)) / (MathF.PI / 2f);
        float crack = MathF.Abs(p.X - zig) - 2.5f;
        float coverage = Shapes.Coverage(MathF.Max(heart, -crack));
        // The halves part a little: the right one sits lower, like a heart that broke.
        float depth = Math.Clamp(-heart / 14f, 0f, 1f);
        var colour = Color.Lerp(new Color(0.62f, 0.30f, 0.36f), new Color(0.82f, 0.44f, 0.48f), depth);
        float highlight = Vector2.Distance(p, new Vector2(30, 66)) - 8f;
        if (highlight < 0f && p.X < zig)
            colour = Color.Lerp(colour, new Color(1f, 0.86f, 0.86f), 0.6f);
        return colour.WithAlpha(coverage);
    }
}
