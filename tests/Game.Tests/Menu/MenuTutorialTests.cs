/*
 * Drives the menu tutorial by pressing its mask button as a player would and checks the stages,
 * the currency, the mask and the arrow. Some tests let the menu start its own tutorial from a
 * prepared save and follow it with PlayThrough. Others swap in their own steps through Custom and
 * then call StartTalantTreeTutorial themselves. Finished stages are collected from the static
 * OnFinishTutorialState event, so a listener has to be added before the first press.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Tests.Menu;

public sealed class MenuTutorialTests
{
    [Fact]
    public void The_tutorial_leads_through_the_tab_and_two_purchases_then_unblocks_the_menu_and_records_its_end()
    {
        using var menu = new MenuFixture(save =>
        {
            save.TalantTreeUnlocked = true;
            // Less than the two talents cost. The tutorial tops it up to 45, and the purchases at
            // 15 and 30 bring it to exactly 0.
            save.Currencies[Currencies.Hard] = 10f;
        });
        var finished = new List<TutorialStage>();
        TutorialMenuHandler.OnFinishTutorialState.AddListener(Framework.Support.PlainHost.Create(), finished.Add);
        var tutorial = menu.Tutorial;

        var shown = PlayThrough(menu);

        Assert.Equal([TutorialStage.OpenTalantsTree, TutorialStage.PressFirstTalant, TutorialStage.BuyFirstTalant, TutorialStage.PressSecondTalant, TutorialStage.BuyTalant], shown);
        Assert.Equal(shown, finished);
        Assert.Equal(2, menu.Save.TalantTreeOwnedElementsCount);
        Assert.Equal(0f, menu.Save.Currencies[Currencies.Hard]);
        Assert.Equal([TutorialStage.BuyTalant], menu.Save.TutorialsCompleted);
        Assert.False(tutorial.IsActive);
        Assert.False(menu.Menu.IsBlocked);
        Assert.Same(menu.Tree, menu.Menu.ActiveState);
        // The tutorial is over at once, but the mask gets half a second to disappear before it is
        // checked.
        menu.Seconds(0.5f);
        Assert.False(tutorial._attentionMaskGroup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_steps_hole_covers_the_talents_tab_that_the_unlock_has_just_shown_and_laid_out()
    {
        using var menu = new MenuFixture(save => save.UnlockTalantTreeInMenu = true);
        var popup = menu.Canvas<TalantTreeUnlockedPopup>();
        menu.StepUntil(() => popup.IsActive);
        menu.Seconds(0.5f);
        menu.Click(MenuFixture.Find(popup, "Close"));
        var tutorial = menu.Tutorial;
        var mask = tutorial._attentionMaskGroup!;
        // The tutorial begins only after the tab picture has landed, so the wait is for a fully
        // opaque mask and not for a fixed time.
        menu.StepUntil(() => mask.SceneObject.ActiveSelf && mask.Alpha >= 1f);
        menu.Seconds(0.2f);

        var tab = (RectTransform)menu.Menu._bottomBar!._buttonStates[1].Button!.Transform;
        var (tabMin, tabMax) = MenuFixture.ScreenBounds(tab);
        // Both the visible hole and the button that takes the press must match the tab. Their
        // lower and upper corners may each be off by less than one screen unit.
        foreach (var cover in new[] { tutorial._attentionMaskZone!, (RectTransform)tutorial._maskButton!.Transform })
        {
            var (min, max) = MenuFixture.ScreenBounds(cover);
            Assert.True(Vector2.Distance(min, tabMin) < 1f && Vector2.Distance(max, tabMax) < 1f, $"{cover.SceneObject.Name} spans {min}..{max}, the tab {tabMin}..{tabMax}");
        }
    }

    /// <summary>
    /// The balance is raised to the price of the talents left and is not lowered if it is higher.
    /// With none owned that is 15 + 30 = 45, so 10 becomes 45 and 100 stays. With one owned only 30
    /// is needed, so 0 becomes 30. With both owned there is nothing to top up or show.
    /// </summary>
    public static TheoryData<int, float, float, TutorialStage[]> Resumes => new()
    {
        // talents owned when the tutorial starts, hard currency held → held after the top-up, the stages shown
        { 0, 10f, 45f, [TutorialStage.OpenTalantsTree, TutorialStage.PressFirstTalant, TutorialStage.BuyFirstTalant, TutorialStage.PressSecondTalant, TutorialStage.BuyTalant] },
        { 0, 100f, 100f, [TutorialStage.OpenTalantsTree, TutorialStage.PressFirstTalant, TutorialStage.BuyFirstTalant, TutorialStage.PressSecondTalant, TutorialStage.BuyTalant] },
        { 1, 0f, 30f, [TutorialStage.OpenTalantsTree, TutorialStage.PressSecondTalant, TutorialStage.BuyTalant] },
        { 1, 50f, 50f, [TutorialStage.OpenTalantsTree, TutorialStage.PressSecondTalant, TutorialStage.BuyTalant] },
        { 2, 0f, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void A_tutorial_cut_short_starts_at_the_talent_still_to_buy_and_tops_up_for_the_ones_left(int owned, float hard, float topped, TutorialStage[] stages)
    {
        using var menu = new MenuFixture(save =>
        {
            save.TalantTreeUnlocked = true;
            save.TalantTreeOwnedElementsCount = owned;
            save.Currencies[Currencies.Hard] = hard;
        });
        menu.Seconds(0.6f);

        Assert.Equal(topped, menu.Save.Currencies[Currencies.Hard]);
        // The cash manager and the save must agree, since the top-up has to reach both.
        Assert.Equal(topped, CashManager.Instance!.GetAmount(Currencies.Hard));
        Assert.Equal(stages, PlayThrough(menu));
        Assert.Equal(2, menu.Save.TalantTreeOwnedElementsCount);
        // This also holds for the row with two talents owned, where no step is shown and the
        // tutorial is recorded as complete all the same.
        Assert.Contains(TutorialStage.BuyTalant, menu.Save.TutorialsCompleted);
        Assert.False(menu.Menu.IsBlocked);
    }

    [Fact]
    public void A_step_counting_three_presses_completes_on_the_third_and_presses_during_its_gate_do_not_count()
    {
        using var menu = new MenuFixture();
        // The gate lasts 0.5 s and a click takes three frames, or 0.05 s, so the first two clicks
        // fall inside it. After the wait two more bring the count to 2 of 3, and the fifth click
        // completes the step.
        var (tutorial, finished) = Custom(menu, new TutorialMenuData { State = TutorialStage.OpenTalantsTree, Counter = 3, CountActionsDelay = 0.5f, ShowMaskOnRect = Target(menu), PressButtonTarget = Button(menu), DelayBeforeNextLesson = 0.2f },
            new TutorialMenuData { State = TutorialStage.PressFirstTalant, ShowMaskOnRect = Target(menu) });
        var press = tutorial._maskButton!;

        tutorial.StartTalantTreeTutorial();
        menu.Step();
        menu.Click(press);
        menu.Click(press);
        menu.Seconds(0.5f);
        menu.Click(press);
        menu.Click(press);
        Assert.Empty(finished);
        menu.Click(press);

        Assert.Equal([TutorialStage.OpenTalantsTree], finished);
        // The click has used about 0.05 s of the 0.2 s delay, so the state moves to the next step
        // before that step's delay has run out.
        Assert.Equal(TutorialStage.PressFirstTalant, tutorial.CurrentTutorialState);
    }

    [Fact]
    public void A_step_with_a_negative_wait_completes_and_shows_no_next_step_by_itself()
    {
        using var menu = new MenuFixture();
        // A delay below zero means that no next step is scheduled. The second step is there to
        // prove it: a full second later neither the mask nor its button has come back.
        var (tutorial, finished) = Custom(menu, new TutorialMenuData { State = TutorialStage.OpenTalantsTree, ShowMaskOnRect = Target(menu), PressButtonTarget = Button(menu), DelayBeforeNextLesson = -1f },
            new TutorialMenuData { State = TutorialStage.PressFirstTalant, ShowMaskOnRect = Target(menu), PressButtonTarget = Button(menu) });
        tutorial.StartTalantTreeTutorial();
        menu.Step();

        menu.Click(tutorial._maskButton!);
        menu.Seconds(1f);

        Assert.Equal([TutorialStage.OpenTalantsTree], finished);
        Assert.False(tutorial._attentionMaskGroup!.SceneObject.ActiveSelf);
        Assert.False(tutorial._maskButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completing_the_last_stage_unblocks_the_menu_and_records_it_once(bool recordedAlready)
    {
        using var menu = new MenuFixture(save =>
        {
            // With the stage already in the save, completing it again must not add a second entry.
            if (recordedAlready)
                save.TutorialsCompleted.Add(TutorialStage.BuyTalant);
        });
        // A single step is enough, because its stage is BuyTalant, the one whose completion ends
        // the tutorial.
        var (tutorial, _) = Custom(menu, new TutorialMenuData { State = TutorialStage.BuyTalant, ShowMaskOnRect = Target(menu), PressButtonTarget = Button(menu) });
        tutorial.StartTalantTreeTutorial();
        menu.Step();
        Assert.True(menu.Menu.IsBlocked);

        menu.Click(tutorial._maskButton!);

        Assert.False(menu.Menu.IsBlocked);
        Assert.Equal([TutorialStage.BuyTalant], menu.Save.TutorialsCompleted);
        Assert.False(tutorial.IsActive);
    }

    [Fact]
    public void A_step_without_a_mask_hides_the_one_before_and_a_step_without_a_button_completes_clicking_nothing()
    {
        using var menu = new MenuFixture();
        var clicked = new List<string>();
        var button = Button(menu);
        button.OnClick.AddListener(() => clicked.Add("button"));
        // The first step has a mask and a button, the second only a mask, the third neither. Each
        // change takes one thing away, which shows whether something of the step before is left on
        // the screen.
        var (tutorial, finished) = Custom(menu,
            new TutorialMenuData { State = TutorialStage.OpenTalantsTree, ShowMaskOnRect = Target(menu), PressButtonTarget = button, DelayBeforeNextLesson = 0.3f },
            new TutorialMenuData { State = TutorialStage.PressFirstTalant, ShowMaskOnRect = Target(menu), DelayBeforeNextLesson = 0.3f },
            new TutorialMenuData { State = TutorialStage.BuyFirstTalant });
        tutorial.StartTalantTreeTutorial();
        menu.Step();
        menu.Click(tutorial._maskButton!);
        Assert.Equal(["button"], clicked);
        menu.Seconds(0.5f);
        Assert.False(tutorial._maskButton!.SceneObject.ActiveSelf);

        // The second step has no button target, so the mask button is hidden and cannot be
        // clicked. The action is reported directly instead.
        tutorial.OnTutorialStep(TutorialMenuActions.PressMaskButton);
        menu.Seconds(0.6f);

        Assert.Equal(["button"], clicked);
        Assert.Equal([TutorialStage.OpenTalantsTree, TutorialStage.PressFirstTalant], finished);
        Assert.Equal(TutorialStage.BuyFirstTalant, tutorial.CurrentTutorialState);
        Assert.False(tutorial._attentionMaskGroup!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The turn is counter-clockwise and is applied after the direction: an arrow pointing right,
    /// turned by 90 degrees, ends up pointing up.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2> Arrows => new()
    {
        // the step's direction, the arrow's extra turn in degrees → where the arrow's tip points
        { Vector2.Zero, 0f, new Vector2(0f, 1f) },
        { new Vector2(1f, 0f), 0f, new Vector2(1f, 0f) },
        { new Vector2(0f, -1f), 0f, new Vector2(0f, -1f) },
        { new Vector2(1f, 0f), 90f, new Vector2(0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void The_arrow_points_along_its_step_direction_turned_by_its_offset_and_a_zero_direction_means_up(Vector2 direction, float offsetDegrees, Vector2 tip)
    {
        using var menu = new MenuFixture();
        var target = Target(menu);
        var step = new TutorialMenuData { State = TutorialStage.OpenTalantsTree, UIArrowShowOnRect = target, UIArrowLookDirection = direction, UIArrowAnchoredOffsetPosition = new Vector2(0f, 150f) };
        var (tutorial, _) = Custom(menu, step);
        tutorial._tutorialUIArrowLookOffset = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, offsetDegrees * MathF.PI / 180f);

        tutorial.StartTalantTreeTutorial();
        menu.Seconds(0.4f);

        var arrow = (RectTransform)tutorial._tutorialUIArrow!.Transform;
        // The unrotated arrow points along +Y, so turning that axis by the arrow's rotation gives
        // the direction of its tip.
        var up = Vector3.Transform(Vector3.UnitY, arrow.Rotation);
        Assert.Equal(tip.X, up.X, 4);
        Assert.Equal(tip.Y, up.Y, 4);
        Assert.Equal(1f, arrow.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        var offset = arrow.Position - target.Position;
        // The step's offset of 150 is expected as 75 between the two positions, half its value.
        Assert.Equal(75f, offset.Y, 2);
        // A zero direction is also replaced in the step itself, not just in the arrow's rotation.
        if (direction == Vector2.Zero)
            Assert.Equal(Vector2.UnitY, step.UIArrowLookDirection);
    }

    /// <summary>Presses each step's hole once it has settled; the stages shown, in order.</summary>
    private static List<TutorialStage> PlayThrough(MenuFixture menu)
    {
        // Returns an empty list when the tutorial is not active at the call. The guard ends the
        // loop after eight rounds, so a tutorial that never finishes gives a wrong list and not an
        // endless test.
        var tutorial = menu.Tutorial;
        var shown = new List<TutorialStage>();
        var mask = tutorial._attentionMaskGroup!;
        for (int guard = 0; guard < 8 && tutorial.IsActive; guard++)
        {
            // The wait also ends when the tutorial does, as it may finish between two steps
            // without showing another mask. Without that case the wait would run into its time
            // limit and throw.
            menu.StepUntil(() => !tutorial.IsActive || (mask.SceneObject.ActiveSelf && mask.Alpha >= 1f && tutorial._maskButton!.SceneObject.ActiveSelf));
            if (!tutorial.IsActive)
                break;
            menu.Seconds(0.35f);
            // The stage is read before the click, because completing a step already moves the
            // state on.
            shown.Add(tutorial.CurrentTutorialState);
            menu.Click(tutorial._maskButton!);
        }
        return shown;
    }

    /// <summary>
    /// Replaces the menu's steps and listens for finished stages, but does not start the tutorial.
    /// It suits menus whose tutorial has not begun by itself, such as those with the tree still
    /// locked.
    /// </summary>
    private static (TutorialMenuHandler Tutorial, List<TutorialStage> Finished) Custom(MenuFixture menu, params TutorialMenuData[] steps)
    {
        // One frame lets the menu start up before its steps are replaced.
        menu.Step();
        var tutorial = menu.Tutorial;
        tutorial._tutorialSteps = steps;
        var finished = new List<TutorialStage>();
        TutorialMenuHandler.OnFinishTutorialState.AddListener(Framework.Support.PlainHost.Create(), finished.Add);
        return (tutorial, finished);
    }

    private static RectTransform Target(MenuFixture menu) => (RectTransform)menu.Battle._playButton!.Transform;

    /// <summary>
    /// Each call creates another button under the menu. A test that listens for clicks must
    /// therefore keep one reference and give that same button to its step.
    /// </summary>
    private static Button Button(MenuFixture menu) => UiElements.Button(menu.Menu.Transform, "TestTarget", new Vector2(0f, 300f), new Vector2(200f, 100f), Color.White, "x");
}
