/*
 * Builds the sample records that the save tests write, damage and compare. Fresh, MidRun and
 * EdgeValues return a new object on each call, so a test may change its record without touching
 * another's. EdgeValues starts from MidRun and overwrites parts of it, so a change to MidRun also
 * reaches the edge cases. Theories take their cases from Names and turn each name into a record
 * with Build.
 */
using Game;
using Game.Core;
using Game.JoystickUI;

namespace Game.Tests.Save;

/// <summary>Save records at the points of a player's life that the file format must carry.</summary>
public static class SaveRecords
{
    /// <summary>
    /// Only the version is set, to the empty text that a first start also stores; the rest keeps
    /// the defaults of SaveData.
    /// </summary>
    public static SaveData Fresh() => new() { GameVersion = string.Empty };

    public static SaveData MidRun()
    {
        var data = new SaveData
        {
            GameVersion = "1.4",
            CashOnLevelStart = 250f,
            HapticEnabled = true,
            SoundLevelNormalized = 0.35f,
            JoystickBehaviour = JoystickBehaviours.Dynamic,
            GameToPlayOnStart = GameTypes.RPG,
            LastPlayedLevelIndex = 4,
            WaveIndex = 3,
            PlayerGameExp = 1250,
            PlayerGlobalExp = 9800,
            LastPlayerGlobalExp = 9500.5f,
            TalantTreeOwnedElementsCount = 6,
            LastGameUnfinished = true,
            PlayerHealth = 73.25f,
            ActiveUpgradesShowTimes = 2,
            IsTutorialComplete = true,
            PlayerNickname = "Zoë Łukasz 玩家",
            TalantTreeUnlocked = true,
        };
        data.Currencies[Currencies.Cash] = 1234.5f;
        data.Currencies[Currencies.Hard] = 87f;
        data.CompletedLevels.AddRange([0, 1, 2, 3]);
        data.Upgrades["damage"] = 3;
        data.Upgrades["attack_speed"] = 2;
        data.Upgrades["crit_chance"] = 1;
        data.TutorialsCompleted.AddRange([TutorialStage.OpenTalantsTree, TutorialStage.BuyFirstTalant, TutorialStage.BuyTalant]);
        data.AnalyticsTutorialsCompleted.AddRange([TutorialStage.UseActiveSkill, TutorialStage.UpgradePassiveSkill]);
        data.AnalyticsData.GamesPlayedCount = 14;
        data.AnalyticsData.IsLevelStarted = true;
        data.AnalyticsData.LevelName = "Level_05_Desert";
        data.AnalyticsData.LevelNumber = 5;
        data.AnalyticsData.Attempts = 2;
        data.AnalyticsData.StartEventRaised = true;
        data.AnalyticsData.LastPlayedBiomeName = "Desert";
        return data;
    }

    /// <summary>Extreme numbers, long and unusual texts, shrunk collections and a missing map.</summary>
    public static SaveData EdgeValues()
    {
        var data = MidRun();
        data.GameVersion = null;
        data.Currencies = null!;
        // NaN is not equal to itself under ==, so a comparison of this record has to use Equals or
        // the bits.
        data.CashOnLevelStart = float.NaN;
        data.StartLevelDiamonds = float.PositiveInfinity;
        // Equal to 0f under ==; only the sign bit tells whether it survived the round trip.
        data.SoundLevelNormalized = -0f;
        data.LastPlayerGlobalExp = float.MaxValue;
        // The smallest float above zero, which any rounding on the way would turn into 0.
        data.PlayerHealth = float.Epsilon;
        data.WaveIndex = int.MinValue;
        data.PlayerGlobalExp = int.MaxValue;
        data.JoystickBehaviour = JoystickBehaviours.None;
        // The emoji is a surrogate pair, so each repeat has 11 UTF-16 units and the whole name
        // 440.
        data.PlayerNickname = string.Concat(Enumerable.Repeat("Ünïcødé 🎮 ", 40));
        data.AnalyticsData.LevelName = string.Empty;
        data.AnalyticsData.LastPlayedBiomeName = "Desert";
        // Leaves [0, 2, 3]. Removing after filling lowers a list's count but not the size of its
        // backing array, so the two differ when the record is written.
        data.CompletedLevels.RemoveAt(1);
        data.TutorialsCompleted.RemoveAt(0);
        data.Upgrades.Remove("attack_speed");
        // Repeats the text of LastPlayedBiomeName, so the same string occurs as a value and as a
        // map key, here with a negative level.
        data.Upgrades["Desert"] = -1;
        for (int i = 0; i < 40; i++)
            data.Upgrades["upgrade_" + i] = i;
        return data;
    }

    /// <summary>
    /// Must stay in step with Build, which throws on a name it doesn't know.
    /// </summary>
    public static IEnumerable<object[]> Names() => [["fresh"], ["mid-run"], ["edge values"]];

    public static SaveData Build(string name) => name switch
    {
        "fresh" => Fresh(),
        "mid-run" => MidRun(),
        "edge values" => EdgeValues(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
