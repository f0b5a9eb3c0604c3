using System.Text.Json.Serialization;

namespace Game;

/// <summary>The volley's tuning: projectiles per use and their damage by level, the two projectiles, and how each throw rises and speeds up along the volley.</summary>
public sealed class ProjectileActiveSkillData : ActiveSkillConfigData
{
    /// <summary>Fraction of the character's damage dealt by each projectile (0.5 = 50 %), summed over levels.</summary>
    [JsonInclude]
    public float[] ProjectileAddDamagePercents { get; internal set; } = [];

    /// <summary>Projectiles per use, summed over levels.</summary>
    [JsonInclude]
    public int[] ProjectilesAddCount { get; internal set; } = [];

    [JsonPropertyName(nameof(BaseProjectilePrefab))]
    public string? BaseProjectilePrefabName { get; set; }

    [JsonPropertyName(nameof(NextProjectilePrefab))]
    public string? NextProjectilePrefabName { get; set; }

    /// <summary>From this level on (counted from 1) the skill throws <see cref="NextProjectilePrefab"/>.</summary>
    public int NextPrefabThrowOnLevel { get; set; } = 5;

    /// <summary>Arc amplitude of the first projectile.</summary>
    public float ProjectileMinThrowAmplitude { get; set; } = 3f;

    /// <summary>Amplitude added on top of the minimum in proportion to a projectile's place in the volley.</summary>
    public float ProjectileMaxThrowAmplitude { get; set; } = 5f;

    /// <summary>Speed increase in proportion to a projectile's place in the volley.</summary>
    public float LastProjectileMoveSpeedCoef { get; set; } = 1.5f;

    public float ThrowDelayBetween { get; set; } = 0.35f;

    public float ExplosionZoneStartOffsetFromPlayer { get; set; } = 2f;

    public float ExplosionZoneEndOffsetFromPlayer { get; set; } = 7f;

    [JsonIgnore]
    public ExplosionProjectile? BaseProjectilePrefab { get; internal set; }

    [JsonIgnore]
    public ExplosionProjectile? NextProjectilePrefab { get; internal set; }

    protected internal override void Check(ContentCheck check, string field)
    {
        ProjectileAddDamagePercents = SkillLevels.Check(ProjectileAddDamagePercents, Prices.Length, summed: true, check, $"{field}.{nameof(ProjectileAddDamagePercents)}");
        ProjectilesAddCount = SkillLevels.Check(ProjectilesAddCount, Prices.Length, summed: true, check, $"{field}.{nameof(ProjectilesAddCount)}");
        BaseProjectilePrefab = SkillTemplates.Resolve<ExplosionProjectile>(BaseProjectilePrefabName, check, $"{field}.{nameof(BaseProjectilePrefab)}");
        NextProjectilePrefab = SkillTemplates.Resolve<ExplosionProjectile>(NextProjectilePrefabName, check, $"{field}.{nameof(NextProjectilePrefab)}");
    }
}
