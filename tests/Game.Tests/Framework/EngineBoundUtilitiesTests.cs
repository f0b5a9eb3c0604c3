/*
 * Tests helpers that need a running engine: converting interface positions between parents, camera
 * bounds, keyboard directions and the start of a random animation. Each test builds its own scene
 * objects or scripted keys and reads the result after a step or a poll. Input goes through a
 * static source, which Hold replaces, so key changes count only from the next Poll.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;

namespace Game.Tests.Framework;

public sealed class EngineBoundUtilitiesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_switched_anchored_position_puts_one_rectangle_over_another_under_a_different_parent()
    {
        var canvas = new SceneObject("canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        // The two rectangles differ in anchors, pivot and parent, and the panel is scaled by 2, so
        // copying the anchored position across would not line them up.
        var from = Element(canvas.Transform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(-40, -60), new Vector2(0.2f, 0.7f));
        var panel = Element(canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(0.5f, 0.5f));
        panel.LocalScale = new Vector3(2, 2, 1);
        var to = Element(panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(0, 1));
        _host.Step(0.02f);

        // The result is expressed in the space of the target's parent and anchors, so it is
        // assigned to the target, not to the source.
        to.AnchoredPosition = from.SwitchToRectTransform(to);
        _host.Step(0.02f);

        // Position is compared in world space at each rectangle's own pivot: the pivots must meet,
        // not the corners or centres.
        Assert.True(Vector2.Distance(new Vector2(from.Position.X, from.Position.Y), new Vector2(to.Position.X, to.Position.Y)) < 1e-3f,
            $"from {from.Position}, to {to.Position}");
    }

    [Fact]
    public void Camera_bounds_use_the_screen_aspect_unless_one_is_given()
    {
        var camera = new SceneObject("camera").AddComponent<Engine.Camera>();
        camera.OrthographicSize = 4f;
        camera.FieldOfView = 90f;

        // The orthographic size is half the height: 4 gives a height of 8 and, on the 540 by 960
        // screen, a width of 4.5. A given aspect of 2 replaces the screen's and makes the width
        // 16.
        Assert.Equal(new Vector2(8f * 540f / 960f, 8f), camera.OrthographicBounds());
        Assert.Equal(new Vector2(16f, 8f), camera.OrthographicBounds(2f));
        var frustum = camera.GetFrustrumBounds(3f);
        // At 90 degrees the height is 2 * 3 * tan(45°) = 6 at distance 3, and the width 6 * 540 /
        // 960 = 3.375.
        Assert.Equal(6f, frustum.Y, 4);
        Assert.Equal(6f * 540f / 960f, frustum.X, 4);
    }

    [Theory]
    [InlineData(new KeyCode[0], 0f, 0f)]
    [InlineData(new[] { KeyCode.D }, 1f, 0f)]
    [InlineData(new[] { KeyCode.A, KeyCode.S }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { KeyCode.D, KeyCode.A, KeyCode.W }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { KeyCode.W, KeyCode.S }, 0f, 1f)]
    public void Top_down_keys_give_unit_directions(KeyCode[] held, float horizontal, float vertical)
    {
        Hold(held);

        EInputMethods.TopDownGame2D(out float h, out float v);

        // Opposite keys do not cancel: D wins over A, and W over S. A diagonal is scaled to length
        // 1, so D, A and W together give (1, 1) / √2, about 0.7071 on each axis.
        Assert.Equal((horizontal, vertical), (h, v));
    }

    [Fact]
    public void Platform_keys_jump_only_in_the_frame_w_goes_down_and_crouch_while_s_is_held()
    {
        // Hold has already polled once, so W counts as newly pressed here.
        var keys = Hold([KeyCode.W, KeyCode.S, KeyCode.A]);
        EInputMethods.PlatformGame2D(out float horizontal, out bool jump, out bool crouch);
        Assert.Equal((-1f, true, true), (horizontal, jump, crouch));

        // W is still held at this second poll but no longer newly pressed, so the jump ends, while
        // crouch follows S for as long as it is down.
        Engine.Input.Poll();
        EInputMethods.PlatformGame2D(out _, out jump, out _);
        Assert.False(jump);
        keys.SetKey(KeyCode.S, false);
        Engine.Input.Poll();
        EInputMethods.PlatformGame2D(out _, out _, out crouch);
        Assert.False(crouch);
    }

    [Fact]
    public void A_random_animation_starts_on_the_first_layer_that_has_the_state_at_the_set_time()
    {
        var sceneObject = new SceneObject("dancer");
        var animator = sceneObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController
        {
            Layers =
            [
                new AnimatorLayer { DefaultState = "Idle", States = [new AnimatorState { Name = "Idle", Loop = true }] },
                new AnimatorLayer { DefaultState = "Rest", States = [new AnimatorState { Name = "Rest" }, new AnimatorState { Name = "Dance", Length = 4f }] },
                new AnimatorLayer { DefaultState = "Rest", States = [new AnimatorState { Name = "Rest" }, new AnimatorState { Name = "Dance", Length = 4f }] },
            ],
        };
        // The animator starts disabled, so the assertion below proves that RandomAnimation
        // switches it on.
        animator.Enabled = false;
        var random = sceneObject.AddComponent<RandomAnimation>();
        random.AnimationNames = ["Dance"];
        // Without a random phase the start time is exactly the 0.25 set below, which makes the
        // result repeatable.
        random.RandomPhase = false;
        random.NormilizedStartPlayTime = 0.25f;

        // A zero-length step runs the component without advancing the animation. With a length of
        // 4 s, even 0.02 s would shift the normalized time by 0.005 and fail the check.
        _host.Step(0f);

        Assert.True(animator.Enabled);
        // Layer 0 lacks "Dance" and keeps its default. Layer 2 has it but stays at "Rest", because
        // the search ends at layer 1.
        Assert.Equal(("Idle", "Dance", "Rest"), (animator.GetCurrentStateName(0), animator.GetCurrentStateName(1), animator.GetCurrentStateName(2)));
        Assert.Equal(0.25f, animator.GetNormalizedTime(1), 4);
    }

    private static ScriptedInputSource Hold(KeyCode[] held)
    {
        var keys = new ScriptedInputSource();
        foreach (var key in held)
            keys.SetKey(key, true);
        Engine.Input.Source = keys;
        // Without this poll the keys just set would not yet be visible to the input helpers.
        Engine.Input.Poll();
        return keys;
    }

    /// <summary>
    /// Builds an 80 by 40 element under the parent. With stretched anchors SizeDelta is added to
    /// the parent's size instead of being the size itself.
    /// </summary>
    private static RectTransform Element(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 pivot)
    {
        var rect = new RectTransform();
        new SceneObject("element", rect).Transform.SetParent(parent, keepWorldPose: false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = new Vector2(80, 40);
        rect.AnchoredPosition = position;
        return rect;
    }
}
