using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The run's upgrade catalogue. The cards are named by their skill records' stable names; the
/// skills resolve them through their own registry, in the order listed here (also the replay order).
/// </summary>
public sealed class GlobalUpgradeCardsSO : IContentRecord
{
    public const string FileName = "UpgradeCards.json";

    /// <summary>Once the character holds this many active skills, the offer only offers skills already held.</summary>
    public int MaxActiveSkillsCount { get; init; }

    [JsonInclude]
    public List<string> ActiveUpgrades { get; internal set; } = new();

    /// <summary>Offered instead when no card of <see cref="ActiveUpgrades"/> is left.</summary>
    [JsonInclude]
    public List<string> BonusActiveUpgrades { get; internal set; } = new();

    /// <summary>The passive upgrade lines, in display and replay order.</summary>
    [JsonInclude]
    public List<string> PassiveUpgrades { get; internal set; } = new();

    public void Check(ContentCheck check)
    {
        ActiveUpgrades ??= new List<string>();
        BonusActiveUpgrades ??= new List<string>();
        PassiveUpgrades ??= new List<string>();
        if (MaxActiveSkillsCount <= 0)
            check.Report(nameof(MaxActiveSkillsCount), "no active skill could ever be held; the offer only offers skills already held.");
    }

    public static GlobalUpgradeCardsSO Fallback() => new() { MaxActiveSkillsCount = 4 };
}
