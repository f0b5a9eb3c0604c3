using System.Text.Json.Serialization;

namespace Game;

/// <summary>The rocket launcher's tuning: rockets per use and their damage by level, the rockets and the platform, the salvo's pace and its reach.</summary>
public sealed class RocketLauncherActiveData : ActiveSkillConfigData
{
    /// <summary>Fraction of the character's damage dealt by each rocket (0.5 = 50 %), summed over levels.</summary>
    [JsonInclude]
    public float[] RocketAddDamagePercents { get; internal set; } = [];

    /// <summary>Rockets per use, summed over levels.</summary>
    [JsonInclude]
    public int[] RocketsAddCount { get; internal set; } = [];

    [JsonPropertyName(nameof(BaseRocketPrefab))]
    public string? BaseRocketPrefabName { get; set; }

    [JsonPropertyName(nameof(NextRocketPrefab))]
    public string? NextRocketPrefabName { get; set; }

    [JsonPropertyName(nameof(RocketBasePlatform))]
    public string? RocketBasePlatformName { get; set; }

    /// <summary>From this level on (counted from 1) the skill fires <see cref="NextRocketPrefab"/>.</summary>
    public int NextPrefabOnLevel { get; set; } = 5;

    public float SpawnRocketDelayBetween { get; set; } = 0.35f;

    /// <summary>Not read: the platform's own appear duration counts.</summary>
    public float AppearRocketBaseDuration { get; set; } = 1f;

    /// <summary>An enemy is a target only while its x lies less than this from the character's.</summary>
    public float TargetMaxOffsetFromPlayer { get; set; } = 7f;

    /// <summary>A rocket never lands closer than this ahead of the character.</summary>
    public float ProjectileMinLandOffsetFromPlayer { get; set; } = 1f;

    /// <summary>Random spread of the landing x around the target.</summary>
    public float ProjectileMaxRandomOffsetFromTarget { get; set; } = 2f;

    [JsonIgnore]
    public RocketProjectile_Skill? BaseRocketPrefab { get; internal set; }

    [JsonIgnore]
    public RocketProjectile_Skill? NextRocketPrefab { get; internal set; }

    [JsonIgnore]
    public RocketBasePlatform_Skill? RocketBasePlatform { get; internal set; }

    protected internal override void Check(ContentCheck check, string field)
    {
        RocketAddDamagePercents = SkillLevels.Check(RocketAddDamagePercents, Prices.Length, summed: true, check, $"{field}.{nameof(RocketAddDamagePercents)}");
        RocketsAddCount = SkillLevels.Check(RocketsAddCount, Prices.Length, summed: true, check, $"{field}.{nameof(RocketsAddCount)}");
        BaseRocketPrefab = SkillTemplates.Resolve<RocketProjectile_Skill>(BaseRocketPrefabName, check, $"{field}.{nameof(BaseRocketPrefab)}");
        NextRocketPrefab = SkillTemplates.Resolve<RocketProjectile_Skill>(NextRocketPrefabName, check, $"{field}.{nameof(NextRocketPrefab)}");
        RocketBasePlatform = SkillTemplates.Resolve<RocketBasePlatform_Skill>(RocketBasePlatformName, check, $"{field}.{nameof(RocketBasePlatform)}");
    }
}
