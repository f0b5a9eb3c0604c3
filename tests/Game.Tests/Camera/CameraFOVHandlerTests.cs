/*
 * Checks the camera's field of view and orthographic size changes: tweens, bounces, immediate
 * sets, resets and the visible-area calculations. The constructor puts a camera with known values
 * and a CameraFOVHandler on one object, and the tests call the handler, step a HeadlessHost and
 * read the camera. The rule running through them is that interrupting a tween, by a new one, by a
 * stop or by destroying the handler, leaves the camera at that tween's end value.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Tests.Camera;

public sealed class CameraFOVHandlerTests : IDisposable
{
    /// <summary>
    /// One eighth is exact in binary, so eight frames add up to exactly 1 s and end values can be
    /// compared without tolerance.
    /// </summary>
    private const float Frame = 0.125f;
    private readonly HeadlessHost _host = new();
    private readonly Engine.Camera _camera;
    private readonly CameraFOVHandler _handler;

    public CameraFOVHandlerTests()
    {
        var cameraObject = new SceneObject("camera");
        _camera = cameraObject.AddComponent<Engine.Camera>();
        // Both values are set before the handler is added, since it binds them at creation as the
        // values its resets and default bounce ends return to.
        _camera.FieldOfView = 60f;
        _camera.OrthographicSize = 5f;
        _handler = cameraObject.AddComponent<CameraFOVHandler>();
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, bool, float, float> Changes => new()
    {
        // operation, orthographic camera, first target, second target
        { "curve", false, 90f, 30f },
        { "curve", true, 9f, 3f },
        { "ease", false, 90f, 30f },
        { "size", true, 9f, 3f },
        { "size ease", true, 9f, 3f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_new_change_first_completes_the_running_one_and_then_tweens_from_its_end(string operation, bool orthographic, float first, float second)
    {
        _camera.Orthographic = orthographic;
        Start(operation, first);
        // Two of eight frames: the first change is under way but not finished.
        _host.Step(2, Frame);
        Assert.NotEqual(first, Value(operation));

        Start(operation, second);
        // Starting the second change puts the camera at the first target at once, before a frame
        // passes. From 90 to 30, the halfway value checked next is therefore 60.
        Assert.Equal(first, Value(operation));
        _host.Step(4, Frame);
        float halfway = (first + second) / 2f;
        Assert.True(MathF.Abs(Value(operation) - halfway) < 1e-3f, $"expected about {halfway}, got {Value(operation)}");
        _host.Step(4, Frame);
        Assert.Equal(second, Value(operation));
    }

    [Theory]
    [InlineData("ease")]
    [InlineData("bounce")]
    public void The_field_of_view_only_tweens_leave_an_orthographic_size_alone(string operation)
    {
        _camera.Orthographic = true;
        if (operation == "ease")
            _handler.ChangeFOV(80f, 0.5f, Ease.OutQuad);
        else
            _handler.DoFOVBounce(10f, 0.25f, 0.25f, 80f);

        // Both tweens last 0.5 s, or four frames; two more show that nothing changes afterwards.
        for (int i = 0; i < 6; i++)
        {
            _host.Step(Frame);
            Assert.Equal(5f, _camera.OrthographicSize);
        }
        Assert.Equal(80f, _camera.FieldOfView);
    }

    [Fact]
    public void Stopping_jumps_to_the_end_value_and_the_immediate_operations_leave_a_running_change_alone()
    {
        _handler.ChangeFOV(90f, 1f);
        _host.Step(Frame);
        // An immediate set shows at once but does not stop the tween, which writes its own value
        // again in the next frame.
        _handler.ChangeFOV(10f);
        Assert.Equal(10f, _camera.FieldOfView);
        _host.Step(Frame);
        Assert.InRange(_camera.FieldOfView, 10.001f, 89.999f);

        _handler.StopChangeFOV();
        Assert.Equal(90f, _camera.FieldOfView);
        // With nothing running, a second stop must leave the value as it is.
        _handler.StopChangeFOV();
        Assert.Equal(90f, _camera.FieldOfView);
    }

    [Fact]
    public void Destroying_the_handler_during_a_change_leaves_the_camera_at_the_end_value()
    {
        var other = new SceneObject("other camera").AddComponent<Engine.Camera>();
        // Init rebinds the handler to a camera on another object, so it can be read after the
        // handler is gone.
        _handler.Init(other);
        _handler.ChangeFOV(20f, 1f);
        _host.Step(Frame);

        SceneObject.Destroy(_handler);
        _host.Step(Frame);

        Assert.Equal(20f, other.FieldOfView);
    }

    /// <summary>
    /// A negative end target returns to the starting value. Zero is a real target for the field of
    /// view, but for the orthographic size it also means returning to the start, 5.
    /// </summary>
    [Theory]
    [InlineData(false, 45f, 45f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, -1f, 60f)]
    [InlineData(true, 3f, 3f)]
    [InlineData(true, 0f, 5f)]
    [InlineData(true, -1f, 5f)]
    public void A_bounce_goes_out_by_the_delta_and_ends_at_its_end_target(bool orthographic, float endTarget, float expectedEnd)
    {
        float start = orthographic ? 5f : 60f, delta = orthographic ? 2f : 20f;
        float peak = 0f;
        if (orthographic)
            _handler.DoOrthographicSizeBounce(delta, 0.5f, 0.5f, endTarget);
        else
            _handler.DoFOVBounce(delta, 0.5f, 0.5f, Ease.Linear, Ease.Linear, endTarget);
        // Out and back take 1 s, or eight frames. The peak falls exactly on frame four, so
        // sampling once a frame catches it.
        for (int i = 0; i < 10; i++)
        {
            _host.Step(Frame);
            peak = MathF.Max(peak, orthographic ? _camera.OrthographicSize : _camera.FieldOfView);
        }

        Assert.Equal(start + delta, peak, 3);
        Assert.Equal(expectedEnd, orthographic ? _camera.OrthographicSize : _camera.FieldOfView);
    }

    [Fact]
    public void Resetting_and_world_width_and_bounds_use_the_values_bound_at_creation_and_the_screen_aspect()
    {
        _camera.Orthographic = true;
        _handler.ChangeOrthographicSizeWorldX(54f);
        // The screen is 540 × 960, an aspect of 0.5625. A width of 54 needs a height of 54 /
        // 0.5625 = 96, and the orthographic size is half of that, 48.
        Assert.Equal(54f / (540f / 960f) * 0.5f, _camera.OrthographicSize, 4);
        Assert.Equal(new Vector2(54f, 2f * _camera.OrthographicSize), _handler.GetOrthographicBounds());

        _camera.Orthographic = false;
        _handler.AddFOV(30f);
        Assert.Equal(90f, _camera.FieldOfView);
        var bounds = _handler.GetFrustrumBounds(10f);
        // At 90 degrees the height at distance 10 is 2 × 10 × tan 45° = 20, and the width 20 ×
        // 0.5625 = 11.25.
        Assert.Equal(20f, bounds.Y, 3);
        Assert.Equal(20f * 540f / 960f, bounds.X, 3);

        _handler.ResetFOV();
        _camera.Orthographic = true;
        _handler.ResetOrthographicSize();
        Assert.Equal(60f, _camera.FieldOfView);
        Assert.Equal(5f, _camera.OrthographicSize);
    }

    /// <summary>
    /// These changes are linear and last 1 s, which the halfway check depends on. An unlisted
    /// operation name falls through to the eased size change.
    /// </summary>
    private void Start(string operation, float target)
    {
        if (operation == "curve")
            _handler.ChangeFOV(target, 1f, AnimationCurve.Linear(0, 0, 1, 1));
        else if (operation == "ease")
            _handler.ChangeFOV(target, 1f, Ease.Linear);
        else if (operation == "size")
            _handler.ChangeOrthographicSize(target, 1f);
        else
            _handler.ChangeOrthographicSize(target, 1f, Ease.Linear);
    }

    /// <summary>
    /// "ease" changes the field of view even on an orthographic camera, while "curve" follows the
    /// projection in use.
    /// </summary>
    private float Value(string operation) => _camera.Orthographic && operation != "ease" ? _camera.OrthographicSize : _camera.FieldOfView;
}
