using System.Text.Json.Serialization;
using Engine;
using Game.Art;

namespace Game;

/// <summary>
/// One authored skill card: what the offer shows (name, pictures, one description per level) and
/// the template skill whose copies the player owns. Cards are shared, read-only content.
/// </summary>
public sealed class ActiveSkillSO
{
    /// <summary>The key under which picks are counted and saved.</summary>
    [JsonInclude]
    [JsonPropertyName("UpgradeKey")]
    internal string _upgradeKey = string.Empty;

    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("Icon")]
    public string? IconName { get; init; }

    /// <summary>The button's picture once the skill has reached its last level.</summary>
    [JsonPropertyName("MaxLevelIcon")]
    public string? MaxLevelIconName { get; init; }

    /// <summary>One description per level.</summary>
    [JsonInclude]
    [JsonPropertyName("Info")]
    internal string[] _info = [string.Empty, string.Empty, string.Empty, string.Empty, string.Empty];

    /// <summary>A pick fires the skill once at level 0 and keeps nothing.</summary>
    public bool IsSingleUse { get; init; }

    /// <summary>The template's tuning record; its kind names the skill class.</summary>
    [JsonInclude]
    [JsonPropertyName("Skill")]
    internal ActiveSkillConfigData? _skillData;

    /// <summary>The template skill, made from <see cref="_skillData"/> by its kind when the card is checked; never initialised.</summary>
    [JsonIgnore]
    internal ActiveSkill? _skill;

    [JsonIgnore]
    public string UpgradeKey => _upgradeKey;

    /// <summary>How many times the card can be taken: once for its skill and once for each further level.</summary>
    [JsonIgnore]
    public int LevelsCount => (_skill?.MaxLevelIndex ?? 0) + 1;

    [JsonIgnore]
    public Sprite Icon { get; private set; } = null!;

    [JsonIgnore]
    public Sprite MaxLevelIcon { get; private set; } = null!;

    /// <summary>
    /// A new member-wise copy of the template: its own level, flags and reload handle, but the
    /// template's tuning record and event objects, so a listener on one copy's event is on all copies.
    /// </summary>
    public ActiveSkill SkillClone() => _skill!.ShallowCopy();

    /// <summary>The description of a level: a negative level gives the first, one past the list the last.</summary>
    public string GetInfo(int levelIndex)
    {
        if (_info.Length == 0)
            return string.Empty;
        return levelIndex < 0 ? _info[0] : _info[Math.Min(levelIndex, _info.Length - 1)];
    }

    /// <summary>
    /// Resolves the pictures and makes the template skill of the record's kind; false, with a report,
    /// when the card has no usable skill (it is then left out of the game).
    /// </summary>
    internal bool Check(ContentCheck check, string field)
    {
        if (_skillData is null)
        {
            check.Report($"{field}.Skill", "the card has no skill; it is left out.");
            return false;
        }
        if (!ActiveSkillKinds.TryCreate(_skillData, out var skill))
        {
            check.Report($"{field}.Skill", $"the record kind {_skillData.GetType().Name} has no skill class; the card is left out.");
            return false;
        }
        if (_skillData.Prices is not { Length: > 0 })
        {
            check.Report($"{field}.Skill.Prices", "the skill has no level; it is taken as one level.");
            _skillData.Prices = [0f];
        }
        _skillData.Check(check, $"{field}.Skill");
        _skill = skill;
        _upgradeKey ??= string.Empty;
        if (_upgradeKey.Length == 0)
            check.Report($"{field}.UpgradeKey", "the card has no upgrade key; its picks are counted and saved under the empty key.");
        _info = check.Present(_info, $"{field}.Info");
        if (_info.Length == 0)
            check.Report($"{field}.Info", "the card has no description; it shows none.");
        Icon = Picture(IconName, check, $"{field}.Icon");
        MaxLevelIcon = MaxLevelIconName is null ? Icon : Picture(MaxLevelIconName, check, $"{field}.MaxLevelIcon");
        return true;
    }

    private static Sprite Picture(string? name, ContentCheck check, string field)
    {
        if (name is not null && GameArt.TryGet(name, out var sprite))
            return sprite;
        check.Report(field, name is null ? "no picture is named; a plain one is shown." : $"there is no picture \"{name}\"; a plain one is shown.");
        return GameArt.Get("white");
    }
}
