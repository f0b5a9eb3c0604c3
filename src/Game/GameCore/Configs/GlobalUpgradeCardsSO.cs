using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The run's upgrade catalogue. The file names the skill cards and passive lines by their stable
/// names; the lists resolve them on first use (a name without its record is reported once and left
/// out), in the order written here, which is also the replay order of a resumed run.
/// </summary>
public sealed class GlobalUpgradeCardsSO : IContentRecord
{
    public const string FileName = "UpgradeCards.json";

    internal List<ActiveSkillSO>? _activeUpgrades;
    internal List<ActiveSkillSO>? _bonusActiveUpgrades;
    internal List<PassiveSkillSO>? _passiveUpgrades;

    /// <summary>Once the character holds this many active skills, the offer only offers skills already held.</summary>
    public int MaxActiveSkillsCount { get; init; }

    [JsonInclude]
    [JsonPropertyName("ActiveUpgrades")]
    internal List<string> _activeUpgradeNames = new();

    /// <summary>Offered instead when no card of <see cref="ActiveUpgrades"/> is left.</summary>
    [JsonInclude]
    [JsonPropertyName("BonusActiveUpgrades")]
    internal List<string> _bonusActiveUpgradeNames = new();

    /// <summary>The passive upgrade lines, in display and replay order.</summary>
    [JsonInclude]
    [JsonPropertyName("PassiveUpgrades")]
    internal List<string> _passiveUpgradeNames = new();

    [JsonIgnore]
    public List<ActiveSkillSO> ActiveUpgrades => _activeUpgrades ??= Cards(_activeUpgradeNames, "ActiveUpgrades");

    [JsonIgnore]
    public List<ActiveSkillSO> BonusActiveUpgrades => _bonusActiveUpgrades ??= Cards(_bonusActiveUpgradeNames, "BonusActiveUpgrades");

    [JsonIgnore]
    public List<PassiveSkillSO> PassiveUpgrades => _passiveUpgrades ??= Lines(_passiveUpgradeNames, "PassiveUpgrades");

    public void Check(ContentCheck check)
    {
        _activeUpgradeNames = check.Present(_activeUpgradeNames, "ActiveUpgrades");
        _bonusActiveUpgradeNames = check.Present(_bonusActiveUpgradeNames, "BonusActiveUpgrades");
        _passiveUpgradeNames = check.Present(_passiveUpgradeNames, "PassiveUpgrades");
        if (MaxActiveSkillsCount <= 0)
            check.Report(nameof(MaxActiveSkillsCount), "no active skill could ever be held; the offer only offers skills already held.");
    }

    public static GlobalUpgradeCardsSO Fallback() => new() { MaxActiveSkillsCount = 4 };

    private static List<ActiveSkillSO> Cards(List<string> names, string field)
    {
        var cards = SkillsContent.Cards;
        var check = new ContentCheck(FileName);
        var resolved = new List<ActiveSkillSO>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            if (cards.Resolve(names[i], check, $"{field}[{i}]") is { } card)
                resolved.Add(card);
        }
        return resolved;
    }

    private static List<PassiveSkillSO> Lines(List<string> names, string field)
    {
        var lines = SkillsContent.PassiveLines;
        var check = new ContentCheck(FileName);
        var resolved = new List<PassiveSkillSO>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            if (lines.Resolve(names[i], check, $"{field}[{i}]") is { } line)
                resolved.Add(line);
        }
        return resolved;
    }
}
