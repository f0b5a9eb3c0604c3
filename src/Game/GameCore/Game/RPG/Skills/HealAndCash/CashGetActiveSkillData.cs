using Game.Core;

using System.Text.Json.Serialization;

namespace Game;

/// <summary>The cash grant's tuning: the in-run cash one use grants, at each level.</summary>
public sealed class CashGetActiveSkillData : ActiveSkillConfigData
{
    [JsonInclude]
    public float[] CashByLevels { get; internal set; } = [];

    /// <summary>Not read: the grant is always cash.</summary>
    public Currencies Currency { get; set; }

    protected internal override void Check(ContentCheck check, string field) =>
        CashByLevels = SkillLevels.Check(CashByLevels, Prices.Length, summed: false, check, $"{field}.{nameof(CashByLevels)}");
}
