/*
 * Checks single screens as they fade or slide in and out, with EnableCanvas called directly on
 * them. FadingScreen builds a screen with an alpha transition, and SlidingScreen one with a moving
 * element under a safe-area panel. The tests step frames of 0.05 s and compare alpha or position
 * with the share of the duration that has passed. Input and IsActive follow the call at once,
 * while the object stays on until a hide has finished.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Support;
using Game.UI;
using TestSupport;

namespace Game.Tests.UI;

public sealed class ScreenTransitionTests : IDisposable
{
    private readonly ScreensFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(true, 0.04f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(false, 0.049f, false)]
    public void A_fade_shorter_than_a_twentieth_of_a_second_is_instant(bool show, float duration, bool onAfter)
    {
        // Starts in the opposite state, so that the call has something to change.
        var screen = FadingScreen(shown: !show);

        screen.EnableCanvas(show, duration);

        var group = screen.GetComponent<CanvasGroup>()!;
        Assert.Equal(onAfter, screen.SceneObject.ActiveSelf);
        Assert.Equal(show ? 1f : 0f, group.Alpha);
        // The group is disabled whenever no fade is running, also after an instant change.
        Assert.False(group.Enabled);
        Assert.Equal(show, screen.IsActive);
        Assert.Equal(show, screen.RaycasterEnabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hide_stops_input_at_once_and_switches_the_object_off_after_its_real_time(bool gameTimeFrozen)
    {
        var screen = FadingScreen(shown: true);
        if (gameTimeFrozen)
            Time.TimeScale = 0f;

        screen.EnableCanvas(false, 0.5f);
        // These two flags are read before any step: the screen must refuse input while it is still
        // visible and fading.
        Assert.False(screen.RaycasterEnabled);
        Assert.False(screen.IsActive);
        int offAfter = _ui.StepUntil(() => !screen.SceneObject.ActiveSelf);

        // 0.5 s at 0.05 s a frame is 10 frames, the same with game time frozen.
        Assert.Equal(10, offAfter);
        Assert.False(screen.GetComponent<CanvasGroup>()!.Enabled);
    }

    [Fact]
    public void A_show_during_a_running_hide_stops_it_and_fades_in_from_transparent()
    {
        var screen = FadingScreen(shown: true);
        var group = screen.GetComponent<CanvasGroup>()!;
        screen.EnableCanvas(false, 0.5f);
        _ui.Step(4);
        // After 4 frames 0.2 s of 0.5 s have passed, so alpha is 1 - 0.4 = 0.6.
        Assert.Equal(0.6f, group.Alpha, 4);

        screen.EnableCanvas(true, 0.5f);
        // The show restarts from 0 and does not go on from 0.6, so the alpha jumps at the call.
        Assert.Equal(0f, group.Alpha);
        _ui.Step(5);

        Assert.Equal(0.5f, group.Alpha, 4);
        // Ten more frames go past the point where the stopped hide would have switched the object
        // off.
        _ui.Step(10);
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_scene_change_stops_a_running_fade_before_the_screen_goes()
    {
        var screen = FadingScreen(shown: true);
        var transition = screen.GetComponent<CanvasGroupAlphaTransition>()!;
        screen.EnableCanvas(false, 0.5f);
        Assert.True(transition.IsRunning);

        // Called directly, without loading a scene, so the stop can be checked before any frame
        // runs.
        _ui.Manager!.OnSceneChanged();

        Assert.False(transition.IsRunning);
        // Twelve frames are more than the 10 the fade needed, so a fade left running on the
        // destroyed screen would have shown itself.
        _ui.Step(12);
        Assert.False(screen.IsAlive);
    }

    [Fact]
    public void A_sliding_screen_moves_its_elements_between_the_shown_and_hidden_positions()
    {
        var (screen, element, _) = SlidingScreen(insetTop: 0f, insetLeft: 0f, anchor: new Vector2(0.5f, 1f), delta: new Vector2(0f, 300f), conformX: true, conformY: true);
        // SlidingScreen has already hidden the screen with duration 0, which leaves the element at
        // its shown position, so this is the base for the offsets below.
        var shown = element.AnchoredPosition;

        screen.EnableCanvas(false, 0.2f);
        _ui.Step(2);
        // Two of 4 frames are half the way, 150 of the 300 units.
        Assert.Equal(shown + new Vector2(0f, 150f), element.AnchoredPosition);
        _ui.Step(2);
        Assert.False(screen.SceneObject.ActiveSelf);

        screen.EnableCanvas(true, 0.2f);
        // A show first puts the element at the hidden position and then slides it back.
        Assert.Equal(shown + new Vector2(0f, 300f), element.AnchoredPosition);
        _ui.Step(4);
        Assert.Equal(shown, element.AnchoredPosition);
        Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// In the third row the anchor is at the left edge and halfway up, so the top inset of 88 does
    /// not count. The 40 px on the left stay 40 units, as the reference width equals the screen
    /// width of 1080.
    /// </summary>
    [Theory]
    // 88 px at the top, reference height 1920 over a 2400 px screen: 70.4 units further up.
    [InlineData(88f, 0f, 0.5f, 1f, true, true, 0f, 370.4f)]
    // A panel not following y leaves a top-anchored element at shown + delta.
    [InlineData(88f, 0f, 0.5f, 1f, true, false, 0f, 300f)]
    // A left-edge element under a panel conforming on both axes is pushed out by the left inset only.
    [InlineData(88f, 40f, 0f, 0.5f, true, true, -40f, 300f)]
    // All insets 0 when the screen is set up: later insets never move the hidden position.
    [InlineData(0f, 0f, 0.5f, 1f, true, true, 0f, 300f)]
    public void Hidden_positions_are_pushed_out_by_the_safe_area_inset_of_the_anchored_edge(float insetTop, float insetLeft, float anchorX, float anchorY, bool conformX, bool conformY, float expectedX, float expectedY)
    {
        var (screen, element, transition) = SlidingScreen(insetTop, insetLeft, new Vector2(anchorX, anchorY), new Vector2(0f, 300f), conformX, conformY);
        var shown = element.AnchoredPosition;
        if (insetTop == 0f && insetLeft == 0f)
        {
            // Leaves 100 px free at the top, which would add 100 × 1920 / 2400 = 80 units if it
            // were counted; the expected offset stays 300.
            Screen.SetSafeArea(new Rect(0f, 0f, 1080f, 2300f));
            _ui.Step();
        }

        // Places the element at the fully hidden position directly, without running the transition
        // over frames.
        transition._movableElements[0].Hide(1f);

        Assert.Equal(expectedX, element.AnchoredPosition.X - shown.X, 3);
        Assert.Equal(expectedY, element.AnchoredPosition.Y - shown.Y, 3);
        Assert.False(screen.IsActive);
    }

    [Fact]
    public void A_sliding_element_without_its_rect_is_reported_and_the_screen_still_sets_up_and_slides_the_others()
    {
        // Opened before the load, so that errors logged during set-up are captured as well.
        using var console = new LogCapture();
        MenuScreen? screen = null;
        RectTransform? element = null;
        _ui.LoadScene(c =>
        {
            screen = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            screen.SceneObject.AddComponent<CanvasGroup>();
            element = UiElements.Element(screen.Transform, "Bar", Vector2.Zero, new Vector2(200f, 100f));
            var transition = screen.SceneObject.AddComponent<CanvasMovableTransition>();
            // The first entry has no element and comes before the valid one, so the test also
            // shows that the loop goes on past it.
            transition._movableElements = [new UIMoveAnimationData(), new UIMoveAnimationData { _elementsContainer = element, _hideMoveDelta = new Vector2(0f, 300f) }];
            c.SetStartScreen(screen);
        });
        Assert.True(screen!.IsActive);
        screen.EnableCanvas(false, 0f);

        screen.EnableCanvas(true, 0.5f);

        // Read without a step: the show has just put the bar at its hidden position, 0 + 300.
        Assert.Equal(300f, element!.AnchoredPosition.Y, 3);
        // One report in all, although the screen was set up, hidden and shown.
        Assert.Equal([UIMoveAnimationData.MissingElement], console.Of(LogType.Error));
        Assert.Empty(console.Of(LogType.Exception));
    }

    private MenuScreen FadingScreen(bool shown)
    {
        MenuScreen? screen = null;
        _ui.LoadScene(c =>
        {
            screen = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: true);
            // Without a start screen the screen is registered but stays switched off.
            if (shown)
                c.SetStartScreen(screen);
        });
        return screen!;
    }

    /// <summary>A 1080 × 2400 screen with the given insets; one element of 200 × 100 under a safe-area panel, sliding by delta.</summary>
    private (MenuScreen Screen, RectTransform Element, CanvasMovableTransition Transition) SlidingScreen(float insetTop, float insetLeft, Vector2 anchor, Vector2 delta, bool conformX, bool conformY)
    {
        Screen.SetLogicalSize(1080, 2400);
        // The rectangle starts at y = 0 and reaches the right edge, so the bottom and right insets
        // are 0 and the shortened sides fall to the top and left.
        Screen.SetSafeArea(new Rect(insetLeft, 0f, 1080f - insetLeft, 2400f - insetTop));
        // The manager has to exist before the panel is created, because a panel made earlier does
        // not follow it.
        _ = SafeAreaManager.Instance;
        MenuScreen? screen = null;
        RectTransform? element = null;
        CanvasMovableTransition? transition = null;
        _ui.LoadScene(c =>
        {
            screen = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            screen.SceneObject.AddComponent<CanvasGroup>();
            var panel = UiElements.Stretched(screen.Transform, "SafePanel").SceneObject.AddComponent<SafeArea>();
            panel._conformX = conformX;
            panel._conformY = conformY;
            element = UiElements.Element(panel.Transform, "Bar", new Vector2(0f, -100f), new Vector2(200f, 100f));
            // Both anchors at one point tie the element to an edge when a coordinate is 0 or 1,
            // and that edge decides which inset applies.
            element.AnchorMin = element.AnchorMax = anchor;
            transition = screen.SceneObject.AddComponent<CanvasMovableTransition>();
            // Taken while the scene is being built, as the container does not outlive its set-up.
            transition._canvasScaler = c.GetComponent<CanvasScaler>();
            transition._movableElements = [new UIMoveAnimationData { _elementsContainer = element, _hideMoveDelta = delta }];
            c.SetStartScreen(screen);
        });
        screen!.EnableCanvas(false, 0f);
        return (screen, element!, transition!);
    }
}
