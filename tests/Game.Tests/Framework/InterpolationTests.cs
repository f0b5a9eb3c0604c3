/*
 * Checks that bodies moved in fixed steps are shown smoothly in the frames between. The controller
 * computes a factor from the time since the last step, and each interpolating component blends its
 * last two recorded poses by it. The controller learns of components through their static enable
 * event, so it must exist before the bodies do. Mover supplies the simulation with simple
 * increments, which makes each expected pose easy to work out.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Tests.Framework;

public sealed class InterpolationTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Frames_between_fixed_steps_show_the_pose_between_the_last_two_steps()
    {
        // Comes before the body on purpose: a component enabled earlier is not picked up, as a
        // test below shows.
        CreateController();
        var body = CreateBody<InterpolateAll>(out _);
        // At 0.01 s per frame every second frame contains a fixed step. The factor falls to 0 on
        // that frame, which shows the older pose, and is 0.5 on the next. The picture therefore
        // trails the simulation by one step: in the last frame the body is at 2 but shown halfway
        // between 1 and 2.
        float[] expectedFactors = [1f, 0f, 0.5f, 0f, 0.5f];
        float[] expectedX = [0f, 0f, 0.5f, 1f, 1.5f];

        for (int frame = 0; frame < expectedFactors.Length; frame++)
        {
            _host.Step(0.01f);
            Assert.Equal(expectedFactors[frame], Interpolation_Controller.InterpolationFactor, Tolerance);
            Assert.Equal(expectedX[frame], body.LocalPosition.X, Tolerance);
        }
        // Two steps took the scale from 1 to 2 to 3 and the roll from 90 to 180 degrees, so
        // halfway shows 2.5 and 135.
        Assert.Equal(Vector3.One * 2.5f, body.LocalScale);
        Assert.Equal(45f + 90f, RollDegrees(body), 0.01f);
    }

    [Fact]
    public void A_whole_interval_past_the_newest_step_shows_the_newest_pose_and_later_frames_stay_there()
    {
        CreateController();
        var body = CreateBody<InterpolateAll>(out _);
        _host.Step(2, 0.02f);
        Assert.Equal(1f, body.LocalPosition.X, Tolerance);
        // A longer fixed step keeps the next two frames free of simulation, so only the factor
        // moves on.
        Time.FixedStep = 0.05f;

        _host.Step(0.02f);
        // The factor is measured against the 0.02 s between the last two steps, not the new 0.05
        // s: 0.02 / 0.02 = 1.
        Assert.Equal(1f, Interpolation_Controller.InterpolationFactor, Tolerance);
        Assert.Equal(2f, body.LocalPosition.X, Tolerance);

        _host.Step(0.02f);
        Assert.Equal(2f, Interpolation_Controller.InterpolationFactor, Tolerance);
        // The factor itself runs past 1, but the pose is held at the newest one and not
        // extrapolated to 3.
        Assert.Equal(2f, body.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void Rotation_only_interpolation_leaves_the_position_to_the_simulation()
    {
        CreateController();
        var body = CreateBody<InterpolatedRotation>(out _);

        _host.Step(3, 0.01f);

        Assert.Equal(45f, RollDegrees(body), 0.01f);
        // Compared without a tolerance: the position is the raw result of one simulation step,
        // while the roll is blended halfway to 45 degrees.
        Assert.Equal(1f, body.LocalPosition.X);
    }

    [Fact]
    public void Re_enabling_forgets_the_pose_from_before_it_was_disabled()
    {
        CreateController();
        var body = CreateBody<InterpolateAll>(out var mover);
        var interpolation = body.SceneObject.GetComponent<InterpolateAll>()!;
        _host.Step(4, 0.01f);

        interpolation.Enabled = false;
        // Stopping the simulation leaves the teleport as the only source of movement.
        mover.Enabled = false;
        body.LocalPosition = new Vector3(10f, 0f, 0f);
        interpolation.Enabled = true;
        _host.Step(0.01f);

        Assert.Equal(0.5f, Interpolation_Controller.InterpolationFactor, Tolerance);
        // At factor 0.5 a remembered old pose would show: blending 2 with 10 would give 6. Exactly
        // 10 means both recorded poses were restarted from the new position.
        Assert.Equal(10f, body.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void A_component_enabled_before_the_controller_subscribed_is_never_recorded()
    {
        var body = CreateBody<InterpolateAll>(out _);
        CreateController();

        for (int frame = 0; frame < 4; frame++)
        {
            _host.Step(0.01f);
            // Mover still adds 1 in the fixed steps of the second and fourth frame, but the
            // unregistered component goes on showing its starting pose.
            Assert.Equal(0f, body.LocalPosition.X);
        }
    }

    [Fact]
    public void A_destroyed_updater_leaves_no_listener_behind()
    {
        // The events are static and may already have listeners, so counts are compared with a
        // baseline and not with zero.
        int before = InterpolatedTransform.OnEnabled.ListenerCount;
        var controller = CreateController();
        Assert.Equal(before + 1, InterpolatedTransform.OnEnabled.ListenerCount);

        SceneObject.Destroy(controller.SceneObject);
        _host.Step(0.01f);

        Assert.Equal(before, InterpolatedTransform.OnEnabled.ListenerCount);
        // Uses the baseline taken from OnEnabled, so it also relies on both events having had
        // equally many listeners at the start.
        Assert.Equal(before, InterpolatedTransform.OnDisabled.ListenerCount);
    }

    private static Interpolation_Controller CreateController() =>
        new SceneObject("interpolation").AddComponent<Interpolation_Controller>();

    /// <summary>
    /// Adds the interpolation before the mover. Enabling it raises the event the controller listens
    /// to, so any controller has to be created before this call.
    /// </summary>
    private static Transform CreateBody<TInterpolation>(out Mover mover) where TInterpolation : InterpolatedTransform, new()
    {
        var body = new SceneObject("body");
        body.AddComponent<TInterpolation>();
        mover = body.AddComponent<Mover>();
        return body.Transform;
    }

    private static float RollDegrees(Transform transform) => transform.LocalEulerAngles.Z;

    /// <summary>Simulation in the fixed step: one unit along x, a quarter turn about z and one unit of scale per step.</summary>
    private sealed class Mover : Component
    {
        private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        protected override void OnFixedStep()
        {
            Transform.LocalPosition += Vector3.UnitX;
            // The turn is applied on the left, in the parent's frame, so each step adds 90 degrees
            // of roll about the parent's z axis.
            Transform.LocalRotation = QuarterTurn * Transform.LocalRotation;
            Transform.LocalScale += Vector3.One;
        }
    }
}
