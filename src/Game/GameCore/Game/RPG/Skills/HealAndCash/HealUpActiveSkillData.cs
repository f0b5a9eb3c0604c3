using System.Text.Json.Serialization;

namespace Game;

/// <summary>The heal's tuning: health points restored by one use, at each level.</summary>
public sealed class HealUpActiveSkillData : ActiveSkillConfigData
{
    [JsonInclude]
    public float[] HealUpAmountByLevel { get; internal set; } = [];

    protected internal override void Check(ContentCheck check, string field) =>
        HealUpAmountByLevel = SkillLevels.Check(HealUpAmountByLevel, Prices.Length, summed: false, check, $"{field}.{nameof(HealUpAmountByLevel)}");
}
