using System.Numerics;

namespace Game;

/// <summary>One enemy template of "Enemies.json": its kind, its look and its strength before the wave's coefficients.</summary>
public sealed class EnemyTemplateSettings
{
    public EnemyKinds Kind { get; set; }

    /// <summary>Which picture set it wears: "goblin", "imp", "bomb", "ogre" or "golem".</summary>
    public string Look { get; set; } = "goblin";

    public const float DefaultHealth = 100f;

    public float Health { get; set; } = DefaultHealth;

    public float Damage { get; set; }

    public DamageTypes DamageType { get; set; }

    public Vector3 DamageImpulse { get; set; }

    /// <summary>x distance from the character at which it stops and attacks.</summary>
    public float AttackDistance { get; set; }

    public float RandomAttackDistanceMaxOffset { get; set; } = 0.5f;

    public float AttackCooldown { get; set; } = 1f;

    /// <summary>Units per second.</summary>
    public float MoveSpeed { get; set; } = 1f;

    public float CashDrop { get; set; }

    public float CharacterHeight { get; set; } = 2f;

    public bool CanBeFreezed { get; set; } = true;

    /// <summary>Seconds the health bar stays after the last change.</summary>
    public float HealthBarDisableDelay { get; set; } = 2f;

    /// <summary>Shooters: the lowest and highest distance at which they stop.</summary>
    public Vector2 StopDistanceFromPlayerBorders { get; set; }

    /// <summary>Shooters: their bullet, by its name in "Bullets.json".</summary>
    public string? Bullet { get; set; }

    public float MaxBulletTrajectoryAmplitude { get; set; } = 3f;

    /// <summary>Exploding enemies: half-width and half-height of the blast box, and its offset.</summary>
    public Vector2 ExplosionRange { get; set; }

    public Vector3 ExplosionOverlapOffset { get; set; }

    public float ExplosionImpulse { get; set; }

    public float ExplosionDamage { get; set; }

    /// <summary>Opacity the blast area fades to during the warning.</summary>
    public float ExplosionRadiusSpriteEndAplha { get; set; } = 0.8f;

    public BeforeExplosionPulseEffectSettings PulseEffectSettings { get; set; } = new();

    /// <summary>First boss: strikes per attack and the seconds between them.</summary>
    public int HitsNumber { get; set; } = 1;

    public float HitsDelay { get; set; }

    /// <summary>Second boss: it keeps walking until it is closer than this.</summary>
    public float MoveDistance { get; set; }

    public float CriticalDamageCoef { get; set; } = 1f;
}
