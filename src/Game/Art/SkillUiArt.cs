using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The pictures of the skills' interface: the offer's card face and back, the reroll arrows, the
/// round skill button with its cooldown and glow, the empty socket a skill's button will fill, the
/// auto-use switch, the passive list's row, the fade its rows scroll into and its six line
/// pictures. Frames and glyphs are white or lightly shaded so an image colour tints them; the line
/// pictures are painted in their own colours.
/// </summary>
public sealed class SkillUiArt : IGameArt
{
    public const string CardFace = "skills.card.face";
    public const string CardBack = "skills.card.back";
    public const string Reroll = "skills.reroll";
    public const string SkillButton = "skills.button";
    public const string SkillButtonGlow = "skills.button.glow";
    public const string SkillSlot = "skills.slot";
    public const string AutoOn = "skills.auto.on";
    public const string AutoOff = "skills.auto.off";
    public const string Row = "skills.row";
    public const string RowsFade = "skills.rows.fade";
    public const string Bolt = "skills.bolt";

    public const string PassiveDamage = "passive.damage";
    public const string PassiveAttackSpeed = "passive.attackspeed";
    public const string PassiveCriticalChance = "passive.critchance";
    public const string PassiveCriticalDamage = "passive.critdamage";
    public const string PassiveMaxHealth = "passive.maxhealth";
    public const string PassiveRecovery = "passive.recovery";

    public void Draw()
    {
        ArtKit.AddPainted(CardFace, 128, 128, 100f, new Vector4(44), CardFacePicture);
        ArtKit.AddPainted(CardBack, 192, 272, 100f, default, CardBackPicture);
        ArtKit.AddCoverage(Reroll, 64, 64, 100f, default, RerollGlyph);
        ArtKit.AddPainted(SkillButton, 128, 128, 100f, default, SkillButtonPicture);
        ArtKit.AddPainted(SkillButtonGlow, 128, 128, 100f, default, GlowPicture);
        ArtKit.AddPainted(SkillSlot, 128, 128, 100f, default, SkillSlotPicture);
        ArtKit.AddPainted(AutoOn, 128, 64, 100f, default, p => AutoSwitch(p, on: true));
        ArtKit.AddPainted(AutoOff, 128, 64, 100f, default, p => AutoSwitch(p, on: false));
        ArtKit.AddPainted(Row, 96, 96, 100f, new Vector4(30), RowPicture);
        ArtKit.AddPainted(RowsFade, 4, 64, 100f, default, RowsFadePicture);
        ArtKit.AddCoverage(Bolt, 48, 48, 100f, default, BoltGlyph);

        ArtKit.AddPainted(PassiveDamage, 96, 96, 100f, default, p => Badge(p, new Color(0.90f, 0.28f, 0.26f), Sword(p)));
        ArtKit.AddPainted(PassiveAttackSpeed, 96, 96, 100f, default, p => Badge(p, new Color(1f, 0.58f, 0.16f), Chevrons(p)));
        ArtKit.AddPainted(PassiveCriticalChance, 96, 96, 100f, default, p => Badge(p, new Color(0.98f, 0.78f, 0.16f), Crosshair(p)));
        ArtKit.AddPainted(PassiveCriticalDamage, 96, 96, 100f, default, p => Badge(p, new Color(0.62f, 0.36f, 0.92f), Burst(p)));
        ArtKit.AddPainted(PassiveMaxHealth, 96, 96, 100f, default, p => Badge(p, new Color(0.95f, 0.36f, 0.56f), HeartPlus(p)));
        ArtKit.AddPainted(PassiveRecovery, 96, 96, 100f, default, p => Badge(p, new Color(0.30f, 0.76f, 0.40f), Cross(p)));
    }

    /// <summary>A cream card with a soft inner bevel, for sliced images.</summary>
    private static Color CardFacePicture(Vector2 p)
    {
        float outer = Shapes.BoxDistance(p, new Vector2(64, 64), new Vector2(63, 63), 30f);
        float inner = Shapes.BoxDistance(p, new Vector2(64, 64), new Vector2(55, 55), 24f);
        float coverage = Shapes.Coverage(outer);
        if (inner > 0f)
            return new Color(0.86f, 0.80f, 0.70f, coverage);
        float light = Math.Clamp(p.Y / 128f, 0f, 1f);
        var face = Color.Lerp(new Color(0.95f, 0.91f, 0.84f), new Color(1f, 0.98f, 0.94f), light);
        return face.WithAlpha(coverage);
    }

