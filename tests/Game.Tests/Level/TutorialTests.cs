/*
 * Tests the level's tutorial in three ways: which triggers start its steps, how one step's mask is
 * timed and placed, and how a whole first run goes when played by taps. The first two keep the
 * level from running and fire the game's events by hand; the run tests reach the steps through
 * TutorialRun. A step that is triggered in its turn blocks input for a delay, then freezes time
 * under a fading mask until it is tapped. Finishing the second step marks the save complete and
 * removes the tutorial.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analyse;
using Game.Core;
using Game.Tests.Skills;
using Game.UI;
using TestSupport;

namespace Game.Tests.Level;

public sealed class TutorialTests
{
    /// <summary>
    /// Seconds stepped after each act, enough for a step's delay and its mask's fade, so the next
    /// act meets a settled state.
    /// </summary>
    private const float PastDelayAndFade = 2f;

    /// <summary>
    /// The two triggers invoke the game's own static events. Tap calls StopTutorialStep directly,
    /// so a case can also play it while no step shows.
    /// </summary>
    public enum Act
    {
        NightStarts,
        OfferCloses,
        Tap,
    }

    /// <summary>
    /// Started and Finished list the stages in the order in which the events must report them; an
    /// empty list means that the event must not fire at all.
    /// </summary>
    public sealed record GateCase(string Name, bool Enabled, Act[] Acts, TutorialStage[] Started, TutorialStage[] Finished)
    {
        /// <summary>
        /// xUnit names a theory case by its argument's text, so a failure reads as the case's
        /// sentence.
        /// </summary>
        public override string ToString() => Name;
    }

    // The shipped steps: the new skill (on the offer's closing), then a passive upgrade (on a night's start).
    public static TheoryData<GateCase> Gates => new()
    {
        new("a night before the offer has closed starts nothing", true, [Act.NightStarts], [], []),
        new("the offer's closing starts the skill step", true, [Act.OfferCloses], [TutorialStage.UseActiveSkill], []),
        new("triggers while a step shows are ignored", true, [Act.OfferCloses, Act.OfferCloses, Act.NightStarts], [TutorialStage.UseActiveSkill], []),
        new("the night after the skill step starts the passive step", true, [Act.OfferCloses, Act.Tap, Act.NightStarts],
            [TutorialStage.UseActiveSkill, TutorialStage.UpgradePassiveSkill], [TutorialStage.UseActiveSkill]),
        new("a stage taken does not come back", true, [Act.OfferCloses, Act.Tap, Act.OfferCloses], [TutorialStage.UseActiveSkill], [TutorialStage.UseActiveSkill]),
        new("a tap without a step ends nothing", true, [Act.Tap, Act.NightStarts], [], []),
        new("a tutorial not switched on starts nothing", false, [Act.OfferCloses, Act.NightStarts], [], []),
        new("both steps taken", true, [Act.OfferCloses, Act.Tap, Act.NightStarts, Act.Tap],
            [TutorialStage.UseActiveSkill, TutorialStage.UpgradePassiveSkill], [TutorialStage.UseActiveSkill, TutorialStage.UpgradePassiveSkill]),
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Steps_start_on_their_triggers_one_at_a_time_and_strictly_in_list_order(GateCase gate)
    {
        using var rig = new LevelSceneRig(runLevel: false);
        var tutorial = LevelSceneRig.Find<TutorialHandler>();
        if (gate.Enabled)
            tutorial.Enable(null);
        var started = new List<TutorialStage>();
        var finished = new List<TutorialStage>();
        // The lists keep the events in order of arrival, so the comparisons below also catch a
        // repeated or misplaced stage.
        TutorialHandler.OnTuorialStepStarted.AddListener(rig.Main, started.Add);
        TutorialHandler.OnTuorialStepFinished.AddListener(rig.Main, finished.Add);

        // For OfferCloses, Tap, NightStarts: the closing starts the skill step, the tap finishes
        // it and the night starts the passive step, which gives two stages started and one
        // finished.
        foreach (var act in gate.Acts)
        {
            switch (act)
            {
                case Act.NightStarts:
                    RPG_GameManager.OnWaveStarted.Invoke(new WaveSettings());
                    break;
                case Act.OfferCloses:
                    ActiveSkillsUpgradeCanvas.OnHide.Invoke();
                    break;
                case Act.Tap:
                    tutorial.StopTutorialStep();
                    break;
            }
            rig.Step(PastDelayAndFade);
        }

        Assert.Equal(gate.Started, started);
        Assert.Equal(gate.Finished, finished);
        // The tutorial has two steps, so two finished stages mean that it is done; with fewer, the
        // save must stay incomplete and the handler alive.
        bool complete = gate.Finished.Length == 2;
        Assert.Equal(complete, rig.Save.IsTutorialComplete);
        Assert.Equal(complete, !tutorial.IsAlive);
        // More steps started than finished means that a mask is still up and time stands at 0;
        // with equal counts time runs at 1.
        Assert.Equal(started.Count > finished.Count ? 0f : 1f, Time.TimeScale);
    }

    /// <summary>
    /// A null ArrowDirection keeps the authored one, and an array is written over it in the
    /// content. ExpectedUp is the unit vector that the arrow's up axis must end on, so [0, 0] has
    /// to come out as (0, 1).
    /// </summary>
    public sealed record MaskCase(string Name, TutorialStage Stage, string TargetObject, float[]? ArrowDirection, Vector2 ExpectedUp)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<MaskCase> Masks => new()
    {
        new("the skill step, its arrow pointing down at the button", TutorialStage.UseActiveSkill, "SkillButton0", null, -Vector2.UnitY),
        new("the passive step, its arrow pointing up at the price", TutorialStage.UpgradePassiveSkill, "Price", null, Vector2.UnitY),
        new("an arrow authored with no direction points up", TutorialStage.UseActiveSkill, "SkillButton0", [0f, 0f], Vector2.UnitY),
        new("an arrow pointing right", TutorialStage.UseActiveSkill, "SkillButton0", [1f, 0f], Vector2.UnitX),
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void A_step_blocks_input_through_its_wait_then_freezes_time_under_a_mask_open_over_its_target_and_a_tap_lets_time_go_on(MaskCase mask)
    {
        var authored = LevelRunContent.Tutorial;
        string json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GameContent.FolderName, LevelTutorialSceneData.FileName));
        // A plain text replacement: it depends on the shipped file spelling the direction exactly
        // like this, spaces included. If nothing matches, the authored arrow stays and the case
        // fails on its expected direction.
        if (mask.ArrowDirection is { } direction)
            json = json.Replace("\"ArrowDirection\": [0, -1]", $"\"ArrowDirection\": [{direction[0]}, {direction[1]}]");
        using var rig = new LevelSceneRig(runLevel: false, content: folder => folder.Write(LevelTutorialSceneData.FileName, json));
        var tutorial = LevelSceneRig.Find<TutorialHandler>();
        tutorial.Enable(null);
        var step = tutorial.Steps.Single(s => s.Stage == mask.Stage);
        // Steps go strictly in list order, so the passive step can start only after the skill step
        // has been started and finished; the night's start then triggers it.
        if (mask.Stage == TutorialStage.UpgradePassiveSkill)
        {
            ActiveSkillsUpgradeCanvas.OnHide.Invoke();
            rig.Step(PastDelayAndFade);
            tutorial.StopTutorialStep();
            rig.Step(PastDelayAndFade);
            RPG_GameManager.OnWaveStarted.Invoke(new WaveSettings());
        }
        else
            ActiveSkillsUpgradeCanvas.OnHide.Invoke();

        // Stops 0.1 s short of the delay, where input is blocked but no mask button shows and time
        // still runs. The 0.2 s stepped next end 0.1 s past the delay, with time frozen.
        rig.Step(step.ShowDelay - 0.1f);
        Assert.True(tutorial._maskBlock.ActiveSelf);
        Assert.False(tutorial.MaskButton.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        rig.Step(0.2f);
        Assert.Equal(0f, Time.TimeScale);
        double frozenAt = Time.GameTime;
        rig.Step(authored.ShowHideMaskDuration + 0.1f);

        // The mask has faded in while game time stood still, so its fade must not depend on scaled
        // time.
        Assert.Equal(frozenAt, Time.GameTime);
        Assert.Equal(1f, tutorial._maskCanvasGroup.Alpha);
        var target = (RectTransform)step.TargetButton!.Transform;
        Assert.Same(step.MaskRect, target);
        Assert.Equal(mask.TargetObject, target.SceneObject.Name);
        AssertNear(target.Position, tutorial.MaskButton.Transform.Position);
        AssertNear(target.Position, tutorial._maskZone.Position);
        // The open zone is the target's size plus the authored offset on each axis; a z of 0 turns
        // both sizes into the vectors that AssertNear takes.
        AssertNear(new Vector3(target.Rect.Size + new Vector2(authored.SizeOffset[0], authored.SizeOffset[1]), 0f), new Vector3(tutorial._maskZone.Rect.Size, 0f));
        var arrow = tutorial._tutorialUIArrow.Transform;
        Assert.True(arrow.SceneObject.ActiveSelf);
        // The offset is given in the space of the arrow's parent. Subtracting the parent's
        // transformed origin cancels its position and keeps its scale and rotation, which leaves
        // the offset in world units.
        AssertNear(target.Position + arrow.Parent!.TransformPoint(new Vector3(step.UIArrowAnchoredOffsetPosition, 0f)) - arrow.Parent.TransformPoint(Vector3.Zero), arrow.Position);
        AssertNear(new Vector3(mask.ExpectedUp, 0f), arrow.Up);
        Assert.Equal(mask.ExpectedUp, step.UIArrowLookDirection);

        rig.Tap(tutorial.MaskButton.Transform);
        // Time, the block, the button and the arrow are checked straight after the tap; only the
        // mask's alpha needs the fade time stepped at the end.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(tutorial._maskBlock.ActiveSelf);
        Assert.False(tutorial.MaskButton.SceneObject.ActiveSelf);
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Null(tutorial.CurrentStep);
        rig.Step(authored.ShowHideMaskDuration + 0.1f);
        Assert.Equal(0f, tutorial._maskCanvasGroup.Alpha);
    }

    /// <summary>
    /// A null CashAtSecondNight leaves the balance alone: 100 less the price of 20 gives level 1
    /// and 80 cash. With 5 the price cannot be met, so the level stays 0 and the 5 remain.
    /// </summary>
    public sealed record PurchaseCase(string Name, float? CashAtSecondNight, int ExpectedLevel, float ExpectedCash)
    {
        public override string ToString() => Name;
    }

    // The level starts with 100 cash and the first passive level costs 20; the quiet level drops none.
    public static TheoryData<PurchaseCase> Purchases => new()
    {
        new("the cash covers the first price", null, 1, 80f),
        new("the cash is short of the first price", 5f, 0, 5f),
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_first_run_guides_the_new_skill_and_a_passive_upgrade_through_taps_that_reach_the_real_buttons(PurchaseCase purchase)
    {
        using var console = new LogCapture();
        using var run = new TutorialRun();
        var rig = run.Rig;

        Assert.True(run.PlayToSkillStep(), "the skill step's mask did not show");
        Assert.Equal(0f, Time.TimeScale);
        run.TapMask();
        // The tap landed on the mask's button, so this one entry in the skill's journal shows that
        // it was passed on to the real skill button.
        Assert.Equal(["A"], TestSkill.Journal.Select(use => use.Tag));
        Assert.Equal(1f, Time.TimeScale);
        // The wanted balance is reached by adding the difference, which may be negative: from 100
        // to 5 it adds -95.
        if (purchase.CashAtSecondNight is { } cash)
            CashManager.Instance!.Add(cash - CashManager.Instance.GetAmount(Currencies.Cash), Currencies.Cash);

        Assert.True(run.PlayToPassiveStep(), "the passive step's mask did not show");
        run.TapMask();
        rig.Step(1f);

        // In the case short of cash the tap buys nothing and still finishes the step, so the
        // checks on the save and the tutorial below are the same for both cases.
        Assert.Equal(purchase.ExpectedLevel, run.FirstPassiveRow.CurrentLevel);
        Assert.Equal(purchase.ExpectedCash, CashManager.Instance!.GetAmount(Currencies.Cash));
        Assert.True(rig.Save.IsTutorialComplete);
        Assert.Null(run.Tutorial);
        Assert.Equal(1f, Time.TimeScale);
        // Filtered to custom events, so reports of other kinds cannot upset the exact order
        // expected here.
        Assert.Equal(["TutorialSteps:UseActiveSkill", "TutorialSteps:UpgradePassiveSkill"],
            QuorvelSdk.Reports.Where(report => report.Kind == AnalyticsReportKind.CustomEvent).Select(report => report.Name));
        Assert.Empty(console.Exceptions);
    }

    [Fact]
    public void A_level_left_before_the_last_step_plays_the_tutorial_again_from_its_first_step()
    {
        using var run = new TutorialRun();
        Assert.True(run.PlayToSkillStep(), "the skill step's mask did not show");
        run.TapMask();
        run.Rig.Step(1f);

        // The scene is loaded again with one of the two steps done. Progress part-way is not kept,
        // so the new scene's tutorial must be enabled with both steps in its list.
        run.Rig.Host.LoadNow(SceneSystem.GAME_SCENE);
        run.Rig.Tick();

        Assert.False(run.Rig.Save.IsTutorialComplete);
        var again = run.Tutorial!;
        Assert.True(again.IsEnabled);
        Assert.Equal([TutorialStage.UseActiveSkill, TutorialStage.UpgradePassiveSkill], again.Steps.Select(step => step.Stage));
    }

    /// <summary>
    /// Allows a distance of 0.01, as the compared points come out of chained float transforms and
    /// need not be equal to the last bit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
