/*
 * Pins down the frame in which a routine's steps, waits and endings happen. The tests start an
 * iterator on a Host component, step the headless engine by chosen frame times and compare what
 * the iterators wrote into _steps. WaitThen wraps a wait so that "done" marks its end, and
 * FramesUntilDone counts the frames up to that mark. Routines that cannot start or that throw are
 * checked together with the captured log.
 */
using System.Collections;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Routines;

public sealed class RoutineTimingTests : IDisposable
{
    private readonly EngineTest _engine = new();
    private readonly Host _host = new SceneObject("host").AddComponent<Host>();
    private readonly List<string> _steps = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_first_step_runs_inside_the_start_and_the_next_one_on_the_following_frame()
    {
        var routine = _host.StartRoutine(Frames());
        Assert.Equal(["step 0"], _steps);

        _engine.Host.Step(0.05f);
        Assert.Equal(["step 0", "step 1"], _steps);
        _engine.Host.Step(0.05f);
        Assert.Equal(["step 0", "step 1", "step 2"], _steps);
        Assert.True(routine.IsRunning);
        // Frames yields after each of its three entries, so a third frame is needed to run off the
        // end of its loop. Until then the routine counts as running although it writes nothing
        // more.
        _engine.Host.Step(0.05f);
        Assert.False(routine.IsRunning);

        // Stopping a routine that has already ended, and stopping null, must both pass without an
        // exception.
        routine.Stop();
        _host.StopRoutine(null);
    }

    [Fact]
    public void A_routine_that_ends_in_its_first_step_is_finished_when_start_returns()
    {
        var routine = _host.StartRoutine(EndsAtOnce());
        Assert.False(routine.IsRunning);
        Assert.Equal(["done"], _steps);
    }

    /// <summary>
    /// Scaled frame times add up until they reach the wait: frames of 0.03 give 0.09 after three
    /// and 0.12 after four, so the fourth ends a wait of 0.1. A scale of 2 makes one frame of 0.05
    /// count as 0.1, and a scale of 0 never gets there, which FramesUntilDone reports as -1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.05f, 1f, 2)]
    [InlineData(0.1f, 0.03f, 1f, 4)]
    [InlineData(0.05f, 0.05f, 1f, 1)]
    [InlineData(0.1f, 0.05f, 2f, 1)]
    [InlineData(0.1f, 0.05f, 0f, -1)]
    public void A_game_time_wait_ends_on_the_first_frame_whose_clock_has_reached_it(float seconds, float frame, float timeScale, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        _host.StartRoutine(WaitThen(new WaitGameSeconds(seconds)));
        Assert.Equal(expectedFrame, FramesUntilDone(frame));
    }

    [Fact]
    public void A_real_time_wait_runs_while_game_time_is_frozen()
    {
        Time.TimeScale = 0f;
        _host.StartRoutine(WaitThen(new WaitRealSeconds(0.1f)));
        Assert.Equal(2, FramesUntilDone(0.05f));
    }

    [Fact]
    public void Waiting_until_a_condition_asks_it_once_a_frame()
    {
        int asked = 0;
        bool open = false;
        // Three frames while closed and one after opening make four questions; asking inside the
        // start as well would make five.
        _host.StartRoutine(WaitThen(new WaitUntil(() => { asked++; return open; })));
        _engine.Host.Step(3, 0.01f);
        open = true;
        _engine.Host.Step(0.01f);
        Assert.Equal(4, asked);
        Assert.Equal(["done"], _steps);
    }

    [Fact]
    public void Yielding_a_nested_routine_waits_for_it_and_resumes_in_the_frame_it_ends()
    {
        _host.StartRoutine(Outer());
        // The nested iterator's first step runs within the outer start, which is why two frames
        // are enough for step 2. The third frame ends the nested run and lets the outer one go on
        // in that same frame.
        _engine.Host.Step(2, 0.05f);
        Assert.Equal(["outer start", "step 0", "step 1", "step 2"], _steps);
        _engine.Host.Step(0.05f);
        Assert.Equal(["outer start", "step 0", "step 1", "step 2", "outer end"], _steps);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var log = new LogCapture();
        _host.SceneObject.SetActive(false);
        var routine = _host.StartRoutine(Frames());
        Assert.False(routine.IsRunning);
        Assert.Empty(_steps);
        Assert.Single(log.Of(LogType.Error));
    }

    [Fact]
    public void A_throwing_step_ends_only_its_own_routine()
    {
        using var log = new LogCapture();
        var broken = _host.StartRoutine(ThrowsOnSecondStep());
        var healthy = _host.StartRoutine(Frames());
        _engine.Host.Step(0.01f);
        Assert.False(broken.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Contains("second step", log.Exceptions.Select(e => e.Message));
    }

    [Fact]
    public void A_throwing_wait_condition_ends_only_its_own_routine_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        // The exception comes from the wait and not from the iterator's body, so it is the
        // engine's own polling of the condition that has to contain it.
        var broken = _host.StartRoutine(WaitThen(new WaitUntil(static () => throw new InvalidOperationException("condition"))));
        var healthy = _host.StartRoutine(Frames());
        _engine.Host.Step(0.01f);
        _engine.Host.Step(0.01f);
        Assert.False(broken.IsRunning);
        Assert.DoesNotContain("done", _steps);
        Assert.Equal(["step 0", "step 1", "step 2"], _steps);
        Assert.Single(log.Exceptions, e => e.Message == "condition");
    }

    [Fact]
    public void A_delayed_call_is_dropped_with_its_component()
    {
        bool called = false;
        _host.InvokeLater(() => called = true, 0.05f);
        // The two frames of 0.03 add up to 0.06, past the delay of 0.05, so only the destroyed
        // component keeps the call from running.
        _engine.Host.Step(0.03f);
        SceneObject.Destroy(_host);
        _engine.Host.Step(0.03f);
        Assert.False(called);
    }

    /// <summary>
    /// Gives the frame, counted from 1, after which "done" is present, or -1 if 20 frames pass
    /// without it. The limit keeps a wait that cannot end from hanging the test.
    /// </summary>
    private int FramesUntilDone(float frame)
    {
        for (int i = 1; i <= 20; i++)
        {
            _engine.Host.Step(frame);
            if (_steps.Contains("done"))
                return i;
        }
        return -1;
    }

    private IEnumerator Frames()
    {
        for (int i = 0; i < 3; i++)
        {
            _steps.Add($"step {i}");
            yield return null;
        }
    }

    private IEnumerator EndsAtOnce()
    {
        _steps.Add("done");
        yield break;
    }

    private IEnumerator WaitThen(object wait)
    {
        yield return wait;
        _steps.Add("done");
    }

    private IEnumerator Outer()
    {
        _steps.Add("outer start");
        yield return Frames();
        _steps.Add("outer end");
    }

    private static IEnumerator ThrowsOnSecondStep()
    {
        yield return null;
        throw new InvalidOperationException("second step");
    }

    private sealed class Host : Component;
}
