using System.Text.Json.Serialization;

namespace Game;

/// <summary>The pistol buff's tuning: life steal and fire rate added by level, and the level that brings the second weapon. Its record sets the buff's length as <see cref="ActiveSkillConfigData.EffectDuration"/>.</summary>
public sealed class DeagleActiveSkillData : ActiveSkillConfigData
{
    /// <summary>Life steal added during the buff (a fraction of each shot's damage healed), summed over levels.</summary>
    [JsonInclude]
    public float[] LifeStealAddedPercents { get; internal set; } = [];

    /// <summary>Fire rate added during the buff, as a fraction of the character's current fire rate, summed over levels.</summary>
    [JsonInclude]
    public float[] FirerateAddedPercents { get; internal set; } = [];

    /// <summary>From this level on (counted from 1) the second weapon is shown during the buff.</summary>
    public int SecondaryWeaponOnLevel { get; set; } = 5;

    protected internal override void Check(ContentCheck check, string field)
    {
        LifeStealAddedPercents = SkillLevels.Check(LifeStealAddedPercents, Prices.Length, summed: true, check, $"{field}.{nameof(LifeStealAddedPercents)}");
        FirerateAddedPercents = SkillLevels.Check(FirerateAddedPercents, Prices.Length, summed: true, check, $"{field}.{nameof(FirerateAddedPercents)}");
    }
}
