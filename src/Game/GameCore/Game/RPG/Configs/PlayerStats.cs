namespace Game;

/// <summary>The character's authored stats ("Player.json"); the upgrades raise them during a run.</summary>
public sealed class PlayerStats : IContentRecord
{
    public const string FileName = "Player.json";

    public const float DefaultHealth = 100f;
    public const float DefaultAttackFirerate = 3f;

    public float Health { get; set; } = DefaultHealth;

    /// <summary>Health restored by each regeneration tick (a flat amount).</summary>
    public float HealingContiniousHP { get; set; }

    public float HealingContiniousDelayBetween { get; set; } = 5f;

    /// <summary>Shots per second.</summary>
    public float AttackFirerate { get; set; } = DefaultAttackFirerate;

    public float AnimationOneHandShootFullDuration { get; set; } = 0.25f;

    public float AnimationTwoHandsShootFullDuration { get; set; } = 0.25f;

    public float AnimationShootLeftHandDelay { get; set; } = 0.1f;

    /// <summary>Largest x distance ahead of the character at which it shoots.</summary>
    public float AttackRange { get; set; } = 5f;

    public float Damage { get; set; } = 10f;

    public float DamageCoef { get; set; } = 1f;

    public float MaxBulletTrajectoryAmplitude { get; set; } = 3f;

    public float CharacterHeight { get; set; } = 2f;

    public float ChanceToCriticalDamage { get; set; }

    public float CriticalDamageCoef { get; set; } = 1f;

    /// <summary>Flat amount taken off every hit.</summary>
    public float Armor { get; set; }

    public float AvoidChance { get; set; }

    public float LifeSteal { get; set; }

    /// <summary>The bullet of the main weapon, by its name in "Bullets.json".</summary>
    public string Bullet { get; set; } = "PlayerBolt";

    /// <summary>The bullet both weapons fire while the second weapon is on.</summary>
    public string SkillWeaponBullet { get; set; } = "PistolBolt";

    public void Check(ContentCheck check)
    {
        if (Health <= 0f)
        {
            check.Report(nameof(Health), $"{Health} is no health; the character would be dead from the start, and {DefaultHealth} is used.");
            Health = DefaultHealth;
        }
        if (AttackFirerate <= 0f)
        {
            check.Report(nameof(AttackFirerate), $"{AttackFirerate} shots a second is no fire rate; {DefaultAttackFirerate} is used.");
            AttackFirerate = DefaultAttackFirerate;
        }
    }

    public static PlayerStats Fallback() => new() { HealingContiniousHP = 1f, AttackRange = 7.5f, ChanceToCriticalDamage = 0.05f, CriticalDamageCoef = 1.5f };
}
