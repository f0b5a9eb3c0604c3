/*
 * Checks which analytics reports are sent as levels are played, left, resumed and lost, and as
 * tutorial stages finish. Tests prepare a save, run either a full level scene or only the start of
 * the game, and compare the SDK's recorded reports, turned into short strings by Reports and
 * Describe, with an expected list in order. The flag StartEventRaised in the save marks a report
 * that is still open, so most cases turn on its value before and after. Names in reports count
 * from 1, while the indexes in the save count from 0.
 */
using Engine;
using Engine.UI;
using Game.Analyse;
using Game.Core;
using Game.Tests.Shell;
using Game.UI;
using TestSupport;

namespace Game.Tests.Level;

public sealed class AnalyticsTests
{
    public enum Ending
    {
        Won,
        LostInStep2,
    }

    /// <summary>
    /// Save prepares the stored data before the level starts, and Reports lists the expected
    /// strings in the order sent. ToString gives the test runner a readable case name.
    /// </summary>
    public sealed record RunCase(string Name, Action<SaveData> Save, Ending Ending, string[] Reports)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The save's indexes show up plus one: LastPlayedLevelIndex 1 and WaveIndex 1 give "2_Desert
    /// Wave_2". A completed step scores 100 and a lost one 0, and a loss ends the run, so no report
    /// follows for step 3.
    /// </summary>
    public static TheoryData<RunCase> Runs => new()
    {
        new("a level of three steps won without interruption", static save => save.IsTutorialComplete = true, Ending.Won,
        [
            "started 1_Forest Wave_1", "finished completed 100 1_Forest Wave_1",
            "started 1_Forest Wave_2", "finished completed 100 1_Forest Wave_2",
            "started 1_Forest Wave_3", "finished completed 100 1_Forest Wave_3",
        ]),
        new("a loss in the night of step 2", static save => save.IsTutorialComplete = true, Ending.LostInStep2,
        [
            "started 1_Forest Wave_1", "finished completed 100 1_Forest Wave_1",
            "started 1_Forest Wave_2", "finished not completed 0 1_Forest Wave_2",
        ]),
        // Its report was closed when it was left: the night's start opens the step's report again.
        new("the second level's run resumed at the night of step 2 and won", static save =>
        {
            save.IsTutorialComplete = true;
            save.LastPlayedLevelIndex = 1;
            save.LastGameUnfinished = true;
            save.GameToPlayOnStart = GameTypes.RPG;
            save.WaveIndex = 1;
        }, Ending.Won,
        [
            "started 2_Desert Wave_2", "finished completed 100 2_Desert Wave_2",
            "started 2_Desert Wave_3", "finished completed 100 2_Desert Wave_3",
        ]),
        // Left during a day, so its report is still open: the night's start sends nothing.
        new("a run resumed at a night whose step's report is still open", static save =>
        {
            save.IsTutorialComplete = true;
            save.LastGameUnfinished = true;
            save.GameToPlayOnStart = GameTypes.RPG;
            save.WaveIndex = 2;
            save.AnalyticsData.StartEventRaised = true;
            save.AnalyticsData.LastPlayedBiomeName = "Forest";
        }, Ending.Won,
        [
            "finished completed 100 1_Forest Wave_3",
        ]),
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_opens_and_closes_one_report_per_step_named_after_the_level_and_the_step(RunCase run)
    {
        // Declared before the rig, so it also captures what is logged while the rig is built and,
        // as usings are disposed in reverse, while it is torn down.
        using var console = new LogCapture();
        using var rig = new LevelSceneRig(save: run.Save, content: static folder =>
            folder.Write("Levels.json", LevelSceneRig.LevelsJson(false, LevelSceneRig.QuietLevel(3), LevelSceneRig.QuietLevel(3, "Desert"))));

        // Each day is ended at once; the quiet nights end by themselves.
        Assert.True(rig.StepUntil(() =>
        {
            // The condition doubles as the script: it acts on the run each time it is evaluated
            // and ends the wait when the game is over. The kill needs both WaveIndex 1, the second
            // step, and an active battle, so step 1 is always won first.
            if (rig.Puzzle.IsWaveRunning)
                rig.Puzzle.InterruptGame();
            if (run.Ending == Ending.LostInStep2 && rig.Save.WaveIndex == 1 && rig.Battle.IsActive)
                rig.Battle.Player.Kill();
            return rig.Level.IsGameOver;
        }, 300f), $"the run did not end; step {rig.Save.WaveIndex}");

        Assert.Equal(run.Reports, Reports());
        // Whether won or lost, the last step's report must be closed, or the next start would
        // treat it as still open.
        Assert.False(rig.Save.AnalyticsData.StartEventRaised);
        Assert.Empty(console.Exceptions);
    }

    /// <summary>
    /// Walks through the real screens: the resumed day opens a report, the pause menu closes it,
    /// and refusing the offer in the main menu sends another finish for the same step. That is why
    /// two equal lines are expected after one start.
    /// </summary>
    [Fact]
    public void Leaving_through_the_pause_screen_and_refusing_the_menus_continue_offer_both_close_the_step_as_not_completed()
    {
        using var rig = new LevelSceneRig(save: static save =>
        {
            save.IsTutorialComplete = true;
            save.LastGameUnfinished = true;
            save.GameToPlayOnStart = GameTypes.Core;
        });
        Assert.True(rig.StepUntil(() => rig.Puzzle.IsWaveRunning, 5f));
        // Waits for the load screen to go before tapping the pause button behind it.
        Assert.True(rig.StepUntil(() => !LoadScreenManager.IsActive, 5f));

        rig.Tap(rig.Main.Transform.FindChild("PauseButton")!);
        Assert.True(rig.StepUntil(() => rig.Game.PauseState.IsActive, 2f));
        rig.Tap(rig.Game.PauseState._menuBtn!.Transform);
        // The popup must be active and fully faded in, and the load screen gone, before it is
        // tapped. A popup without a CanvasGroup counts as faded in, because the negated pattern
        // also matches null.
        Assert.True(rig.StepUntil(() => UIManager.instance!.GetCanvas<UIPopup>("ContinueLastGamePopup") is { IsActive: true } popup
            && popup.GetComponent<CanvasGroup>() is not { Alpha: < 1f } && !LoadScreenManager.IsActive, 10f), "the menu's continue offer did not show");
        var offer = UIManager.instance!.GetCanvas<UIPopup>("ContinueLastGamePopup")!;
        // Single throws unless exactly one button carries the Denied result, so a changed popup
        // fails here rather than tapping the wrong button.
        rig.Tap(offer._popupButtons.Single(button => button.ClickResult == PopupResults.Denied).ButtonReferece!.Transform);

        Assert.Equal(
            ["started 1_Forest Wave_1", "finished not completed 0 1_Forest Wave_1", "finished not completed 0 1_Forest Wave_1"],
            Reports());
        Assert.False(rig.Save.LastGameUnfinished);
        Assert.False(rig.Save.AnalyticsData.StartEventRaised);
    }

    public sealed record StartCase(string Name, bool ReportOpen, bool RunResumable, string[] Reports)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The flags are whether a report is open and whether its run can be resumed. Only open with
    /// not resumable sends a finish.
    /// </summary>
    public static TheoryData<StartCase> Starts => new()
    {
        new("an open report of a run that can't be resumed is closed", true, false, ["finished not completed 0 3_Glacier Wave_2"]),
        new("an open report of a resumable run stays open", true, true, []),
        new("no open report, nothing to close", false, false, []),
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void At_start_a_report_left_open_is_closed_only_when_its_run_can_no_longer_be_resumed(StartCase start)
    {
        using var game = new StartFixture(prepareSave: save =>
        {
            // Level index 2 and wave index 1 produce "3_Glacier Wave_2"; the biome part is the
            // name stored with the analytics data.
            save.LastPlayedLevelIndex = 2;
            save.WaveIndex = 1;
            save.LastGameUnfinished = start.RunResumable;
            save.AnalyticsData.StartEventRaised = start.ReportOpen;
            save.AnalyticsData.LastPlayedBiomeName = "Glacier";
        });

        game.Step(2);

        Assert.Equal(start.Reports, Reports());
        // The flag survives only when the report was open and the run can go on, so that resuming
        // can continue the same report.
        Assert.Equal(start.ReportOpen && start.RunResumable, SaveSystem.Instance.Data.AnalyticsData.StartEventRaised);
    }

    /// <summary>
    /// ReportedBefore fills the save's list of reported stages, Menu selects which of the two
    /// tutorial events is raised, and Events holds the expected reports.
    /// </summary>
    public sealed record StageCase(string Name, TutorialStage[] ReportedBefore, (bool Menu, TutorialStage Stage)[] Finished, string[] Events)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<StageCase> Stages => new()
    {
        new("a stage finished twice is reported once", [],
            [(false, TutorialStage.UseActiveSkill), (false, TutorialStage.UseActiveSkill)], ["TutorialSteps:UseActiveSkill"]),
        new("the level's and the menu's stages, each once in the order finished", [],
            [(false, TutorialStage.UseActiveSkill), (false, TutorialStage.UpgradePassiveSkill), (true, TutorialStage.OpenTalantsTree), (true, TutorialStage.BuyTalant), (true, TutorialStage.OpenTalantsTree)],
            ["TutorialSteps:UseActiveSkill", "TutorialSteps:UpgradePassiveSkill", "TutorialSteps:OpenTalantsTree", "TutorialSteps:BuyTalant"]),
        new("a stage the save has reported before is not reported again", [TutorialStage.UpgradePassiveSkill],
            [(false, TutorialStage.UpgradePassiveSkill), (false, TutorialStage.UseActiveSkill)], ["TutorialSteps:UseActiveSkill"]),
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_tutorial_stage_is_reported_once_per_save_record(StageCase stages)
    {
        // Filled in before the game starts, as if an earlier session had already reported these
        // stages.
        using var game = new StartFixture(prepareSave: save => save.AnalyticsTutorialsCompleted.AddRange(stages.ReportedBefore));
        game.Step();

        foreach (var (menu, stage) in stages.Finished)
        {
            if (menu)
                TutorialMenuHandler.OnFinishTutorialState.Invoke(stage);
            else
                TutorialHandler.OnTuorialStepFinished.Invoke(stage);
        }

        Assert.Equal(stages.Events, Reports());
        // The save keeps earlier stages first, then new ones in the order finished, without
        // repeats: with UpgradePassiveSkill stored, finishing it again and then UseActiveSkill
        // leaves exactly those two.
        Assert.Equal(stages.ReportedBefore.Concat(stages.Finished.Select(f => f.Stage)).Distinct(), SaveSystem.Instance.Data.AnalyticsTutorialsCompleted);
    }

    [Fact]
    public void Without_a_reporter_in_the_loader_the_first_use_makes_one_that_reports()
    {
        using var game = new StartFixture();
        // Removes the reporter that came with the start scene, so the access to Instance below has
        // to create one.
        SceneObject.Destroy(SceneObject.FindFirstOfType<Analytics>()!.SceneObject);
        game.Step();

        Analytics.Instance.OnWaveFinish(false);

        // The object made on demand carries the type's name, which tells it from the one destroyed
        // above.
        Assert.Equal(nameof(Analytics), SceneObject.FindFirstOfType<Analytics>()!.Name);
        Assert.Equal(["finished not completed 0 1_ Wave_1"], Reports());
    }

    private static string[] Reports() => QuorvelSdk.Reports.Select(Describe).ToArray();

    /// <summary>
    /// Start and finish reports are spelled out from their dimensions; other kinds, such as the
    /// tutorial stages, are compared by their name alone, which must therefore be set.
    /// </summary>
    private static string Describe(AnalyticsReport report) => report.Kind switch
    {
        AnalyticsReportKind.GameStarted => $"started {report.LevelDimension} {report.StepDimension}",
        AnalyticsReportKind.GameFinished => $"finished {(report.Completed ? "completed" : "not completed")} {report.Score} {report.LevelDimension} {report.StepDimension}",
        _ => report.Name!,
    };
}
