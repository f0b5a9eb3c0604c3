/*
 * Checks the camera rig: changing between the Day, Night and Boss points of view, following a
 * target, gliding to a new one and touring queued focus points. Each test works on a CameraRig
 * built in a HeadlessHost, drives its follower through public calls, steps the host, and compares
 * the poses and the ordered strings in the rig's Events list. Building the rig already raises
 * events, so tests that compare the list later clear it first. A point of view change, a glide and
 * a focus tour all spread over frames, and much of what is checked is what happens when one is
 * interrupted.
 */
using System.Numerics;
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Camera;

public sealed class CameraFollowerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the host exists before the rig creates its scene
    /// objects.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly CameraRig _rig = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Creation_takes_the_first_point_of_view_at_once_with_both_events_and_leaves_the_rig_at_the_root()
    {
        // These events come from building the rig, before a single frame is stepped.
        Assert.Equal(["start", "end"], _rig.Events);
        Assert.Same(CameraRig.Day, _rig.Follower.ActivePov);
        Assert.Equal(CameraRig.Day.CameraLocalPosition, _rig.CameraHolder.LocalPosition);
        Assert.Equal(60f, _rig.FovOrSize);
        Assert.Null(_rig.Follower.Transform.Parent);
        Assert.Equal(new Vector3(0, 0, 3), _rig.Follower.Transform.Position);
        Assert.Same(_rig.Follower, CameraFollower.instance);
        Assert.Same(_rig.Camera, _rig.Follower.CameraComponent);
    }

    /// <summary>
    /// The frame count is the time divided by the frame length: 0.5 / 0.125 = 4. The values are
    /// exact in binary, so the last frame lands precisely on the end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.125f, 4)]
    [InlineData(1f, 0.125f, 8)]
    [InlineData(0.25f, 0.125f, 2)]
    public void An_animated_change_moves_the_holder_and_the_view_over_its_time_and_ends_in_the_frame_it_is_reached(float time, float frame, int frames)
    {
        _rig.Events.Clear();
        _rig.Follower.ChangePov(1, time);

        Assert.Equal(["start"], _rig.Events);
        // The start event is raised inside the call, but the holder does not move until the next
        // step.
        Assert.Equal(CameraRig.Day.CameraLocalPosition, _rig.CameraHolder.LocalPosition);
        for (int i = 1; i < frames; i++)
        {
            _host.Step(frame);
            // After frame 1 of a 0.5 s change the share is 0.125 / 0.5 = 0.25.
            float share = i * frame / time;
            AssertNear(Vector3.Lerp(CameraRig.Day.CameraLocalPosition, CameraRig.Night.CameraLocalPosition, share), _rig.CameraHolder.LocalPosition);
            // The view runs from Day's 60 to Night's 40 and must lie strictly between them until
            // the last frame.
            Assert.InRange(_rig.FovOrSize, 40.001f, 59.999f);
            Assert.True(_rig.Shake.IgnoreShake);
            Assert.Equal(["start"], _rig.Events);
        }

        _host.Step(frame);
        Assert.Equal(["start", "end"], _rig.Events);
        // Exact equality holds because the final frame sets the target pose itself, where the
        // frames before it were interpolated.
        Assert.Equal(CameraRig.Night.CameraLocalPosition, _rig.CameraHolder.LocalPosition);
        Assert.Equal(CameraRig.Night.CameraLocalRotation, _rig.CameraHolder.LocalRotation);
        Assert.Equal(40f, _rig.FovOrSize);
        Assert.False(_rig.Shake.IgnoreShake);
    }

    [Fact]
    public void An_instant_change_raises_both_events_and_sets_the_pose_and_view_before_returning()
    {
        _rig.Events.Clear();
        // No host step follows, so whatever is checked below happened inside the call.
        _rig.Follower.ChangePov("Night", 0f);

        Assert.Equal(["start", "end"], _rig.Events);
        Assert.Equal(CameraRig.Night.CameraLocalPosition, _rig.CameraHolder.LocalPosition);
        Assert.Equal(40f, _rig.FovOrSize);
    }

    public static TheoryData<string> SameViewRequests => new() { "index", "name", "record" };

    [Theory]
    [MemberData(nameof(SameViewRequests))]
    public void Asking_for_the_active_point_of_view_again_does_nothing(string how)
    {
        _rig.Follower.ChangePov(1, 0f);
        _rig.Events.Clear();
        // The view and the holder are moved off the Night pose so that a change applied again
        // would be visible.
        _rig.Fov.ChangeFOV(55f);
        _rig.CameraHolder.LocalPosition = Vector3.One;

        if (how == "index")
            _rig.Follower.ChangePov(1, 1f);
        else if (how == "name")
            _rig.Follower.ChangePov("Night", 1f);
        else
            _rig.Follower.ChangePov(new CameraPOVData { Name = "Night" }, 1f);
        // 1.25 s, longer than the requested 1 s, so a change that did start would have finished.
        _host.Step(5, 0.25f);

        Assert.Empty(_rig.Events);
        Assert.Equal(55f, _rig.FovOrSize);
        Assert.Equal(Vector3.One, _rig.CameraHolder.LocalPosition);
    }

    /// <summary>
    /// The list holds indexes 0 to 2. The message counts from one, so index 3 is reported as number
    /// 4, -1 as 0 and -7 as -6.
    /// </summary>
    [Theory]
    [InlineData(2, null, "Boss")]
    [InlineData(3, "POV number 4 doesn't exist", "Day")]
    [InlineData(-1, "POV number 0 doesn't exist", "Day")]
    [InlineData(-7, "POV number -6 doesn't exist", "Day")]
    public void An_index_outside_the_list_on_either_side_is_reported_and_changes_nothing(int index, string? error, string activeAfter)
    {
        using var console = new LogCapture();
        _rig.Events.Clear();

        _rig.Follower.ChangePov(index, 0f);

        Assert.Equal(error is null ? [] : [error], console.Of(LogType.Error));
        Assert.Equal(activeAfter, _rig.Follower.ActivePov!.Name);
        Assert.Equal(error is null ? ["start", "end"] : [], _rig.Events);
    }

    [Fact]
    public void An_unknown_name_is_reported_and_falls_back_to_the_first_entry()
    {
        // Moves away from Day first, so that the fallback to the first entry is a visible change.
        _rig.Follower.ChangePov(1, 0f);
        using var console = new LogCapture();

        _rig.Follower.ChangePov("Dusk", 0f);

        Assert.Equal(["Didnt find POV with name Dusk. Return 0 index = Day."], console.Of(LogType.Error));
        Assert.Equal("Day", _rig.Follower.ActivePov!.Name);
    }

    /// <summary>
    /// With no change running, a callback runs immediately. During one it waits for the end, and a
    /// new animated change discards what was waiting for the old one.
    /// </summary>
    [Fact]
    public void Callbacks_run_at_once_without_a_change_and_at_its_end_with_one_while_a_replacing_change_drops_them()
    {
        var calls = new List<string>();
        _rig.Follower.SetOnPOV_ChangedCallback(() => calls.Add("idle"));
        Assert.Equal(["idle"], calls);

        _rig.Follower.ChangePov(1, 1f);
        _rig.Follower.SetOnPOV_ChangedCallback(() => calls.Add("dropped"));
        _host.Step(2, 0.25f);
        var halfway = _rig.CameraHolder.LocalPosition;
        _rig.Follower.ChangePov(2, 0.5f);
        _rig.Follower.AppendOnPOV_ChangedCallback(() => calls.Add("first"));
        _rig.Follower.AppendOnPOV_ChangedCallback(() => calls.Add("second"));
        // The replacing change starts from where the holder is at that moment, without a jump.
        Assert.Equal(halfway, _rig.CameraHolder.LocalPosition);

        _host.Step(2, 0.25f);
        Assert.Equal(["idle", "first", "second"], calls);
        Assert.Equal(CameraRig.Boss.CameraLocalPosition, _rig.CameraHolder.LocalPosition);
        // One more second, past the time at which the first change would have ended, shows that it
        // no longer drives the holder.
        _host.Step(4, 0.25f);
        Assert.Equal(CameraRig.Boss.CameraLocalPosition, _rig.CameraHolder.LocalPosition);
    }

    /// <summary>
    /// Unlike a replacing animated change, an instant one completes the running change, so the
    /// waiting callback still runs, once. The further 2 s show that the old animation does not pull
    /// the camera back.
    /// </summary>
    [Fact]
    public void An_instant_change_during_an_animated_one_ends_it_where_the_instant_one_puts_the_camera()
    {
        var calls = new List<string>();
        _rig.Follower.ChangePov(1, 1f);
        _rig.Follower.SetOnPOV_ChangedCallback(() => calls.Add("waited"));
        _host.Step(2, 0.25f);
        _rig.Events.Clear();

        _rig.Follower.ChangePov(2, 0f);
        _host.Step(8, 0.25f);

        Assert.Equal(["start", "end"], _rig.Events);
        Assert.Equal(["waited"], calls);
        Assert.Equal(CameraRig.Boss.CameraLocalPosition, _rig.CameraHolder.LocalPosition);
        Assert.Equal(80f, _rig.FovOrSize);
        Assert.False(_rig.Shake.IgnoreShake);
    }

    [Fact]
    public void Shakes_are_refused_while_a_point_of_view_animates_and_a_running_one_ends_at_rest()
    {
        _rig.Shake.DoShake(1f, 5f, 0f, 10f, 0f, true, false, -1f);
        _host.Step(0.1f);
        Assert.True(_rig.Shake.Enabled);

        _rig.Follower.ChangePov(1, 0.5f);
        // Starting an animated change ends the running shake and puts the camera back at its rest
        // position, so no offset is left over during the move.
        Assert.False(_rig.Shake.Enabled);
        Assert.Equal(Vector3.Zero, _rig.Camera.Transform.LocalPosition);
        // Even a request to override the current shake is refused while the point of view
        // animates.
        _rig.Shake.DoFastShake(1f, 5f, overrideCurrent: true, timeDependent: true);
        Assert.False(_rig.Shake.Enabled);

        // Four frames of 0.125 s complete the 0.5 s change, after which shakes are accepted again.
        _host.Step(4, 0.125f);
        _rig.Shake.DoFastShake(1f, 5f, overrideCurrent: true, timeDependent: true);
        Assert.True(_rig.Shake.Enabled);
    }

    [Fact]
    public void The_rig_follows_after_the_frame_so_it_sees_where_the_target_went_in_that_frame()
    {
        _rig.Follower.HolderTransform.Position = Vector3.Zero;
        var target = CameraRig.Target("target", Vector3.Zero);
        // The target moves 2 units in its own update. If the rig followed before that update, it
        // would still be at zero after the frame.
        target.AddComponent<Mover>().Step = new Vector3(2, 0, 0);
        _rig.Follower.FollowTarget = target.Transform;

        _host.Step(0.05f);

        // k = 10 × 0.05 = 0.5 of the way to where the target stands after its own update.
        AssertNear(new Vector3(1, 0, 0), _rig.Follower.HolderTransform.Position);

        // With time stopped the follow share is 10 × 0 = 0, so the rig holds its place through the
        // steps.
        Time.TimeScale = 0f;
        _host.Step(3, 0.05f);
        AssertNear(new Vector3(1, 0, 0), _rig.Follower.HolderTransform.Position);
        // The time scale is static and outlives this test, so it is put back.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Focus_points_are_visited_in_turn_then_the_rig_returns_to_its_target_and_follows_it_again()
    {
        var target = CameraRig.Target("target", new Vector3(0, 0, 0));
        _rig.Follower.FollowTarget = target.Transform;
        var a = CameraRig.Target("A", new Vector3(8, 0, 0));
        var b = CameraRig.Target("B", new Vector3(0, 0, 8));
        _rig.Events.Clear();
        var timeline = new List<(int Frame, string Event)>();

        // The first point starts the tour inside this call, so "focus start" is raised before the
        // loop and is missing from the timeline.
        _rig.Follower.AddFocusPoint(a.Transform, 0.5f);
        _rig.Follower.AddFocusPoint(new CameraFocusPoint { Point = b.Transform, MoveDuration = 0.5f, OnReachedPointFocusDuration = 0f, POV_Name = "Boss" });
        Assert.True(_rig.Follower.IsFocusing);
        // The target is put aside during the tour and reads as null until the rig has returned to
        // it.
        Assert.Null(_rig.Follower.FollowTarget);
        // The cap of 40 frames makes a tour that does not finish fail the checks instead of
        // looping forever.
        for (int frame = 1; frame <= 40 && _rig.Follower.IsFocusing; frame++)
        {
            // The count before the step separates the events raised in this frame from earlier
            // ones.
            int before = _rig.Events.Count;
            _host.Step(0.25f);
            timeline.AddRange(_rig.Events.Skip(before).Select(e => (frame, e)));
            if (frame == 4)
                AssertNear(a.Transform.Position, _rig.Follower.HolderTransform.Position);
        }

        // A: 1 s of moving (4 frames), 0.5 s of staying; B: 0.5 s, its "Boss" view one frame shorter;
        // back to "Day" over 1 s, the view again one frame shorter.
        Assert.Equal(
            [(4, "focused A"), (6, "start"), (7, "end"), (8, "focused B"), (9, "start"), (12, "end"), (13, "focus finished")],
            timeline);
        Assert.Equal("focus start", _rig.Events[0]);
        Assert.Same(target.Transform, _rig.Follower.FollowTarget);
        Assert.Equal(target.Transform.Position, _rig.Follower.HolderTransform.Position);
        Assert.Equal("Day", _rig.Follower.ActivePov!.Name);
    }

    [Fact]
    public void A_point_queued_during_the_return_leg_is_visited_after_the_target_is_reached_without_a_finish_in_between()
    {
        var target = CameraRig.Target("target", Vector3.Zero);
        _rig.Follower.FollowTarget = target.Transform;
        var a = CameraRig.Target("A", new Vector3(4, 0, 0));
        var b = CameraRig.Target("B", new Vector3(-4, 0, 0));
        _rig.Events.Clear();

        _rig.Follower.AddFocusPoint(new CameraFocusPoint { Point = a.Transform, MoveDuration = 0.5f, OnReachedPointFocusDuration = 0f });
        // The move to A takes two frames, so the third is already on the way back to the target.
        _host.Step(3, 0.25f);
        _rig.Follower.AddFocusPoint(new CameraFocusPoint { Point = b.Transform, MoveDuration = 0.5f, OnReachedPointFocusDuration = 0f });
        for (int i = 0; i < 40 && _rig.Follower.IsFocusing; i++)
            _host.Step(0.25f);

        // The late point raises "focus start" a second time, yet the whole tour finishes once.
        Assert.Equal(["focus start", "focused A", "focus start", "focused B", "focus finished"], _rig.Events);
        Assert.Same(target.Transform, _rig.Follower.FollowTarget);
    }

    [Fact]
    public void A_target_set_while_focusing_is_the_one_returned_to()
    {
        var first = CameraRig.Target("first", Vector3.Zero);
        var second = CameraRig.Target("second", new Vector3(0, 5, 0));
        _rig.Follower.FollowTarget = first.Transform;
        _rig.Follower.AddFocusPoint(new CameraFocusPoint { Point = CameraRig.Target("A", Vector3.One).Transform, MoveDuration = 0.25f, OnReachedPointFocusDuration = 0f });

        // A target set during the tour is remembered but not exposed: the property still reads
        // null until the tour ends.
        _rig.Follower.FollowTarget = second.Transform;
        Assert.Null(_rig.Follower.FollowTarget);
        for (int i = 0; i < 40 && _rig.Follower.IsFocusing; i++)
            _host.Step(0.25f);

        Assert.Same(second.Transform, _rig.Follower.FollowTarget);
        Assert.Equal(second.Transform.Position, _rig.Follower.HolderTransform.Position);
    }

    [Fact]
    public void A_target_set_during_the_return_leg_is_the_one_reached_and_followed()
    {
        var first = CameraRig.Target("first", Vector3.Zero);
        var second = CameraRig.Target("second", new Vector3(0, 5, 0));
        _rig.Follower.FollowTarget = first.Transform;
        _rig.Follower.AddFocusPoint(new CameraFocusPoint { Point = CameraRig.Target("A", Vector3.One).Transform, MoveDuration = 0.25f, OnReachedPointFocusDuration = 0f });
        for (int i = 0; i < 10 && !_rig.Events.Contains("focused A"); i++)
            _host.Step(0.25f);
        // One step beyond reaching A puts the rig on its return leg; the check that it is still
        // focusing confirms that it has not arrived yet.
        _host.Step(0.25f);
        Assert.True(_rig.Follower.IsFocusing);

        _rig.Follower.FollowTarget = second.Transform;
        for (int i = 0; i < 40 && _rig.Follower.IsFocusing; i++)
            _host.Step(0.25f);

        Assert.Same(second.Transform, _rig.Follower.FollowTarget);
        // The return leg has to head for the new target, although it began towards the first one.
        Assert.Equal(second.Transform.Position, _rig.Follower.HolderTransform.Position);
    }

    /// <summary>
    /// Covers a point with no transform from the start and one whose object is destroyed while it
    /// waits in the queue. Both are reported and passed over, and the tour still ends with "focus
    /// finished".
    /// </summary>
    [Fact]
    public void A_focus_point_without_a_transform_is_reported_and_skipped_and_the_rig_returns_to_following()
    {
        using var console = new LogCapture();
        var target = CameraRig.Target("target", new Vector3(2, 0, 0));
        var gone = CameraRig.Target("gone", Vector3.One);
        _rig.Follower.FollowTarget = target.Transform;
        _rig.Events.Clear();

        _rig.Follower.AddFocusPoint(new CameraFocusPoint { Point = null, MoveDuration = 0.25f, OnReachedPointFocusDuration = 0f });
        _rig.Follower.AddFocusPoint(new CameraFocusPoint { Point = gone.Transform, MoveDuration = 0.25f, OnReachedPointFocusDuration = 0f });
        // Destroyed after queuing, so the transform has to be checked when the point's turn comes
        // and not just when it is added.
        SceneObject.Destroy(gone);
        for (int i = 0; i < 40 && _rig.Follower.IsFocusing; i++)
            _host.Step(0.25f);

        Assert.False(_rig.Follower.IsFocusing);
        Assert.Same(target.Transform, _rig.Follower.FollowTarget);
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("focused", StringComparison.Ordinal));
        Assert.Equal("focus finished", _rig.Events[^1]);
        Assert.Equal(2, console.Of(LogType.Error).Count(line => line == "CameraFollower: a focus point without a transform is skipped."));
        Assert.Empty(console.Of(LogType.Exception));
    }

    [Fact]
    public void A_glide_reaches_the_new_target_then_follows_it_and_its_callbacks_run_once_at_its_end()
    {
        _rig.Follower.HolderTransform.Position = Vector3.Zero;
        var target = CameraRig.Target("target", new Vector3(10, 0, 0));
        var calls = new List<string>();
        // No glide is running yet, so this callback runs at once.
        _rig.Follower.AppendOnChangeTarget_FinishedCallback(() => calls.Add("idle"));

        _rig.Follower.ChangeTarget(target.Transform, changeTime: 1f, changeDelay: 0.5f);
        _rig.Follower.AppendOnChangeTarget_FinishedCallback(() => calls.Add("glide"));
        // Two frames use up the 0.5 s delay without movement. The next covers 0.25 of the 1 s
        // glide, 2.5 of 10 units, and three more complete it.
        _host.Step(2, 0.25f);
        Assert.Equal(Vector3.Zero, _rig.Follower.HolderTransform.Position);
        _host.Step(0.25f);
        AssertNear(new Vector3(2.5f, 0, 0), _rig.Follower.HolderTransform.Position);
        _host.Step(3, 0.25f);

        Assert.Equal(["idle", "glide"], calls);
        Assert.Equal(target.Transform.Position, _rig.Follower.HolderTransform.Position);
        Assert.Same(target.Transform, _rig.Follower.FollowTarget);
        // A second glide without callbacks of its own shows that the earlier ones were not kept.
        _rig.Follower.ChangeTarget(CameraRig.Target("next", Vector3.Zero).Transform, 0.5f);
        _host.Step(4, 0.25f);
        Assert.Equal(["idle", "glide"], calls);
    }

    [Fact]
    public void A_second_follower_destroys_its_own_object_and_a_new_run_of_the_scene_takes_over()
    {
        var second = new CameraRig();

        // The newcomer gives way while it is being created, and the first follower stays the
        // shared instance.
        Assert.False(second.Follower.SceneObject.IsAlive);
        Assert.Same(_rig.Follower, CameraFollower.instance);

        SceneObject.Destroy(_rig.Follower.SceneObject);
        // Stepping once lets the destruction of the first rig complete before its successor is
        // built.
        _host.Step(0.02f);
        var third = new CameraRig();
        Assert.Same(third.Follower, CameraFollower.instance);
    }

    [Fact]
    public void A_rig_without_its_camera_reports_it_and_stays_off()
    {
        // The fixture's own follower is removed first; otherwise the bare one would be turned away
        // as a second instance before its missing camera mattered.
        SceneObject.Destroy(_rig.Follower.SceneObject);
        _host.Step(0.02f);
        using var console = new LogCapture();

        var follower = new SceneObject("bare rig").AddComponent<CameraFollower>();

        Assert.Single(console.Of(LogType.Error));
        Assert.False(follower.Enabled);
        // A follower that failed its setup must not become the shared instance.
        Assert.NotSame(follower, CameraFollower.instance);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Mover : Component
    {
        /// <summary>
        /// Distance added per update, independent of frame time, so the target's position after a
        /// frame is known exactly.
        /// </summary>
        public Vector3 Step;

        protected override void OnUpdate() => Transform.Position += Step;
    }
}
