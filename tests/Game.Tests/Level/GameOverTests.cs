/*
 * Checks what the end of a run writes to the save and shows on the result panel. The tests build a
 * level scene and tick it once so that the level starts, then end the run by raising the battle's
 * game-over event, by stopping the battle or by killing the player; the button test opens the
 * panel directly. The booking and the rewards each have to happen once, however often the end is
 * reported or the panel reopened. Panel picks the canvas of the win or the loss state, and
 * Snapshot turns the booked fields into one comparable text.
 */
using System.Numerics;
using Engine.UI;
using Engine;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Level;

public sealed class GameOverTests
{
    public sealed record BookingCase(string Name, bool Win, bool LevelAlreadyCompleted, bool TreeUnlocked, bool SaveGold)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Both wins and losses are tried with and without earlier completions, because a repeated win
    /// must not list its page twice and a loss must leave the list alone.
    /// </summary>
    public static TheoryData<BookingCase> Bookings => new()
    {
        new("a first win", Win: true, LevelAlreadyCompleted: false, TreeUnlocked: false, SaveGold: false),
        new("a win on a page completed before", Win: true, LevelAlreadyCompleted: true, TreeUnlocked: false, SaveGold: true),
        new("a loss with the talent tree locked", Win: false, LevelAlreadyCompleted: false, TreeUnlocked: false, SaveGold: false),
        new("a loss with the talent tree unlocked", Win: false, LevelAlreadyCompleted: true, TreeUnlocked: true, SaveGold: false),
    };

    [Theory]
    [MemberData(nameof(Bookings))]
    public void Game_over_books_the_run_once_and_a_second_report_changes_nothing(BookingCase booking)
    {
        using var rig = new LevelSceneRig(
            save: save =>
            {
                // Page 1 is the second of the two levels written below, so a first win adds index
                // 1 to the completed ones.
                save.LastPlayedLevelIndex = 1;
                if (booking.LevelAlreadyCompleted)
                    save.CompletedLevels.AddRange([0, 1]);
                save.TalantTreeUnlocked = booking.TreeUnlocked;
                // Starting from 3 tells the outcomes apart: a loss raises the count to 4, and a
                // win puts it back to 1.
                save.AnalyticsData.Attempts = 3;
            },
            content: folder => folder.Write("Levels.json", LevelSceneRig.LevelsJson(booking.SaveGold, LevelSceneRig.QuietLevel(3), LevelSceneRig.QuietLevel(3))));
        // The first tick starts the level and sets up its record, so the mid-run values below have
        // to be written after it.
        rig.Tick();
        rig.Save.WaveIndex = 2;
        rig.Save.LastGameUnfinished = true;
        rig.Save.Currencies[Currencies.Cash] = 250f;
        int gameOvers = 0;
        GlobalEventsManager.OnGameOver.AddListener(rig.Main, _ => gameOvers++);

        RPG_GameManager.OnGameOver.Invoke(booking.Win);
        // Taken between the first report and the repeats, so any field they touch would make the
        // later comparison fail.
        var booked = Snapshot(rig.Save);
        // The opposite result is reported on purpose: if it were booked as well, the attempts or
        // the completed levels would change.
        RPG_GameManager.OnGameOver.Invoke(!booking.Win);
        rig.Level.Win();
        rig.Level.Lose();

        Assert.Equal(1, gameOvers);
        Assert.Equal(booked, Snapshot(rig.Save));
        Assert.True(rig.Level.IsGameOver);
        Assert.False(rig.Save.LastGameUnfinished);
        Assert.False(rig.Save.AnalyticsData.IsLevelStarted);
        Assert.Equal(0, rig.Save.WaveIndex);
        Assert.IsType(booking.Win ? typeof(WinState) : typeof(LoseState), rig.Game.ActiveState);
        if (booking.Win)
        {
            Assert.Equal(booking.LevelAlreadyCompleted ? [0, 1] : [1], rig.Save.CompletedLevels);
            Assert.Equal(1, rig.Save.AnalyticsData.Attempts);
            // When gold is saved between levels, the 250 in hand becomes the next starting cash;
            // otherwise it is 0.
            Assert.Equal(booking.SaveGold ? 250f : 0f, rig.Save.CashOnLevelStart);
            Assert.False(rig.Save.UnlockTalantTreeInMenu);
        }
        else
        {
            Assert.Equal(4, rig.Save.AnalyticsData.Attempts);
            // A loss asks for the talent tree to be unlocked in the menu only while it is still
            // locked.
            Assert.Equal(!booking.TreeUnlocked, rig.Save.UnlockTalantTreeInMenu);
            Assert.Equal(booking.LevelAlreadyCompleted ? [0, 1] : [], rig.Save.CompletedLevels);
        }
    }

    public static TheoryData<bool, int, int> Rewards => new()
    {
        // Table entries 10 and 7 at the level number: the loss grants their integer halves.
        { true, 10, 7 },
        { false, 5, 3 },
    };

