/*
 * Covers delayed calls and routines, run either on a shared host that is created on demand or on a
 * host the caller supplies. Time moves only when a test steps the headless host, so delays can be
 * checked to the exact frame. The remaining tests follow the lifetimes: stopping through a handle,
 * destroying the owner, loading a scene and adding a second shared host.
 */
using System.Collections;
using Engine;
using Game.Core;
using Game.Tests.Framework.Support;

namespace Game.Tests.Framework;

public sealed class CoroutineHelperTests : IDisposable
{
    /// <summary>
    /// Frame counts here start at 0, so -1 cannot be mistaken for a real frame.
    /// </summary>
    private const int Never = -1;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 1f, false, 0)]
    [InlineData(-1f, 1f, false, 0)]
    [InlineData(0f, 0f, false, 0)]
    [InlineData(0.1f, 1f, false, 2)]
    [InlineData(0.1f, 1f, true, 2)]
    [InlineData(0.1f, 2f, false, 1)]
    [InlineData(0.1f, 0.5f, false, 4)]
    [InlineData(0.1f, 0.5f, true, 2)]
    [InlineData(1f, 0f, false, Never)]
    [InlineData(1f, 0f, true, 20)]
    public void WaitForAction_fires_on_the_frame_its_clock_completes_the_delay(float delay, float timeScale, bool unscaledTime, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        int firedFrame = Never;

        // For a delay of zero or less the action runs inside this call, which records frame 0 and
        // skips the loop.
        CoroutineHelper.WaitForAction(() => firedFrame = Time.FrameCount, delay, unscaledTime);
        // Each step adds 0.05 s times the time scale, or plain 0.05 s when unscaled. A 0.1 s delay
        // thus ends on frame 2 at scale 1, frame 1 at scale 2 and frame 4 at scale 0.5. At scale 0
        // only the unscaled 1 s delay ends, on frame 20; 40 frames are enough to call the other
        // case Never.
        for (int frame = 0; frame < 40 && firedFrame == Never; frame++)
            _host.Step(0.05f);

        Assert.Equal(expectedFrame, firedFrame);
    }

    [Fact]
    public void A_delay_of_zero_or_less_runs_before_the_call_returns_and_hands_back_a_finished_routine()
    {
        bool fired = false;

        var routine = CoroutineHelper.WaitForAction(() => fired = true, 0f, unscaledTime: false);

        Assert.True(fired);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Frozen_game_time_holds_the_call_until_time_runs_again()
    {
        Time.TimeScale = 0f;
        bool fired = false;
        CoroutineHelper.WaitForAction(() => fired = true, 0.1f, unscaledTime: false);
        // Half a second of frames adds nothing to the scaled clock, so the full 0.1 s is still to
        // come and takes two more steps.
        _host.Step(10, 0.05f);
        Assert.False(fired);

        Time.TimeScale = 1f;
        _host.Step(0.05f);
        Assert.False(fired);
        _host.Step(0.05f);
        Assert.True(fired);
    }

    [Fact]
    public void A_missing_action_still_waits_and_ends()
    {
        // A null action is allowed: the routine keeps its duration, which lets callers use it as a
        // plain timer.
        var routine = CoroutineHelper.WaitForAction(null, 0.1f, unscaledTime: false);

        _host.Step(0.05f);
        Assert.True(routine.IsRunning);
        _host.Step(0.05f);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stop_with_an_empty_handle_creates_no_host()
    {
        Routine? handle = null;

        CoroutineHelper.Stop(ref handle);
        CoroutineHelper.Stop(PlainHost.Create(), ref handle);

        // Stopping an empty handle must not bring the shared host to life as a side effect.
        Assert.False(CoroutineHelper.IsInstanceExist);
        Assert.Null(SceneObject.FindFirstOfType<CoroutineHelper>());
    }

    [Fact]
    public void Stop_ends_the_routine_and_clears_the_caller_s_handle()
    {
        int steps = 0;
        Routine? shared = CoroutineHelper.Run(Count(() => steps++));
        var owner = PlainHost.Create();
        Routine? own = CoroutineHelper.Run(Count(() => steps++), owner);
        // Run advances a routine to its first yield before returning, so both have counted once
        // without any frame.
        Assert.Equal(2, steps);

        CoroutineHelper.Stop(ref shared);
        CoroutineHelper.Stop(owner, ref own);
        _host.Step(3, 0.05f);

        Assert.Null(shared);
        Assert.Null(own);
        // Three more frames would have added six steps had either routine survived.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void The_shared_host_is_made_on_first_use_and_its_routines_survive_a_scene_load()
    {
        Scenes.Register("Next", _ => { });
        Assert.False(CoroutineHelper.IsInstanceExist);
        int steps = 0;

        CoroutineHelper.Run(Count(() => steps++));
        var sharedHost = SceneObject.FindFirstOfType<CoroutineHelper>();
        _host.LoadNow("Next");
        _host.Step(0.05f);

        Assert.True(CoroutineHelper.IsInstanceExist);
        Assert.Equal("CoroutineHelper", sharedHost?.Name);
        Assert.True(sharedHost!.IsAlive);
        // One pass happens inside Run and later ones come with frames. The lower bound leaves open
        // how many frames the load itself takes.
        Assert.True(steps >= 3);
    }

    [Fact]
    public void A_routine_on_a_given_host_ends_with_that_host_s_object()
    {
        var owner = PlainHost.Create();
        var routine = CoroutineHelper.WaitForAction(owner, () => Assert.Fail("fired after its host died"), 0.1f, unscaledTime: false);

        SceneObject.Destroy(owner.SceneObject);
        // Four steps make 0.2 s, twice the delay, so a surviving routine would have reached
        // Assert.Fail.
        _host.Step(4, 0.05f);

        Assert.False(routine.IsRunning);
        // With an owner supplied, the shared host is not needed and must not be created.
        Assert.False(CoroutineHelper.IsInstanceExist);
    }

    [Fact]
    public void A_second_host_destroys_its_own_object()
    {
        CoroutineHelper.Run(Count(() => { }));

        var copy = new SceneObject("copy");
        copy.AddComponent<CoroutineHelper>();

        // No frame is stepped in between, so the duplicate must go during AddComponent itself.
        Assert.False(copy.IsAlive);
        Assert.True(CoroutineHelper.IsInstanceExist);
    }

    /// <summary>
    /// Endless routine that calls step once per frame; it ends only when stopped or when its host
    /// goes away.
    /// </summary>
    private static IEnumerator Count(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}
