/*
 * Checks the on-screen joystick from finger input to movement vector, drawn images and saved
 * behaviour. Each test builds its own rig, presses and moves a finger in screen pixels, and
 * compares strength, direction and drawn centres. Distances are best read against the joystick's
 * radius, 75 pixels at the sizes used here: strength is the finger's distance divided by it,
 * capped at 1. Fixed and dynamic forms differ beyond that rim, where the first holds its base
 * still and the second pulls it along. The chosen behaviour lives in the shared save data, so it
 * is checked there as well.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.JoystickUI;
using TestSupport;

namespace Game.Tests.Joystick;

public sealed class JoystickTests
{
    // Offsets are in joystick radii from where the press began.
    public static TheoryData<string, JoystickBehaviours, int, int, Vector2, float, Vector2, Vector2> Forms => new()
    {
        { "fixed, 1.5 R out: full strength, stick on the rim", JoystickBehaviours.Fixed, 540, 960, new(1.5f, 0f), 1f, Vector2.Zero, new(1f, 0f) },
        { "dynamic, 1.5 R out: the base follows by 0.5 R, stick under the finger", JoystickBehaviours.Dynamic, 540, 960, new(1.5f, 0f), 1f, new(0.5f, 0f), new(1.5f, 0f) },
        { "fixed, half a radius up", JoystickBehaviours.Fixed, 540, 960, new(0f, 0.5f), 0.5f, Vector2.Zero, new(0f, 0.5f) },
        { "dynamic, inside the rim the base stays", JoystickBehaviours.Dynamic, 540, 960, new(-0.3f, -0.4f), 0.5f, Vector2.Zero, new(-0.3f, -0.4f) },
        { "a narrow screen (expand correction)", JoystickBehaviours.Fixed, 540, 1200, new(0.6f, -0.8f), 1f, Vector2.Zero, new(0.6f, -0.8f) },
        { "a narrow screen, dynamic", JoystickBehaviours.Dynamic, 540, 1200, new(0f, -2f), 1f, new(0f, -1f), new(0f, -2f) },
        { "a wide screen", JoystickBehaviours.Dynamic, 720, 960, new(2f, 0f), 1f, new(1f, 0f), new(2f, 0f) },
    };

    /// <summary>
    /// Runs each row at its own screen size. For the dynamic row at 1.5 R the finger ends 112.5
    /// pixels right of the start, the base moves 37.5 to keep the finger on its rim, and the
    /// strength is capped at 1. In the fixed form the base stays and the stick stops at 75 pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void A_finger_aims_the_stick_and_sets_the_strength_as_the_form_says(
        string because, JoystickBehaviours form, int width, int height, Vector2 finger, float strength, Vector2 baseShift, Vector2 stickShift)
    {
        using var rig = new JoystickRig(width, height);
        var joystick = rig.Build(form);
        var start = new Vector2(width / 2f, height / 3f);
        // Taken from the joystick rather than written as a number, so the offsets in radii hold
        // whatever scale the canvas gets.
        float radius = joystick.JoystickScaledBackgroundRadius;

        rig.Press(start);
        rig.MoveTo(start + finger * radius);
        // A further frame with the finger still, so the canvas is laid out from the moved
        // positions before the drawn corners are read.
        rig.Frame1();

        var direction = Vector2.Normalize(finger);
        Assert.True(Math.Abs(strength - joystick.MoveCoef) < 1e-4f, $"{because}: strength {joystick.MoveCoef}");
        // Screen up becomes world forward: the finger's Y goes into Z, and the world Y stays 0.
        AssertNear(new Vector3(direction.X, 0f, direction.Y), joystick.MoveDirection, because);
        AssertNear(new Vector3(direction.X, 0f, direction.Y) * strength, joystick.Movement, because);
        AssertNear(start + baseShift * radius, rig.DrawnCentre(rig.Base!), because + " (base)");
        AssertNear(start + stickShift * radius, rig.DrawnCentre(rig.Stick!), because + " (stick)");
        // The drawn base is the move zone: its radius on screen is the joystick's radius.
        Assert.Equal(2f * radius, rig.DrawnWidth(rig.Base!), 2);
        Assert.True(rig.Base!.Enabled && rig.Stick!.Enabled);
    }

    [Fact]
    public void Back_on_the_centre_the_strength_is_zero_and_the_stick_centred_and_releasing_keeps_the_direction()
    {
        using var rig = new JoystickRig();
        var joystick = rig.Build(JoystickBehaviours.Fixed);
        var start = new Vector2(200f, 300f);

        rig.Press(start);
        // Moves off the centre first, so that the zero strength afterwards comes from returning
        // and not from never having moved.
        rig.MoveTo(start + new Vector2(0f, -40f));
        rig.MoveTo(start);
        rig.Frame1();
        Assert.Equal(0f, joystick.MoveCoef);
        AssertNear(start, rig.DrawnCentre(rig.Stick!), "stick");

        rig.MoveTo(start + new Vector2(30f, 0f));
        // Just before the release the finger is 30 pixels to the right, a strength of 0.4.
        // Releasing clears strength and movement and hides the images, but the last direction, +X,
        // remains readable.
        rig.Release(start + new Vector2(30f, 0f));

        Assert.Equal(0f, joystick.MoveCoef);
        Assert.Equal(Vector3.Zero, joystick.Movement);
        Assert.Equal(Vector3.UnitX, joystick.MoveDirection);
        Assert.False(rig.Base!.Enabled || rig.Stick!.Enabled);
    }

    [Fact]
    public void A_press_of_another_finger_is_ignored_whether_the_stick_is_held_or_not()
    {
        using var rig = new JoystickRig();
        var joystick = rig.Build(JoystickBehaviours.Dynamic);

        // No finger holds the stick yet, and a press with id 1 must not take it; the base staying
        // hidden shows that.
        joystick.OnPointerDown(new PointerEventData { PointerId = 1, Position = new Vector2(100f, 100f) });
        joystick.OnPointerMove();
        Assert.False(rig.Base!.Enabled);

        var start = new Vector2(300f, 400f);
        rig.Press(start);
        joystick.OnPointerDown(new PointerEventData { PointerId = 2, Position = new Vector2(50f, 50f) });
        // Even a second press event with the holding finger's own id must not move the centre.
        joystick.OnPointerDown(new PointerEventData { PointerId = 0, Position = new Vector2(50f, 50f) });
        // Ten pixels is well inside the 75-pixel rim, so the dynamic base has no reason to follow;
        // a shifted base could only come from the ignored presses.
        rig.MoveTo(start + new Vector2(0f, 10f));
        rig.Frame1();

        AssertNear(start, rig.DrawnCentre(rig.Base), "the base stays where finger 0 pressed");
    }

    [Fact]
    public void Switching_during_a_touch_keeps_the_centre_and_the_stick_and_is_saved()
    {
        using var rig = new JoystickRig();
        var joystick = rig.Build(JoystickBehaviours.Fixed);
        var start = new Vector2(250f, 350f);
        // The offset (30, 40) is 50 pixels long, inside the rim, so changing to the dynamic form
        // must not shift the base by itself.
        var finger = start + new Vector2(30f, 40f);
        rig.Press(start);
        rig.MoveTo(finger);

        Game.JoystickUI.Joystick.SwitchBehaviour(JoystickBehaviours.Dynamic);
        rig.Frame1();

        Assert.Equal(JoystickBehaviours.Dynamic, joystick.BehaviourType);
        Assert.Equal(JoystickBehaviours.Dynamic, SaveSystem.Instance.Data.JoystickBehaviour);
        AssertNear(start, rig.DrawnCentre(rig.Base!), "base");
        AssertNear(finger, rig.DrawnCentre(rig.Stick!), "stick");

        // Now dynamic: a finger beyond the rim drags the base along.
        rig.MoveTo(start + new Vector2(0f, 2f * joystick.JoystickScaledBackgroundRadius));
        rig.Frame1();
        // The finger is two radii up, so the base should rise by about one radius; the check only
        // asks for more than a pixel.
        Assert.True(rig.DrawnCentre(rig.Base!).Y > start.Y + 1f);

        using var log = new LogCapture();
        // None is not a form to switch to: the call logs an error and leaves both the joystick and
        // the save on the previous choice.
        Game.JoystickUI.Joystick.SwitchBehaviour(JoystickBehaviours.None);
        Assert.Equal(["Switch behaviour: target behaviour wasn't found! Did you forget to add it in switch case?"], log.Of(LogType.Error));
        Assert.Equal(JoystickBehaviours.Dynamic, joystick.BehaviourType);
        Assert.Equal(JoystickBehaviours.Dynamic, SaveSystem.Instance.Data.JoystickBehaviour);
    }

    [Fact]
    public void Losing_the_focus_during_a_touch_releases_the_stick()
    {
        using var rig = new JoystickRig();
        var joystick = rig.Build(JoystickBehaviours.Fixed);
        rig.Press(new Vector2(270f, 300f));
        rig.MoveTo(new Vector2(300f, 300f));
        Assert.True(joystick.MoveCoef > 0f);

        rig.Host.SetFocus(false);
        rig.Frame1();

        Assert.Equal(0f, joystick.MoveCoef);
        Assert.False(rig.Base!.Enabled);
        // The scripted button is still down when focus returns. Moving must not revive the stick,
        // so the strength stays 0 without a new press.
        rig.Host.SetFocus(true);
        rig.MoveTo(new Vector2(330f, 300f));
        Assert.Equal(0f, joystick.MoveCoef);
    }

    /// <summary>
    /// Columns are stored behaviour, default from the settings, expected result, and whether a
    /// warning is logged. An undefined stored value such as 7 falls back like None but warns; None
    /// falls back silently unless the default is None too, which ends in Fixed with a warning.
    /// </summary>
    public static TheoryData<JoystickBehaviours, JoystickBehaviours, JoystickBehaviours, bool> Starts => new()
    {
        { JoystickBehaviours.None, JoystickBehaviours.Dynamic, JoystickBehaviours.Dynamic, false },
        { JoystickBehaviours.Fixed, JoystickBehaviours.Dynamic, JoystickBehaviours.Fixed, false },
        { JoystickBehaviours.Dynamic, JoystickBehaviours.Fixed, JoystickBehaviours.Dynamic, false },
        { JoystickBehaviours.None, JoystickBehaviours.None, JoystickBehaviours.Fixed, true },
        { (JoystickBehaviours)7, JoystickBehaviours.Dynamic, JoystickBehaviours.Dynamic, true },
        { (JoystickBehaviours)7, JoystickBehaviours.None, JoystickBehaviours.Fixed, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_stored_behaviour_wins_over_the_default_and_without_either_the_base_is_fixed(
        JoystickBehaviours stored, JoystickBehaviours fallback, JoystickBehaviours expected, bool warned)
    {
        using var rig = new JoystickRig();
        using var log = new LogCapture();

        var joystick = rig.Build(stored, new JoystickSettingsSO { DefaultJoystickBehaviour = fallback });
        rig.Press(new Vector2(270f, 300f));
        // 300 pixels is far outside the rim, so the strength is 1 in either form and proves that
        // the chosen behaviour works, not just that it was recorded.
        rig.MoveTo(new Vector2(270f, 600f));

        Assert.Equal(expected, joystick.BehaviourType);
        Assert.Equal(expected, SaveSystem.Instance.Data.JoystickBehaviour);
        Assert.Equal(1f, joystick.MoveCoef);
        // Exactly one warning even when both the stored value and the default are unusable.
        Assert.Equal(warned ? 1 : 0, log.Of(LogType.Warning).Count());
        Assert.Empty(log.Of(LogType.Error));
        Assert.Empty(log.Exceptions);
    }

    [Fact]
    public void Disabling_lets_go_and_enabling_under_a_held_finger_on_the_zone_takes_it_up_there()
    {
        using var rig = new JoystickRig();
        var joystick = rig.Build(JoystickBehaviours.Fixed);
        rig.Press(new Vector2(100f, 100f));
        rig.MoveTo(new Vector2(140f, 100f));

        joystick.IsEnabled = false;
        Assert.False(joystick.SceneObject.ActiveSelf);
        Assert.Equal(0f, joystick.MoveCoef);
        // The finger stays down and moves while the joystick is inactive, so the place of the
        // first press, (100, 100), is no longer where it is.
        rig.MoveTo(new Vector2(200f, 300f));

        joystick.IsEnabled = true;
        // The new centre is the finger's position at enabling, (200, 300). This 40-pixel move
        // stays inside the rim and gives a strength above 0.
        rig.MoveTo(new Vector2(200f, 340f));
        rig.Frame1();

        AssertNear(new Vector2(200f, 300f), rig.DrawnCentre(rig.Base!), "base");
        Assert.True(joystick.MoveCoef > 0f);
    }

    [Fact]
    public void Without_drawing_the_stick_is_hidden_for_good_and_still_steers()
    {
        using var rig = new JoystickRig();
        var joystick = rig.Build(JoystickBehaviours.Fixed, new JoystickSettingsSO { RenderJoystickOnUI = false });

        rig.Press(new Vector2(270f, 300f));
        rig.MoveTo(new Vector2(270f, 330f));

        Assert.False(rig.Base!.SceneObject.ActiveSelf || rig.Stick!.SceneObject.ActiveSelf);
        Assert.False(joystick.IsVisible);
        // 30 pixels over a radius of 75 gives 0.4, so the radius is still worked out while the
        // images are inactive.
        Assert.Equal(0.4f, joystick.MoveCoef, 4);
    }

    /// <summary>
    /// Drawn positions are allowed 0.05 of a pixel; the overload for world vectors is stricter,
    /// since directions and movement have a length of at most 1.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, string because) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"{because}: expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual, string because) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because}: expected {expected}, got {actual}");
}