    /// <summary>The card's back: a deep violet card with a golden rim, a diamond lattice and a star in a ring.</summary>
    private static Color CardBackPicture(Vector2 p)
    {
        var centre = new Vector2(96, 136);
        float outer = Shapes.BoxDistance(p, centre, new Vector2(95, 135), 30f);
        float rim = Shapes.BoxDistance(p, centre, new Vector2(84, 124), 22f);
        float coverage = Shapes.Coverage(outer);
        if (rim > 0f)
            return (new Color(1f, 0.78f, 0.30f) * (p.Y > 136 ? 1f : 0.85f)).WithAlpha(coverage);
        var d = p - centre;
        float lattice = MathF.Abs(((d.X + d.Y) % 28f + 28f) % 28f - 14f) < 1.4f || MathF.Abs(((d.X - d.Y) % 28f + 28f) % 28f - 14f) < 1.4f ? 1f : 0f;
        float shade = 0.75f + 0.25f * Math.Clamp(p.Y / 272f, 0f, 1f);
        var back = new Color(0.36f * shade, 0.22f * shade, 0.62f * shade);
        back = Color.Lerp(back, new Color(0.50f, 0.34f, 0.80f), lattice * 0.7f);
        float ring = MathF.Abs(d.Length() - 50f) - 5f;
        float star = Shapes.StarDistance(p, centre, 38f, 16f);
        float disc = d.Length() - 45f;
        if (disc < 0f)
            back = Color.Lerp(back, new Color(0.28f, 0.16f, 0.50f), Shapes.Coverage(disc));
        back = Color.Lerp(back, new Color(1f, 0.82f, 0.34f), Shapes.Coverage(ring));
        back = Color.Lerp(back, new Color(1f, 0.88f, 0.42f), Shapes.Coverage(star));
        return back.WithAlpha(coverage);
    }

