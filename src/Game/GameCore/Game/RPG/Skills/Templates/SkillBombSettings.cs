using System.Numerics;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>One exploding projectile of the skills ("SkillEffects.json"): how it flies and bursts, and how it looks.</summary>
public class SkillBombSettings
{
    public string Sprite { get; set; } = "skill.bomb";

    public float Scale { get; set; } = 1f;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 9f;

    public DamageTypes DamageType { get; set; } = DamageTypes.BombExplosion;

    /// <summary>The type of the blast's damage (the hit look of the enemies it reaches).</summary>
    public DamageTypes HitDamageType { get; set; } = DamageTypes.Fire;

    /// <summary>Half-width and half-height of the blast box.</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 ExplodeSize { get; set; } = new(1.3f, 0.9f);

    /// <summary>Degrees per second the picture turns about its own axis in flight.</summary>
    public float SpinDegreesPerSecond { get; set; }

    public SkillBlastLook Blast { get; set; }

    /// <summary>Scale of the burst (1 for a bomb the size of a character).</summary>
    public float BlastSize { get; set; } = 1f;
}
