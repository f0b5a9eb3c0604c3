/*
 * Checks the fill bar, the clickable elements and the two rect scalers under a small UI fixture.
 * The Bar and Clickable helpers build a widget, the test drives it by direct calls, and _ui.Step
 * plays frames wherever a result needs time to pass. Pointer events are handed straight to the
 * element, so no input system takes part. Bars and scaled rects hang under the canvas that the
 * constructor makes anew for each test.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly ScreensFixture _ui = new(withManager: false);
    private readonly SceneObject _canvas;

    public WidgetTests()
    {
        _canvas = new SceneObject("Canvas", new RectTransform());
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose()
    {
        // The logical size is static and outlives this instance, so without the reset later tests
        // would run at the size a scaler case chose.
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _ui.Dispose();
    }

    [Theory]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(0.35f, 0.35f)]
    public void A_change_without_time_clamps_and_sets_the_fill_at_once(float requested, float expected)
    {
        var bar = Bar(0.5f);

        // No frame is played after this call, so both the bar's value and the image's must already
        // hold the clamped number: 1.4 gives 1 and -0.3 gives 0.
        bar.ChangeFill(requested, 0f);

        Assert.Equal(expected, bar.FillAmount);
        Assert.Equal(expected, bar._fillImage!.FillAmount);
    }

    [Fact]
    public void A_change_during_a_change_jumps_to_the_earlier_target_then_animates_on_game_time()
    {
        var bar = Bar(0f);
        var fill = bar._fillImage!;
        bar.ChangeFill(0.2f, 1f);
        _ui.Step(10);
        // Ten steps cover half of the change's duration, so the fill is near 0.1, and the range
        // leaves room for easing.
        Assert.InRange(fill.FillAmount, 0.05f, 0.15f);

        // The running change is finished first: the new one starts from its target 0.2, not from
        // the roughly 0.1 on show.
        bar.ChangeFill(0.8f, 1f);
        Assert.Equal(0.2f, fill.FillAmount);
        // With game time frozen, ten steps must move nothing; a bar animated on real time would
        // leave 0.2 here.
        Time.TimeScale = 0f;
        _ui.Step(10);
        Assert.Equal(0.2f, fill.FillAmount);
        Time.TimeScale = 1f;
        _ui.Step(10);
        // Half way from 0.2 to 0.8 is 0.5.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        _ui.Step(10);

        Assert.Equal(0.8f, fill.FillAmount);
        Assert.Equal(0.8f, bar.FillAmount);
    }

    [Theory]
    [InlineData(true, 0.9f)]
    [InlineData(false, 0.45f)]
    public void Stopping_a_change_leaves_the_fill_at_the_target_or_where_it_was(bool reachTarget, float expected)
    {
        var bar = Bar(0f);
        // Linear easing makes the stopped value predictable: 10 of the 20 steps towards 0.9 give
        // 0.45.
        bar.ChangeEase = Ease.Linear;
        bar.ChangeFill(0.9f, 1f);
        _ui.Step(10);

        bar.StopFillChange(reachTarget);
        // Twenty more steps would carry a change that was still running to 0.9, so the 0.45 case
        // proves that it stopped.
        _ui.Step(20);

        Assert.Equal(expected, bar._fillImage!.FillAmount, 4);
        Assert.Equal(expected, bar.FillAmount, 4);
    }

    [Fact]
    public void A_clickable_element_reports_presses_unless_locked_and_unlocking_a_press_ends_it()
    {
        var element = Clickable<ClickableUIElement>();
        var journal = new List<string>();
        element.onPointerDown.AddListener(() => journal.Add("down"));
        element.onPointerUp.AddListener(() => journal.Add("up"));

        element.OnPointerDown(new PointerEventData());
        element.Lock = true;
        element.OnPointerUp(new PointerEventData());
        element.OnPointerDown(new PointerEventData());
        // The release and the press made under the lock went unreported, and this unlock, coming
        // from the locked state, adds no "up" either.
        element.Lock = false;
        Assert.Equal(["down"], journal);

        // Unlocking an unlocked element that is still pressed ends the press.
        element.Lock = false;
        Assert.Equal(["down", "up"], journal);
    }

    [Fact]
    public void A_coloured_element_tints_its_graphics_by_state_and_keeps_the_locked_colour_while_locked()
    {
        var element = Clickable<ColoredClickableUIElement>(colored =>
        {
            colored._pressedColor = Color.Red;
            colored._unpressedColor = Color.Green;
            colored._lockedColor = Color.Gray;
        });
        var graphic = element._targetGraphics[0];
        Assert.Equal(Color.Green, graphic.Color);

        element.OnPointerDown(new PointerEventData());
        Assert.Equal(Color.Red, graphic.Color);
        element.OnPointerUp(new PointerEventData());
        Assert.Equal(Color.Green, graphic.Color);

        element.Lock = true;
        element.OnPointerDown(new PointerEventData());
        Assert.Equal(Color.Gray, graphic.Color);
    }

    [Fact]
    public void A_first_white_leaves_the_graphics_as_authored()
    {
        // No state colours are set here, so the element starts with its defaults, and activation
        // must not paint them over the blue.
        var element = Clickable<ColoredClickableUIElement>(colored => colored._targetGraphics[0].Color = Color.Blue);

        Assert.Equal(Color.Blue, element._targetGraphics[0].Color);
    }

    /// <summary>
    /// The reference aspect is 0.5625. 1080 / 2400 is 0.45, and 0.45 / 0.5625 gives 0.8. A factor
    /// of 0.5 applies half of that 0.2 shrink, giving 0.9, while 3 shrinks no further than 1 does.
    /// 1440 / 1920 is 0.75, wider than the reference, so the scale stays 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1f, 0.8f)]
    [InlineData(1080, 2400, 0.5f, 0.9f)]
    [InlineData(1080, 2400, 3f, 0.8f)]
    [InlineData(1440, 1920, 1f, 1f)]
    public void Rects_shrink_on_screens_narrower_than_the_reference(int width, int height, float factor, float expected)
    {
        Screen.SetLogicalSize(width, height);
        var composedRect = UiElements.Element(_canvas.Transform, "Composed", Vector2.Zero, new Vector2(100f));
        var composed = new ScaleRectByScreenWidth_Composed { _scaleFactor = factor };

        composed.ChangeScale(composedRect);
        Assert.Equal(expected, composedRect.LocalScale.X, 4);
        // ChangeScale multiplies the scale it finds, so a second call compounds: 0.8 becomes 0.64.
        composed.ChangeScale(composedRect);
        Assert.Equal(expected * expected, composedRect.LocalScale.Y, 4);

        var holder = new SceneObject("Scaler");
        var target = UiElements.Element(_canvas.Transform, "Target", Vector2.Zero, new Vector2(100f));
        target.LocalScale = new Vector3(2f);
        // The holder stays inactive until the factor and targets are set, so the component starts
        // with them in place.
        holder.SetActive(false);
        var generic = holder.AddComponent<ScaleRectByScreenWidth_Generic>();
        generic._scaleFactor = factor;
        generic._targetRects = [target];
        holder.SetActive(true);
        _ui.Step(3);

        // Three frames have passed but the authored scale of 2 was multiplied just once, 2 × 0.8 =
        // 1.6, because the component disables itself after the work.
        Assert.Equal(2f * expected, target.LocalScale.X, 4);
        Assert.False(generic.Enabled);
        Assert.Equal(0.5625f, composed.RefAspect, 4);
    }

    private BarUI Bar(float fill)
    {
        return FillBarTemplate.Build(_canvas.Transform, "Bar", Vector2.Zero, new Vector2(400f, 40f), Color.Gray, Color.Yellow, fill);
    }

    /// <summary>
    /// Builds the element on an inactive holder, so that the author callback can set fields before
    /// activation makes the element apply them.
    /// </summary>
    private T Clickable<T>(Action<T>? author = null) where T : ClickableUIElement, new()
    {
        var holder = new SceneObject("Holder", new RectTransform());
        holder.SetActive(false);
        var image = UiElements.Image(holder.Transform, "Press", Vector2.Zero, new Vector2(100f), Color.White);
        var element = image.SceneObject.AddComponent<T>();
        // This must come before the author callback, which may write to _targetGraphics[0].
        if (element is ColoredClickableUIElement colored)
            colored._targetGraphics = [image];
        author?.Invoke(element);
        holder.SetActive(true);
        return element;
    }
}
