using System.Text.Json.Serialization;

namespace Game;

/// <summary>The lightning's tuning: strike damage, clouds and their time by level, the strike interval, the clouds' templates and the reach.</summary>
public sealed class LightningActiveSkillData : ActiveSkillConfigData
{
    /// <summary>Damage of one strike as a fraction of the character's damage, summed over levels.</summary>
    [JsonInclude]
    public float[] DamageAddPerStrikePlayerPercents { get; internal set; } = [];

    /// <summary>Enemies that get a cloud, summed over levels.</summary>
    [JsonInclude]
    public int[] AddEnemyTargetsCount { get; internal set; } = [];

    /// <summary>Seconds each cloud follows and strikes, summed over levels.</summary>
    [JsonInclude]
    public float[] EachLightningLiveDurationSecondsAdd { get; internal set; } = [];

    public float LightningStrikeDelayBetween { get; set; } = 0.3f;

    [JsonPropertyName(nameof(BaseThunder))]
    public string? BaseThunderName { get; set; }

    [JsonPropertyName(nameof(LastLevelThunder))]
    public string? LastLevelThunderName { get; set; }

    /// <summary>An enemy can get a cloud only while its x lies less than this from the character's.</summary>
    public float LightningActivateValidEnemyDistanceFromPlayer { get; set; } = 7f;

    [JsonIgnore]
    public ThunderFollower? BaseThunder { get; internal set; }

    [JsonIgnore]
    public ThunderFollower? LastLevelThunder { get; internal set; }

    protected internal override void Check(ContentCheck check, string field)
    {
        DamageAddPerStrikePlayerPercents = SkillLevels.Check(DamageAddPerStrikePlayerPercents, Prices.Length, summed: true, check, $"{field}.{nameof(DamageAddPerStrikePlayerPercents)}");
        AddEnemyTargetsCount = SkillLevels.Check(AddEnemyTargetsCount, Prices.Length, summed: true, check, $"{field}.{nameof(AddEnemyTargetsCount)}");
        EachLightningLiveDurationSecondsAdd = SkillLevels.Check(EachLightningLiveDurationSecondsAdd, Prices.Length, summed: true, check, $"{field}.{nameof(EachLightningLiveDurationSecondsAdd)}");
        BaseThunder = SkillTemplates.Resolve<ThunderFollower>(BaseThunderName, check, $"{field}.{nameof(BaseThunder)}");
        LastLevelThunder = SkillTemplates.Resolve<ThunderFollower>(LastLevelThunderName, check, $"{field}.{nameof(LastLevelThunder)}");
    }
}
