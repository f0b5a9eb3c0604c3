/*
 * Pins down the starting values of a new SaveData, the rule for the last opened level, and what
 * NullLevelProgress resets or leaves alone. The first two need only a bare record. The reset also
 * involves live services, so that test stores a mid-run record, lets the managers work on it, and
 * then checks the record, the cash manager and the raised notices against each other.
 */
using Engine;
using Game;
using Game.Core;
using Game.JoystickUI;
using Game.Tests.CurrencyTests;

namespace Game.Tests.Save;

public class SaveDataTests
{
    [Fact]
    public void A_new_record_holds_the_starting_values()
    {
        var data = new SaveData();

        Assert.Null(data.GameVersion);
        Assert.Equal(new Dictionary<Game.Core.Currencies, float> { [Game.Core.Currencies.Cash] = 100f }, data.Currencies);
        // Capacity rather than count: the map holds one entry but has room for three.
        Assert.Equal(3, data.Currencies.EnsureCapacity(0));
        Assert.Equal((true, 1f, false), (data.SoundsEnabled, data.SoundLevelNormalized, data.HapticEnabled));
        Assert.Equal(JoystickBehaviours.None, data.JoystickBehaviour);
        // None is 99, not zero, so a default enum value is not None; the number is checked apart
        // from the name.
        Assert.Equal(99, (int)data.JoystickBehaviour);
        Assert.Equal(GameTypes.Core, data.GameToPlayOnStart);
        Assert.Empty(data.CompletedLevels);
        Assert.Empty(data.Upgrades);
        Assert.Empty(data.TutorialsCompleted);
        Assert.Equal((5, 5), (data.TutorialsCompleted.Capacity, data.AnalyticsTutorialsCompleted.Capacity));
        Assert.Null(data.PlayerNickname);
        AnalyticsData analytics = data.AnalyticsData;
        // The cast gives the bare null a type, without which the tuple could not be formed.
        Assert.Equal((1, false, "", 1, 1, false, false, (string?)null),
            (analytics.GamesPlayedCount, analytics.IsLevelStarted, analytics.LevelName, analytics.LevelNumber,
             analytics.Attempts, analytics.StartEventRaised, analytics.FinishEventRaised, analytics.LastPlayedBiomeName));
    }

    /// <summary>
    /// The result is the last entry plus one, or 0 for an empty list. For 0, 2, 1 it is 2, from the
    /// final 1, and not 3 from the highest level.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 2, 1 }, 2)]
    [InlineData(new[] { 4 }, 5)]
    public void The_last_opened_level_follows_the_most_recent_completion(int[] completed, int expected)
    {
        var data = new SaveData();
        data.CompletedLevels.AddRange(completed);

        Assert.Equal(expected, data.GetLastOpenedLevel());
    }

    [Fact]
    public void NullLevelProgress_clears_the_run_and_keeps_everything_else()
    {
        using var folder = new SaveTestFolder();
        using var host = new HeadlessHost();
        var stored = SaveRecords.MidRun();
        // The reset is expected to leave Cash at zero, despite the 40 added to it below.
        stored.CashOnLevelStart = 0f;
        // Stored before the managers are asked for, so that they start from the mid-run record.
        SaveSystem.SaveData(stored, folder.SaveFile);
        CashManager cash = CashManager.Instance!;
        cash.Add(40f, Game.Core.Currencies.Cash);
        SaveData data = SaveSystem.Instance.Data;
        // Kept to show that the reset puts a new dictionary in place instead of emptying this one.
        Dictionary<string, int> oldUpgrades = data.Upgrades;
        // Listening starts after the 40 was added, so the one update expected below belongs to the
        // reset.
        using var notices = new CurrencyNotices();

        data.NullLevelProgress();

        Assert.Empty(data.Upgrades);
        Assert.NotSame(oldUpgrades, data.Upgrades);
        Assert.Equal((0f, 87f), (data.Currencies[Game.Core.Currencies.Cash], data.Currencies[Game.Core.Currencies.Hard]));
        // The manager must agree with the record; Hard keeps its 87 because only Cash is reset.
        Assert.Equal((0f, 87f), (cash.GetAmount(Game.Core.Currencies.Cash), cash.GetAmount(Game.Core.Currencies.Hard)));
        Assert.Equal([(0f, 0f, Game.Core.Currencies.Cash)], notices.Updates);
        Assert.Equal((0, 0, 0f, 0), (data.WaveIndex, data.PlayerGameExp, data.PlayerHealth, data.ActiveUpgradesShowTimes));
        Assert.Equal((GameTypes.Core, false, false), (data.GameToPlayOnStart, data.LastGameUnfinished, data.AnalyticsData.StartEventRaised));

        // Compares with a newly built record, as the loaded one has been changed by the reset.
        var untouched = SaveRecords.MidRun();
        Assert.Equal(untouched.CompletedLevels, data.CompletedLevels);
        Assert.Equal(
            (untouched.LastPlayedLevelIndex, untouched.TalantTreeOwnedElementsCount, untouched.PlayerGlobalExp, untouched.LastPlayerGlobalExp),
            (data.LastPlayedLevelIndex, data.TalantTreeOwnedElementsCount, data.PlayerGlobalExp, data.LastPlayerGlobalExp));
        Assert.Equal(
            (untouched.HapticEnabled, untouched.SoundLevelNormalized, untouched.JoystickBehaviour, untouched.TalantTreeUnlocked, untouched.IsTutorialComplete),
            (data.HapticEnabled, data.SoundLevelNormalized, data.JoystickBehaviour, data.TalantTreeUnlocked, data.IsTutorialComplete));
    }
}