    /// <summary>
    /// Page 1 takes the second entry of each table. A win grants 10 and 7 in full, while a loss
    /// grants 10 / 2 = 5 and 7 / 2 = 3, rounded down.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_result_panel_grants_the_level_numbers_rewards_once_halved_on_a_loss(bool win, int experience, int hard)
    {
        using var rig = new LevelSceneRig(
            save: static save => save.LastPlayedLevelIndex = 1,
            content: static folder => folder.Write("BiomeRewards.json", """{ "ExperienceByLevel": [1, 10], "HardCurrencyByLevel": [1, 7] }"""));
        rig.Tick();
        int globalBefore = rig.Save.PlayerGlobalExp;
        // A fresh save may hold no entry for this currency yet, and a missing one counts as 0.
        float hardBefore = rig.Save.Currencies.GetValueOrDefault(Currencies.Hard);

        RPG_GameManager.OnGameOver.Invoke(win);
        rig.Step(3f);
        var panel = Panel(rig, win);
        // Closing and reopening the panel must not grant the rewards a second time.
        panel.EnableCanvas(false, 0f);
        panel.EnableCanvas(true, 0f);

        Assert.Equal(globalBefore + experience, rig.Save.PlayerGlobalExp);
        Assert.Equal(hardBefore + hard, rig.Save.Currencies[Currencies.Hard]);
        Assert.Equal($"x {experience}", panel._earnedGlobalPlayerExp!.Text);
        Assert.Equal($"x {hard}", panel._earnedHardCurrency!.Text);
        Assert.Equal(rig.Level.CurrentLevel!.BiomeData.Name, panel._biomeName!.Text);
        // The fixed name shows that page 1's own biome is displayed, which the comparison with the
        // current level alone would not prove.
        Assert.Equal("Desert", panel._biomeName.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_panels_button_stays_out_of_sight_while_the_window_grows_and_slides_to_its_place_last(bool win)
    {
        using var rig = new LevelSceneRig();
        rig.Tick();
        var panel = Panel(rig, win);
        var button = (RectTransform)panel._continueBtn.Transform;
        // Read before the panel opens, because the opening animation moves the button away and has
        // to bring it back here.
        var place = button.AnchoredPosition;

        panel.EnableCanvas(true, 0f);
        int growingFrames = 0;
        // The cap of 100 frames ends the loop even if the window never reaches its full size.
        for (; panel._windowTrasform.LocalScale.X < 0.999f && growingFrames < 100; growingFrames++)
        {
            Assert.Equal(Vector3.Zero, button.LocalScale);
            rig.Tick();
        }
        rig.Step(3f);

        // At least 2 frames show that the window grew over time and did not appear at once; 100
        // would mean the cap was hit.
        Assert.InRange(growingFrames, 2, 99);
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Equal(place, button.AnchoredPosition);
    }

    public sealed record WavesCase(string Name, string Format, bool Win, string Expected, bool Warns)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Being in the third step means two are complete, hence "2/5" on a loss, while a win counts
    /// all five. A format that can't be parsed falls back to the plain numbers with a warning.
    /// </summary>
    public static TheoryData<WavesCase> WavesLabels => new()
    {
        new("a loss in step 3 of 5", "{0}/{1}", Win: false, "2/5", Warns: false),
        new("a win of 5 steps", "{0}/{1}", Win: true, "5/5", Warns: false),
        new("an authored text with a stray brace", "Waves {0/{1}", Win: false, "2/5", Warns: true),
    };

    [Theory]
    [MemberData(nameof(WavesLabels))]
    public void The_completed_waves_label_is_formatted_from_its_authored_text(WavesCase waves)
    {
        // The quoted text has to match the shipped file character for character, since Replace
        // leaves the layout unchanged when it finds nothing.
        string layout = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GameContent.FolderName, "LevelRun.json"))
            .Replace("\"Waves {0}/{1}\"", $"\"{waves.Format}\"");
        using var console = new LogCapture();
        using var rig = new LevelSceneRig(
            save: save =>
            {
                // The run resumes in the battle, where the player can be killed or the battle
                // stopped. Index 4 is the last of five steps, so stopping the battle there wins
                // the level.
                save.IsTutorialComplete = true;
                save.LastGameUnfinished = true;
                save.GameToPlayOnStart = GameTypes.RPG;
                save.WaveIndex = waves.Win ? 4 : 2;
            },
            content: folder =>
            {
                folder.Write("Levels.json", LevelSceneRig.LevelsJson(false, LevelSceneRig.QuietLevel(5)));
                folder.Write("LevelRun.json", layout);
            });
        rig.Tick();

        if (waves.Win)
            rig.Battle.TryStopGame_Debug();
        else
            rig.Battle.Player.Kill();
        rig.Tick();

        Assert.Equal(waves.Expected, Panel(rig, waves.Win)._completeWavesCount!.Text);
        Assert.Equal(waves.Warns, console.Of(LogType.Warning).Any(line => line.Contains("completed-waves")));
    }

    private static GameOverCanvas Panel(LevelSceneRig rig, bool win) => win ? rig.Game.WinState._gameOverCanvas : rig.Game.LoseState._gameOverCanvas;

    /// <summary>
    /// The completed levels are joined by hand because a list inside string.Join would print its
    /// type name and hide a change in its contents.
    /// </summary>
    private static string Snapshot(SaveData save) =>
        string.Join("|", save.WaveIndex, save.AnalyticsData.Attempts, save.LastGameUnfinished, save.UnlockTalantTreeInMenu, save.CashOnLevelStart, string.Join(",", save.CompletedLevels));
}
