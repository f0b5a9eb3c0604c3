using System.Numerics;

namespace Game;

/// <summary>One kind of shot of "Bullets.json": how it flies and hits, and how it looks.</summary>
public sealed class BulletSettings
{
    /// <summary>"Bullet", or "Explosion" for a shot whose blast damages every enemy in its box.</summary>
    public string Kind { get; set; } = "Bullet";

    public DamageTypes DamageType { get; set; }

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 10f;

    public float ImpulseOnHit { get; set; } = 1f;

    /// <summary>The character's damage multiplier for this shot's type when it is the main bullet.</summary>
    public float DefaultDamageCoef { get; set; } = 1f;

    /// <summary>The picture; it points right and is turned along the flight.</summary>
    public string Sprite { get; set; } = "bullet.bolt";

    public float Scale { get; set; } = 1f;

    /// <summary>The tint of its sparks where it hits.</summary>
    public Vector3 HitColor { get; set; } = Vector3.One;

    public DamageTypes HitDamageType { get; set; } = DamageTypes.Fire;

    /// <summary>Half-width and half-height of the blast box of an exploding shot.</summary>
    public Vector2 ExplodeSize { get; set; } = new(1.5f, 1f);
}
