/*
 * Checks how one pointer is turned into touch events, positions and deltas on the static
 * PlayerInput. A touch script presses, moves and releases a simulated mouse and logs the events
 * raised; Take returns the log and empties it, so each check sees what happened since the last
 * one. Tests then read the static state left by the latest frame. The last test adds a canvas to
 * check which UI element lies under the touch.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.InputSystem;

namespace Game.Tests.Input;

public sealed class PlayerInputTests : IDisposable
{
    private readonly TouchScript _touch = new();

    public void Dispose() => _touch.Dispose();

    [Fact]
    public void A_tap_raises_first_began_and_touch_then_ended_and_touch_with_the_touch_down_in_between()
    {
        _touch.Frame1();
        Assert.False(PlayerInput.IsOnTouch);
        Assert.Empty(_touch.Events);

        _touch.Press(100, 200);
        Assert.Equal(["first", "began", "touch"], _touch.Take());
        Assert.True(PlayerInput.IsOnTouch);

        _touch.Release(100, 200);
        Assert.Equal(["ended", "touch"], _touch.Take());
        Assert.False(PlayerInput.IsOnTouch);

        // The second tap raises no "first": that event comes once and returns only after
        // ResetFirstTouch.
        _touch.Press(10, 10);
        _touch.Release(10, 10);
        Assert.Equal(["began", "touch", "ended", "touch"], _touch.Take());

        PlayerInput.ResetFirstTouch();
        _touch.Press(10, 10);
        Assert.Equal(["first", "began", "touch"], _touch.Take());
    }

    [Fact]
    public void A_second_updater_destroys_its_own_object_so_touches_are_read_once_a_frame()
    {
        var second = new SceneObject("second input");
        second.AddComponent<InputUpdater>();
        // The object is dead straight after the component is added, with no frame in between. A
        // surviving second updater would report the press below twice.
        Assert.False(second.IsAlive);

        _touch.Press(1, 1);
        Assert.Equal(["first", "began", "touch"], _touch.Take());
    }

    [Fact]
    public void The_end_listeners_see_the_last_position_before_the_release_and_no_touch_keeps_every_value()
    {
        _touch.Press(100, 200);
        _touch.MoveTo(110, 200);
        _touch.Take();

        // The release happens at a new point. Listeners still see (110, 200) while the end is
        // announced, and the last position becomes (130, 190) afterwards. Both deltas read zero,
        // so the final jump is not reported as movement.
        _touch.Release(130, 190);
        Assert.Equal(new Vector3(110, 200, 0), _touch.SeenPositions[0]);
        Assert.Equal(new Vector3(130, 190, 0), PlayerInput.LastTouchPos);
        Assert.Equal(Vector3.Zero, PlayerInput.TouchMoveDelta);
        Assert.Equal(Vector3.Zero, PlayerInput.MoveDelta);

        _touch.Take();
        // Idle frames raise nothing and clear nothing: the last position and the point where the
        // touch began both stay readable.
        _touch.Frame1();
        _touch.Frame1();
        Assert.Empty(_touch.Events);
        Assert.Equal(new Vector3(130, 190, 0), PlayerInput.LastTouchPos);
        Assert.Equal(new Vector3(100, 200, 0), PlayerInput.CenterTouchPos);
    }

    /// <summary>
    /// In the first row the pointer stays where it was pressed, so the held touch reports "touch"
    /// without "moved".
    /// </summary>
    [Theory]
    // frames after the press at (100, 200): position, expected events, frame delta, delta from the start
    [InlineData(100f, 200f, new[] { "touch" }, 0f, 0f, 0f, 0f)]
    [InlineData(105f, 197f, new[] { "moved", "touch" }, 5f, -3f, 5f, -3f)]
    public void Moves_report_the_frame_delta_and_the_delta_from_where_the_touch_began(
        float x, float y, string[] events, float frameDx, float frameDy, float totalDx, float totalDy)
    {
        _touch.Press(100, 200);
        Assert.Equal(Vector3.Zero, PlayerInput.TouchMoveDelta);
        Assert.Equal(Vector3.Zero, PlayerInput.MoveDelta);
        _touch.Take();

        _touch.MoveTo(x, y);

        Assert.Equal(events, _touch.Take());
        Assert.Equal(new Vector3(frameDx, frameDy, 0), PlayerInput.TouchMoveDelta);
        Assert.Equal(new Vector3(totalDx, totalDy, 0), PlayerInput.MoveDelta);

        // A second move tells the two deltas apart. After the move to (105, 197), one more step of
        // (1, 1) gives a frame delta of (1, 1) but a total of (6, -2) from the press.
        _touch.MoveTo(x + 1, y + 1);
        Assert.Equal(new Vector3(1, 1, 0), PlayerInput.TouchMoveDelta);
        Assert.Equal(new Vector3(totalDx + 1, totalDy + 1, 0), PlayerInput.MoveDelta);
    }

    [Fact]
    public void Losing_the_window_focus_ends_a_held_touch_so_it_does_not_stick()
    {
        _touch.Press(50, 50);
        _touch.Take();

        // The button is never released here; the lost focus alone must end the touch. The next
        // frame stays silent, which shows that the end is raised once.
        _touch.Mouse.HasFocus = false;
        _touch.Frame1();

        Assert.Equal(["ended", "touch"], _touch.Take());
        Assert.False(PlayerInput.IsOnTouch);
        _touch.Frame1();
        Assert.Empty(_touch.Events);
    }

    [Fact]
    public void Re_centring_moves_the_start_of_the_move_delta()
    {
        _touch.Press(100, 100);
        _touch.MoveTo(120, 100);

        // Without a position, the current touch point becomes the new start, and the total delta
        // is zero at once, before another frame runs.
        PlayerInput.ResetPositions(0);
        Assert.Equal(new Vector3(120, 100, 0), PlayerInput.CenterTouchPos);
        Assert.Equal(Vector3.Zero, PlayerInput.MoveDelta);

        // With a given position the start moves there, so a touch at (121, 100) measured from (1,
        // 2) gives (120, 98).
        PlayerInput.ResetPositions(new Vector3(1, 2, 0), 0);
        _touch.MoveTo(121, 100);
        Assert.Equal(new Vector3(120, 98, 0), PlayerInput.MoveDelta);
    }

    [Fact]
    public void The_ui_tests_find_the_topmost_element_under_the_touch_and_the_mouse_is_pointer_zero()
    {
        // No UI has been built yet, and the queries must answer false and null instead of
        // throwing.
        Assert.False(PlayerInput.IsTouchOnUI);
        Assert.Null(PlayerInput.GetCurrentTouchUIElement());

        _ = EventSystem.Current;
        var canvas = new SceneObject("canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        Element(canvas.Transform, "below");
        var above = Element(canvas.Transform, "above");
        var pointers = above.SceneObject.AddComponent<PointerRecorder>();

        // The point lies inside both elements, which overlap completely. The later sibling is on
        // top, so it is the one returned and the one that receives the pointer event.
        _touch.Press(270, 480);
        Assert.True(PlayerInput.IsTouchOnUI);
        Assert.Same(above, PlayerInput.GetCurrentTouchUIElement()!.Value.Graphic);
        Assert.Equal([0], pointers.PointerIds);
        // Both elements are hit by the ray, so the single result above is a choice of the topmost
        // and not the lack of another candidate.
        Assert.Equal(2, PlayerInputUiHits());

        _touch.MoveTo(5, 5);
        Assert.False(PlayerInput.IsTouchOnUI);
    }

    /// <summary>
    /// Counts all graphics under the last touch position, whereas PlayerInput reports just one of
    /// them.
    /// </summary>
    private static int PlayerInputUiHits()
    {
        var hits = new List<UiRaycastHit>();
        UiRaycaster.RaycastAll(new Vector2(PlayerInput.LastTouchPos.X, PlayerInput.LastTouchPos.Y), hits);
        return hits.Count;
    }

    private static Image Element(Transform parent, string name)
    {
        var element = new SceneObject(name, new RectTransform());
        // Dropping the world pose leaves the element at its default place in the parent, so
        // elements made here with the same size cover each other.
        element.Transform.SetParent(parent, keepWorldPose: false);
        ((RectTransform)element.Transform).SizeDelta = new Vector2(100, 100);
        return element.AddComponent<Image>();
    }

    /// <summary>
    /// Sits on the same object as the image, so it receives the pointer-down events that hit that
    /// image and keeps their ids.
    /// </summary>
    private sealed class PointerRecorder : Component, IPointerDownHandler
    {
        public List<int> PointerIds { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => PointerIds.Add(eventData.PointerId);
    }
}
