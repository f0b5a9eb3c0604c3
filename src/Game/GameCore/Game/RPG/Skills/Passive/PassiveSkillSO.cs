using System.Text.Json.Serialization;
using Engine;
using Game.Art;

namespace Game;

/// <summary>
/// One passive upgrade line of the run's catalogue: bought level by level with in-run cash, all
/// levels of one kind (the value shown for the line goes by the kind of its first level).
/// </summary>
public sealed class PassiveSkillSO
{
    /// <summary>The key under which bought levels are counted and saved.</summary>
    [JsonInclude]
    [JsonPropertyName("UpgradeKey")]
    internal string _upgradeKey = string.Empty;

    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("Icon")]
    public string? IconName { get; init; }

    /// <summary>The unit shown after values; "%" shows them × 100.</summary>
    public string ValueType { get; set; } = string.Empty;

    /// <summary>One entry per level in buying order; the line's last level is its length.</summary>
    [JsonInclude]
    public List<PricedPassiveUpgrade> Upgrades { get; internal set; } = new();

    [JsonIgnore]
    public string UpgradeKey => _upgradeKey;

    [JsonIgnore]
    public Sprite Icon { get; private set; } = null!;

    internal void Check(ContentCheck check, string field)
    {
        _upgradeKey ??= string.Empty;
        if (_upgradeKey.Length == 0)
            check.Report($"{field}.UpgradeKey", "the line has no upgrade key; its levels are counted and saved under the empty key.");
        Upgrades = check.Present(Upgrades, $"{field}.Upgrades");
        for (int i = Upgrades.Count - 1; i >= 0; i--)
        {
            if (Upgrades[i] is { Skill: not null, Price: not null })
                continue;
            check.Report($"{field}.Upgrades[{i}]", "the level has no skill or no price; it is left out.");
            Upgrades.RemoveAt(i);
        }
        if (Upgrades.Count == 0)
            check.Report($"{field}.Upgrades", "the line has no level; it shows at its maximum and sells nothing.");
        Type? kind = Upgrades.Count > 0 ? Upgrades[0].Skill!.GetType() : null;
        for (int i = 1; i < Upgrades.Count; i++)
        {
            if (Upgrades[i].Skill!.GetType() != kind)
                check.Report($"{field}.Upgrades[{i}].Skill", $"the level is a {Upgrades[i].Skill!.GetType().Name} in a line of {kind!.Name}; the line shows the value of its first level's kind.");
        }
        if (IconName is not null && GameArt.TryGet(IconName, out var icon))
        {
            Icon = icon;
            return;
        }
        check.Report($"{field}.Icon", IconName is null ? "no picture is named; a plain one is shown." : $"there is no picture \"{IconName}\"; a plain one is shown.");
        Icon = GameArt.Get("white");
    }
}
