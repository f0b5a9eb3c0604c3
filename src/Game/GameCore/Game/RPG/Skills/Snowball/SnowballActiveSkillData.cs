using System.Numerics;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The snowball skill's tuning: damage, snowballs and the freezing zone's time by level, the templates, the timing and the throwing zone.</summary>
public sealed class SnowballActiveSkillData : ActiveSkillConfigData
{
    /// <summary>Damage of each snowball, and of the freezing zone, as a fraction of the character's damage, summed over levels.</summary>
    [JsonInclude]
    public float[] AddDamagePercents { get; internal set; } = [];

    /// <summary>Snowballs per use, summed over levels.</summary>
    [JsonInclude]
    public int[] BallsAddCount { get; internal set; } = [];

    /// <summary>Seconds the freezing zone stands after landing, summed over levels.</summary>
    [JsonInclude]
    public float[] FridgeFreezeDurationAddSeconds { get; internal set; } = [];

    [JsonPropertyName(nameof(SnowballPrefab))]
    public string? SnowballPrefabName { get; set; }

    [JsonPropertyName(nameof(FridgePrefab))]
    public string? FridgePrefabName { get; set; }

    /// <summary>From this level on (counted from 1) the skill drops the freezing zone instead of snowballs.</summary>
    public int FridgeOnLevel { get; set; } = 5;

    public float ThrowDelayBetween { get; set; } = 0.35f;

    /// <summary>Arc amplitude of a snowball's fall.</summary>
    public float FallObjectFlyCurveCoef { get; set; }

    /// <summary>Where a snowball or the zone is spawned, relative to its landing point.</summary>
    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 SpawnObjectFromTargetOffset { get; set; } = new(0f, 5f, 0f);

    public float ExplosionZoneStartOffsetFromPlayer { get; set; } = 2f;

    public float ExplosionZoneEndOffsetFromPlayer { get; set; } = 7f;

    [JsonIgnore]
    public ExplosionProjectile? SnowballPrefab { get; internal set; }

    [JsonIgnore]
    public Fridge_Skill? FridgePrefab { get; internal set; }

    protected internal override void Check(ContentCheck check, string field)
    {
        AddDamagePercents = SkillLevels.Check(AddDamagePercents, Prices.Length, summed: true, check, $"{field}.{nameof(AddDamagePercents)}");
        BallsAddCount = SkillLevels.Check(BallsAddCount, Prices.Length, summed: true, check, $"{field}.{nameof(BallsAddCount)}");
        FridgeFreezeDurationAddSeconds = SkillLevels.Check(FridgeFreezeDurationAddSeconds, Prices.Length, summed: true, check, $"{field}.{nameof(FridgeFreezeDurationAddSeconds)}");
        SnowballPrefab = SkillTemplates.Resolve<ExplosionProjectile>(SnowballPrefabName, check, $"{field}.{nameof(SnowballPrefab)}");
        FridgePrefab = SkillTemplates.Resolve<Fridge_Skill>(FridgePrefabName, check, $"{field}.{nameof(FridgePrefab)}");
    }
}