    /// <summary>Two arrows chasing each other round a circle.</summary>
    private static float RerollGlyph(Vector2 p)
    {
        var centre = new Vector2(32, 32);
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X);
        float ring = MathF.Abs(d.Length() - 19f) - 4.5f;
        float gap = MathF.Abs(MathF.Sin(angle)) < 0.28f ? 1f : 0f;
        float arcs = gap > 0f ? 10f : ring;
        float top = Arrowhead(p, new Vector2(44, 37), new Vector2(0, -1));
        float bottom = Arrowhead(p, new Vector2(20, 27), new Vector2(0, 1));
        return Shapes.Coverage(MathF.Min(arcs, MathF.Min(top, bottom)));
    }

    private static float Arrowhead(Vector2 p, Vector2 tip, Vector2 along)
    {
        var side = new Vector2(-along.Y, along.X);
        var q = p - tip;
        float forward = Vector2.Dot(q, along);
        float across = MathF.Abs(Vector2.Dot(q, side));
        return MathF.Max(across - (forward * 0.9f) - 1f, forward - 11f) * 0.9f;
    }

    /// <summary>A round button with a bright face, a lower lip and a rim; white so the image colour tints it.</summary>
    private static Color SkillButtonPicture(Vector2 p)
    {
        var centre = new Vector2(64, 64);
        float distance = Vector2.Distance(p, centre);
        float coverage = Shapes.Coverage(distance - 62f);
        float face = Vector2.Distance(p, centre + new Vector2(0, 4)) - 54f;
        if (face > 0f)
            return new Color(0.62f, 0.62f, 0.66f, coverage);
        float light = Math.Clamp(1f - Vector2.Distance(p, centre + new Vector2(-16, 26)) / 90f, 0f, 1f);
        float shade = 0.80f + 0.20f * light;
        return new Color(shade, shade, shade, coverage);
    }

    /// <summary>A place of the skill row no skill holds yet: a dark socket sunk below a muted rim, in shadow under the rim's upper side.</summary>
    private static Color SkillSlotPicture(Vector2 p)
    {
        var centre = new Vector2(64, 64);
        float distance = Vector2.Distance(p, centre);
        float coverage = Shapes.Coverage(distance - 62f);
        float lit = p.Y > 64f ? 1f : 0.78f;
        var rim = new Color(0.36f * lit, 0.38f * lit, 0.54f * lit);
        float depth = Math.Clamp((118f - p.Y) / 108f, 0f, 1f);
        var socket = Color.Lerp(new Color(0.05f, 0.06f, 0.14f), new Color(0.13f, 0.14f, 0.27f), depth);
        return Color.Lerp(rim, socket, Shapes.Coverage(distance - 53f)).WithAlpha(0.9f * coverage);
    }

    /// <summary>A soft ring of light, fading out and in, that blinks over a button while its skill's effect runs.</summary>
    private static Color GlowPicture(Vector2 p)
    {
        float distance = Vector2.Distance(p, new Vector2(64, 64));
        float ring = MathF.Exp(-MathF.Pow((distance - 54f) / 7f, 2f));
        float inner = distance < 54f ? 0.35f * (distance / 54f) : 0f;
        return new Color(1f, 0.95f, 0.55f, Math.Clamp(ring + inner, 0f, 1f));
    }

    /// <summary>A pill switch with a bolt on its knob: lit amber with the knob right when on, grey with it left when off.</summary>
    private static Color AutoSwitch(Vector2 p, bool on)
    {
        float track = Shapes.BoxDistance(p, new Vector2(64, 32), new Vector2(62, 30), 30f);
        var trackColour = on ? new Color(1f, 0.66f, 0.16f) : new Color(0.46f, 0.48f, 0.56f);
        if (p.Y < 16f)
            trackColour *= new Color(0.82f, 0.82f, 0.82f);
        var knobCentre = new Vector2(on ? 96 : 32, 32);
        float knob = Vector2.Distance(p, knobCentre) - 25f;
        if (knob < 0.5f)
        {
            float shade = p.Y > knobCentre.Y + 8f ? 1f : 0.9f;
            var knobColour = Color.Lerp(trackColour, new Color(shade, shade, shade), Shapes.Coverage(knob));
            float bolt = BoltGlyph(p - knobCentre + new Vector2(24, 24));
            return Color.Lerp(knobColour, on ? new Color(1f, 0.58f, 0.10f) : new Color(0.50f, 0.52f, 0.60f), bolt);
        }
        return trackColour.WithAlpha(Shapes.Coverage(track));
    }

    private static float BoltGlyph(Vector2 p)
    {
        // A zigzag bolt in a 48 × 48 box.
        float upper = MathF.Max(MathF.Max(p.Y - 44f, 22f - p.Y), MathF.Max(p.X - (30f - (p.Y - 22f) * 0.35f), (18f - (p.Y - 22f) * 0.35f) - p.X));
        float lower = MathF.Max(MathF.Max(p.Y - 26f, 4f - p.Y), MathF.Max(p.X - (30f - (p.Y - 4f) * 0.35f), (18f - (p.Y - 4f) * 0.35f) - p.X));
        lower = MathF.Min(lower, MathF.Max(MathF.Abs(p.Y - 24f) - 3f, MathF.Abs(p.X - 24f) - 10f));
        return Shapes.Coverage(MathF.Min(upper, lower));
    }

    /// <summary>Clear at its top, solid at its bottom, eased: the rows of a list sink into their panel at its lower edge.</summary>
    private static Color RowsFadePicture(Vector2 p)
    {
        float t = Math.Clamp(1f - p.Y / 64f, 0f, 1f);
        return Color.White.WithAlpha(t * t * (3f - 2f * t));
    }

    /// <summary>A translucent dark strip with a light rim, for the passive list's sliced rows.</summary>
    private static Color RowPicture(Vector2 p)
    {
        float outer = Shapes.BoxDistance(p, new Vector2(48, 48), new Vector2(47, 47), 24f);
        float inner = Shapes.BoxDistance(p, new Vector2(48, 48), new Vector2(43, 43), 20f);
        float coverage = Shapes.Coverage(outer);
        if (inner > 0f)
            return new Color(0.55f, 0.62f, 0.86f, coverage * 0.9f);
        float shade = 0.9f + 0.1f * Math.Clamp((p.Y - 10f) / 76f, 0f, 1f);
        return new Color(0.14f * shade, 0.16f * shade, 0.30f * shade, coverage * 0.88f);
    }

    /// <summary>A coloured badge with a darker rim and a lit top, under a white glyph with a soft shadow.</summary>
    private static Color Badge(Vector2 p, Color colour, float glyph)
    {
        var centre = new Vector2(48, 48);
        float distance = Vector2.Distance(p, centre);
        float coverage = Shapes.Coverage(distance - 46f);
        float light = Math.Clamp(1f - Vector2.Distance(p, centre + new Vector2(-12, 18)) / 70f, 0f, 1f);
        var body = distance > 40f ? colour * 0.72f : Color.Lerp(colour * 0.88f, Color.Lerp(colour, Color.White, 0.35f), light);
        body = body.WithAlpha(coverage);
        return Color.Lerp(body, new Color(1f, 1f, 1f, coverage), glyph);
    }

    private static float Sword(Vector2 p)
    {
        var q = Rotate(p - new Vector2(48, 48), -0.785f);
        float blade = MathF.Max(MathF.Abs(q.X) - (5f - MathF.Max(q.Y - 20f, 0f) * 0.4f), MathF.Abs(q.Y - 6f) - 24f);
        float guard = Shapes.BoxDistance(q, new Vector2(0, -19), new Vector2(14, 3.5f), 3f);
        float grip = Shapes.BoxDistance(q, new Vector2(0, -28), new Vector2(3.5f, 8f), 2f);
        return Shapes.Coverage(MathF.Min(blade, MathF.Min(guard, grip)));
    }

    private static float Chevrons(Vector2 p)
    {
        float best = 10f;
        for (int i = 0; i < 3; i++)
        {
            var q = p - new Vector2(26 + i * 16, 48);
            best = MathF.Min(best, MathF.Max(MathF.Abs(MathF.Abs(q.Y) * 0.9f + q.X) - 5f, MathF.Abs(q.Y) - 20f));
        }
        return Shapes.Coverage(best);
    }

    private static float Crosshair(Vector2 p)
    {
        var d = p - new Vector2(48, 48);
        float ring = MathF.Abs(d.Length() - 22f) - 4f;
        float dot = d.Length() - 6f;
        float arms = MathF.Min(MathF.Max(MathF.Abs(d.X) - 3.5f, MathF.Abs(MathF.Abs(d.Y) - 25f) - 9f), MathF.Max(MathF.Abs(d.Y) - 3.5f, MathF.Abs(MathF.Abs(d.X) - 25f) - 9f));
        return Shapes.Coverage(MathF.Min(MathF.Min(ring, dot), arms));
    }

    private static float Burst(Vector2 p)
    {
        var d = p - new Vector2(48, 48);
        float angle = MathF.Atan2(d.Y, d.X);
        float radius = 20f + 12f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 4f)), 3f);
        return Shapes.Coverage(d.Length() - radius);
    }

    private static float HeartPlus(Vector2 p)
    {
        float left = Vector2.Distance(p, new Vector2(38, 54)) - 13f;
        float right = Vector2.Distance(p, new Vector2(58, 54)) - 13f;
        var q = p - new Vector2(48, 24);
        float wedge = MathF.Max(MathF.Abs(q.X) - q.Y * 0.95f, q.Y - 32f);
        float heart = MathF.Min(MathF.Min(left, right), wedge);
        float plus = MathF.Min(Shapes.BoxDistance(p, new Vector2(48, 48), new Vector2(3.5f, 11f), 1.5f), Shapes.BoxDistance(p, new Vector2(48, 48), new Vector2(11f, 3.5f), 1.5f));
        return Shapes.Coverage(heart) * (1f - Shapes.Coverage(plus) * 0.75f);
    }

    private static float Cross(Vector2 p)
    {
        float cross = MathF.Min(Shapes.BoxDistance(p, new Vector2(48, 48), new Vector2(8f, 24f), 4f), Shapes.BoxDistance(p, new Vector2(48, 48), new Vector2(24f, 8f), 4f));
        float sparkle = Shapes.StarDistance(p, new Vector2(72, 72), 9f, 3f);
        return Shapes.Coverage(MathF.Min(cross, sparkle));
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
