/*
 * Checks the haptic button: its press animation and hit area, the order of its events, its tint
 * over several images, and its allocations. Build places a configured button at the centre of a
 * canvas, and most tests then drive it with a scripted mouse, using Frames to poll input and step
 * the UI. Listeners on the static haptic and sound events write to a journal shared with the
 * button's own listeners, so one list shows the order across them all.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Core;
using Game.Tests.Framework.Support;
using Game.Tests.UI.Support;
using Game.UI;
using TestSupport;

namespace Game.Tests.Haptics;

public sealed class VibroBtnTests : IDisposable
{
    // The canvas works in screen pixels; a button at the canvas centre sits around this point.
    private static readonly Vector2 Centre = new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

    private readonly ScreensFixture _ui = new(withManager: false);
    private readonly SceneObject _canvas;
    private readonly List<string> _journal = new();

    public VibroBtnTests()
    {
        _canvas = new SceneObject("Canvas", new RectTransform());
        _canvas.AddComponent<Canvas>();
        // The static events outlive a single button, so the listeners are tied to an owner object.
        var owner = PlainHost.Create("journal");
        VibroBtn.OnClick.AddListener(owner, kind => _journal.Add($"haptic {kind}"));
        VibroBtn.OnSoundClick.AddListener(owner, clip => _journal.Add($"sound {clip?.AudioClip?.Name}"));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A negative padding enlarges the hit area. Pressing shrinks the button to 0.9, so covering
    /// the old 200 needs 200 / 0.9 = 222.222, which is 11.111 more per side; the height of 100
    /// needs 5.556. For the 90 square the extra is 5 per side, taken off the authored padding: 4
    /// becomes -1 and 2 becomes -3.
    /// </summary>
    public static TheoryData<string, float, float, Vector4, bool, bool, Vector4> Paddings => new()
    {
        { "200 x 100 from no padding", 200f, 100f, Vector4.Zero, true, true, new Vector4(-11.111f, -5.556f, -11.111f, -5.556f) },
        { "a square keeps its authored padding as the base", 90f, 90f, new Vector4(4f, 0f, 4f, 2f), true, true, new Vector4(-1f, -5f, -1f, -3f) },
        { "a button that is not interactable keeps its padding", 200f, 100f, Vector4.Zero, false, true, Vector4.Zero },
        { "a button without the press animation keeps its padding", 200f, 100f, Vector4.Zero, true, false, Vector4.Zero },
    };

    [Theory]
    [MemberData(nameof(Paddings))]
    public void Pressing_widens_the_hit_area_by_what_the_shrink_takes_away_and_releasing_restores_it(
        string because, float width, float height, Vector4 authored, bool interactable, bool animated, Vector4 pressed)
    {
        var button = Build(new Vector2(width, height), b =>
        {
            b.TargetGraphic!.RaycastPadding = authored;
            b.Interactable = interactable;
            b.UseAnimation = animated;
        });
        var target = button.TargetGraphic!;

        // The handlers are called directly and no frame runs, so the padding has to change within
        // the call itself and not along with the animation.
        button.OnPointerDown(new PointerEventData());
        AssertClose(pressed, target.RaycastPadding, because);

        button.OnPointerUp(new PointerEventData());
        Assert.Equal(authored, target.RaycastPadding);
    }

    [Fact]
    public void A_press_near_the_edge_still_clicks_after_the_button_has_shrunk_on_real_time()
    {
        var button = Build(new Vector2(200f, 100f), b => b.VibrationType = HapticType.MediumImpact);
        ((Button)button).OnClick.AddListener(() => _journal.Add("click"));
        // 96 right of the centre lies inside the full half width of 100 but outside the shrunk one
        // of 90. Without the widened hit area the release would miss the button and no click would
        // follow.
        var nearRightEdge = Centre + new Vector2(96f, 0f);
        // With game time frozen, the scale can reach 0.9 and return to 1 only if the animation
        // runs on real time.
        Time.TimeScale = 0f;

        _ui.Mouse.Press(nearRightEdge);
        Frames(3);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 4);
        Assert.True(button.IsPressed);

        _ui.Mouse.Release(nearRightEdge);
        Frames(3);

        Assert.Equal(["click", "haptic MediumImpact"], _journal);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The last row is not interactable: the button neither shrinks nor runs its click listeners,
    /// yet the down and up events, the haptic and the sound are still announced. The second row
    /// shows that turning the sound off leaves the haptic in place.
    /// </summary>
    public static TheoryData<bool, bool, float, string[]> Clicks => new()
    {
        { true, true, 0.9f, ["down", "up", "click", "haptic HeavyImpact", "sound tick"] },
        { true, false, 0.9f, ["down", "up", "click", "haptic HeavyImpact"] },
        { false, true, 1f, ["down", "up", "haptic HeavyImpact", "sound tick"] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_runs_the_button_listeners_then_announces_its_haptic_and_then_its_sound(
        bool interactable, bool useClickSound, float pressedScale, string[] journal)
    {
        var button = Build(new Vector2(200f, 100f), b =>
        {
            b.Interactable = interactable;
            b.VibrationType = HapticType.HeavyImpact;
            b.InvokePointerDownUpEvents = true;
            b.UseClickSound = useClickSound;
            // The tone's name is what the journal prints, giving "sound tick".
            b.ClickSound = new SoundAudioClip { AudioClip = AudioClips.Tone("tick", 880f, 0.05f) };
        });
        ((Button)button).OnClick.AddListener(() => _journal.Add("click"));
        button.OnPointerDownEvent.AddListener(() => _journal.Add("down"));
        button.OnPointerUpEvent.AddListener(() => _journal.Add("up"));

        _ui.Mouse.Press(Centre);
        Frames(3);
        Assert.Equal(pressedScale, button.Transform.LocalScale.X, 4);
        _ui.Mouse.Release(Centre);
        Frames(1);

        Assert.Equal(journal, _journal);
    }

    [Fact]
    public void A_multi_image_tint_colours_every_graphic_under_the_button_without_the_multiplier()
    {
        var pressed = new Color(1f, 0.5f, 0.25f);
        var disabled = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        Image? hidden = null;
        var button = Build(new Vector2(200f, 100f), b =>
        {
            b.UseMultiImageTint = true;
            // The multiplier of 2 must not show in the tints, which are compared with the plain
            // colours. A fade of 0 lets one frame reach the final colour.
            b.Colors = ColorBlock.Default with { PressedColor = pressed, DisabledColor = disabled, ColorMultiplier = 2f, FadeDuration = 0f };
            UiElements.Image(b.Transform, "Icon", Vector2.Zero, new Vector2(40f), Color.White);
            hidden = UiElements.Image(b.Transform, "Badge", Vector2.Zero, new Vector2(20f), Color.White);
            // The badge is switched off itself, so it stays inactive when Build activates the
            // holder. It must still be among the button's graphics and take the tint.
            hidden.SceneObject.SetActive(false);
        });

        _ui.Mouse.Press(Centre);
        Frames(1);
        // The background, the icon and the inactive badge.
        Assert.Equal(3, button.Graphics.Length);
        Assert.All(button.Graphics, graphic => Assert.Equal(pressed, graphic.Tint));

        _ui.Mouse.Release(Centre);
        button.Interactable = false;
        Frames(1);
        Assert.All(button.Graphics, graphic => Assert.Equal(disabled, graphic.Tint));
        Assert.Contains(hidden!, button.Graphics);
    }

    [Fact]
    public void Pressing_and_clicking_a_haptic_button_again_and_again_allocates_nothing()
    {
        using var save = new Save.SaveTestFolder();
        // Only the haptics service listens: the journal's lines would be this test's own garbage.
        VibroBtn.OnClick.RemoveAllListeners();
        SaveSystem.Instance.Data.HapticEnabled = true;
        // Created after the listeners are cleared, because clearing them later would also remove
        // the service's own click listener.
        VibrationsManager.Create();
        var button = Build(new Vector2(200f, 100f), b => b.InvokePointerDownUpEvents = true);
        int clicks = 0;
        button.OnPointerUpEvent.AddListener(() => clicks++);

        long allocated = AllocationMeter.SteadyBytesPerRun(() =>
        {
            _ui.Mouse.Press(Centre);
            Frames(3);
            _ui.Mouse.Release(Centre);
            Frames(3);
        }, warmUpFrames: 10, measuredFrames: 50);

        // 10 warm-up and 50 measured runs release the button once each. Checking the count proves
        // that the zero below was not measured on presses that missed.
        Assert.Equal(60, clicks);
        Assert.Equal(0, allocated);
    }

    private VibroBtn Build(Vector2 size, Action<VibroBtn> author)
    {
        var holder = new SceneObject("Holder", new RectTransform());
        holder.Transform.SetParent(_canvas.Transform, keepWorldPose: false);
        // The holder stays inactive while the button is put together, so the button first becomes
        // active with its final settings.
        holder.SetActive(false);
        var background = UiElements.Image(holder.Transform, "Button", Vector2.Zero, size, Color.White);
        var button = background.SceneObject.AddComponent<VibroBtn>();
        // Set before the author callback runs, since some callbacks change the target graphic's
        // padding.
        button.TargetGraphic = background;
        author(button);
        holder.SetActive(true);
        return button;
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Polling comes before the step so that the frame sees the mouse state just scripted.
            // The name is qualified because a plain Input would resolve to the Game.Tests.Input
            // namespace here.
            Engine.Input.Poll();
            _ui.Step();
        }
    }

    /// <summary>
    /// The expected paddings are rounded to three decimals. For the 200 x 100 button that rounding
    /// alone gives a distance of about 0.0007, so the limit of 0.001 leaves just enough room.
    /// </summary>
    private static void AssertClose(Vector4 expected, Vector4 actual, string because) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"{because}: expected {expected}, got {actual}");
}
