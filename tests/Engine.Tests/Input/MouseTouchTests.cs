/*
 * Checks how polled mouse, key and wheel state turns into touches, button and key edges, and
 * scroll movement. A test changes the scripted source, calls Poll once per simulated frame, then
 * reads the static input state. That order matters, since what a frame reports depends on the
 * source at the poll and on the poll before it.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class MouseTouchTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputSource _mouse = new();

    /// <summary>
    /// Field initialisers run before this body, so the host is already up when the scripted mouse
    /// becomes the input source.
    /// </summary>
    public MouseTouchTests() => Engine.Input.Source = _mouse;

    public void Dispose() => _host.Dispose();

    // Each step: button held?, pointer x, window focused? → touch 0's phase ("none": no touch).
    [Theory]
    [InlineData("up 0 focus; down 0 focus; down 0 focus; down 5 focus; up 5 focus; up 5 focus", "none Began Stationary Moved Ended none")]
    [InlineData("down 0 focus; down 0 lost; down 0 lost; down 0 focus", "Began Ended none Began")]
    [InlineData("down 0 focus; up 3 focus; down 3 focus", "Began Ended Began")]
    public void The_left_button_is_touch_zero(string steps, string expected)
    {
        var phases = new List<string>();
        foreach (string step in steps.Split("; "))
        {
            var parts = step.Split(' ');
            _mouse.PointerHeld = parts[0] == "down";
            _mouse.PointerPosition = new Vector2(float.Parse(parts[1]), 0f);
            _mouse.HasFocus = parts[2] == "focus";
            // Losing focus with the button held ends the touch in that poll and leaves none in the
            // next; when focus returns with the button still down, a new touch begins.
            Engine.Input.Poll();
            phases.Add(Engine.Input.TouchCount == 0 ? "none" : Engine.Input.GetTouch(0).Phase.ToString());
        }

        Assert.Equal(expected, string.Join(' ', phases));
    }

    [Fact]
    public void The_release_frame_reports_the_release_point_and_the_movement()
    {
        _mouse.Press(new Vector2(10, 20));
        Engine.Input.Poll();
        _mouse.Release(new Vector2(15, 30));
        Engine.Input.Poll();

        // The touch must still exist in the poll that ends it, so that callers can read the
        // release point and the step from (10, 20) to (15, 30). The button already counts as up.
        var touch = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Ended, touch.Phase);
        Assert.Equal(new Vector2(15, 30), touch.Position);
        Assert.Equal(new Vector2(5, 10), touch.DeltaPosition);
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void A_key_is_pressed_in_its_first_held_frame_only()
    {
        var pressed = new List<bool>();
        var held = new List<bool>();
        foreach (bool down in new[] { true, true, false, true })
        {
            // Down, down, up, down: a press is seen in polls 1 and 4, where the poll before did
            // not hold the key.
            _mouse.SetKey(KeyCode.W, down);
            Engine.Input.Poll();
            pressed.Add(Engine.Input.GetKeyDown(KeyCode.W));
            held.Add(Engine.Input.GetKey(KeyCode.W));
        }

        Assert.Equal([true, false, false, true], pressed);
        Assert.Equal([true, true, false, true], held);
    }

    [Fact]
    public void A_new_engine_run_starts_without_input()
    {
        _mouse.Press(Vector2.Zero);
        Engine.Input.Poll();
        Assert.Equal(1, Engine.Input.TouchCount);

        // The mouse is still held and no poll follows, so starting the host alone has to clear the
        // touch.
        using var fresh = new HeadlessHost();

        Assert.Equal(0, Engine.Input.TouchCount);
    }

    // Each poll: notches turned before it ("-": none), window focused? → the wheel movement the frame sees.
    [Theory]
    [InlineData("1 focus; - focus; -2 focus", "1 0 -2")]
    [InlineData("1,1 focus; - focus", "2 0")]
    [InlineData("1 lost; - focus", "0 0")]
    public void The_wheel_turn_is_reported_in_the_frame_after_it_and_not_again(string polls, string expected)
    {
        var seen = new List<string>();
        foreach (string poll in polls.Split("; "))
        {
            var parts = poll.Split(' ');
            if (parts[0] != "-")
            {
                // Commas separate turns made before the same poll; they add up, so "1,1" is seen
                // as 2.
                foreach (string notches in parts[0].Split(','))
                    _mouse.Scroll(float.Parse(notches, System.Globalization.CultureInfo.InvariantCulture));
            }
            // Focus is set after the turn and before the poll. A turn polled without focus is
            // dropped, not saved: "1 lost; - focus" gives 0 both times.
            _mouse.HasFocus = parts[1] == "focus";
            Engine.Input.Poll();
            seen.Add(Engine.Input.MouseScrollDelta.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }
}
