/*
 * Tests awaiting inside the frame loop: in which pass and on which thread a FrameTask resumes, and
 * how waits end by time, condition, cancellation or error. The tests begin an async method, often
 * discarding its task, and then step the headless host, which drives the pending waits. Results go
 * into _log or captured locals, and the order of the log entries shows the pass. Observe turns a
 * task's outcome into a log line, while FrameProbe marks the fixed, update and late calls.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Tasks;

public class FrameTaskTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// Read on the thread that builds the test class; the comparisons rely on the host being
    /// stepped from that same thread.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Continuations_run_on_the_main_thread_in_the_task_pass_of_the_frame_the_wait_ends()
    {
        // A fixed step of 10 seconds is far beyond the 0.3 seconds played, so no "fixed" lines
        // enter the log.
        Time.FixedStep = 10f;
        var probe = new SceneObject("probe").AddComponent<FrameProbe>();
        probe.Log = _log;
        probe.OnFirstUpdate = () => _ = WaitThenNote();

        _host.Step(3, 0.1f);

        // The wait begins in update 1 and is over in frame 2, where its continuation runs after
        // the updates and before the late updates.
        Assert.Equal(["update 1", "late 1", "update 2", "resumed 2 main", "late 2", "update 3", "late 3"], _log);
    }

    [Fact]
    public void A_wait_that_is_already_over_continues_inline()
    {
        bool ready = true;
        // An async method runs inline up to its first unfinished wait, so with ready already true
        // it has ended here without a host step.
        var task = Run();

        Assert.True(task.IsCompleted);
        Assert.Equal(["after"], _log);

        async FrameTask Run()
        {
            await FrameTasks.WaitUntil(() => ready);
            _log.Add("after");
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Game_time_delays_stand_still_while_frozen_and_real_time_delays_do_not(bool realTime, int expectedResumes)
    {
        int resumed = 0;
        _ = Wait();
        // Time is frozen after the wait has begun but before any frame. The ten frames then bring
        // 1 second of real time, past the delay of 0.5, and no game time.
        Time.TimeScale = 0f;

        _host.Step(10, 0.1f);

        Assert.Equal(expectedResumes, resumed);

        async FrameTask Wait()
        {
            await (realTime ? FrameTasks.DelayRealTime(0.5f) : FrameTasks.Delay(0.5f));
            resumed++;
        }
    }

    [Fact]
    public void A_game_time_delay_is_over_at_the_first_frame_that_reaches_it()
    {
        int resumedAt = 0;
        _ = Wait();

        _host.Step(6, 0.1f);

        // Five frames of 0.1 reach 0.5. The sixth is spare, so a resume that came one frame late
        // would show up as 6 and not as 0.
        Assert.Equal(5, resumedAt);

        async FrameTask Wait()
        {
            await FrameTasks.Delay(0.5f);
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void Waits_end_as_cancelled_when_their_owner_is_destroyed_or_their_token_is_cancelled()
    {
        var owner = new SceneObject("owner");
        using var source = new CancellationTokenSource();
        // Neither wait can end by itself here: the condition stays false, and two frames of 0.1 do
        // not reach 5 seconds.
        var byOwner = Observe(FrameTasks.WaitUntil(() => false, owner: owner), "owner");
        var byToken = Observe(FrameTasks.Delay(5f, source.Token), "token");
        _host.Step(0.1f);

        SceneObject.Destroy(owner);
        source.Cancel();
        _host.Step(0.1f);

        Assert.Equal(["owner cancelled", "token cancelled"], _log);
        // This is the status of Observe's own task, which succeeds because Observe catches the
        // cancellation of the inner wait.
        Assert.Equal(FrameTaskStatus.Succeeded, byOwner.Status);
        Assert.True(byToken.IsCompleted);
    }

    [Fact]
    public void A_wait_begun_for_a_destroyed_owner_is_cancelled_at_once()
    {
        var owner = new SceneObject("owner");
        SceneObject.Destroy(owner);

        var task = Observe(FrameTasks.NextFrame(owner: owner), "dead");

        Assert.True(task.IsCompleted);
        Assert.Equal(["dead cancelled"], _log);
    }

    [Fact]
    public void A_wait_for_the_next_fixed_step_resumes_after_that_steps_calls()
    {
        // With the fixed step as long as the frame, each frame holds one fixed step. The wait
        // begun in the first ends in frame 2, after the probe's fixed call and before its update.
        Time.FixedStep = 0.1f;
        var probe = new SceneObject("probe").AddComponent<FrameProbe>();
        probe.Log = _log;
        probe.OnFirstFixedStep = () => _ = WaitFixed();

        _host.Step(2, 0.1f);

        Assert.Equal(["fixed 1", "update 1", "late 1", "fixed 2", "resumed in fixed step 2", "update 2", "late 2"], _log);

        async FrameTask WaitFixed()
        {
            await FrameTasks.NextFixedStep();
            _log.Add($"resumed in fixed step {Time.FrameCount}");
        }
    }

    [Fact]
    public void An_error_in_a_task_nobody_awaits_is_logged_and_one_that_is_awaited_is_not()
    {
        using var log = new LogCapture();

        _ = FailLater("forgotten");
        _ = Observe(FailLater("awaited"), "awaited");
        // CompletedTask lets the method go on and throw before any frame is run, so "sync failed"
        // is logged first although it was started last.
        _ = Observe(FailAtOnce(), "sync");
        _host.Step(2, 0.1f);

        Assert.Equal(["forgotten"], log.Exceptions.Select(e => e.Message));
        Assert.Equal(["sync failed", "awaited failed"], _log);

        static async FrameTask FailLater(string message)
        {
            await FrameTasks.NextFrame();
            throw new InvalidOperationException(message);
        }

        static async FrameTask FailAtOnce()
        {
            await FrameTask.CompletedTask;
            throw new InvalidOperationException("sync");
        }
    }

    [Fact]
    public void A_continuation_from_another_thread_is_brought_back_to_the_frame_loop()
    {
        // The continuation is not run inside SetResult but scheduled elsewhere, so joining the
        // thread does not mean that the frame loop has received it. That is why the test then
        // sleeps and steps for up to 1000 frames until resumedFrame leaves its starting value of
        // -1.
        var signal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int resumedThread = 0;
        int resumedFrame = -1;
        _ = Wait();

        var thread = new Thread(() => signal.SetResult());
        thread.Start();
        thread.Join();
        for (int i = 0; i < 1000 && resumedFrame < 0; i++)
        {
            Thread.Sleep(1);
            _host.Step(0.01f);
        }

        Assert.Equal(_mainThread, resumedThread);
        Assert.True(resumedFrame > 0);

        async FrameTask Wait()
        {
            await signal.Task;
            resumedThread = Environment.CurrentManagedThreadId;
            resumedFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void Steady_waiting_reuses_its_waits()
    {
        _ = Loop();

        // Loop never ends, so each frame completes one wait and begins another. The 20 warm-up
        // frames come before the measurement, and the 50 after them must allocate nothing.
        long allocated = AllocationMeter.SteadyBytesPerRun(() => _host.Step(0.1f), warmUpFrames: 20, measuredFrames: 50);

        Assert.Equal(0, allocated);

        static async FrameTask Loop()
        {
            while (true)
                await FrameTasks.NextFrame();
        }
    }

    private async FrameTask WaitThenNote()
    {
        await FrameTasks.NextFrame();
        _log.Add($"resumed {Time.FrameCount} {(Environment.CurrentManagedThreadId == _mainThread ? "main" : "other")}");
    }

    /// <summary>
    /// Exceptions other than these two kinds are not caught and end up in the returned task.
    /// </summary>
    private async FrameTask Observe(FrameTask task, string name)
    {
        try
        {
            await task;
            _log.Add($"{name} done");
        }
        catch (OperationCanceledException)
        {
            _log.Add($"{name} cancelled");
        }
        catch (InvalidOperationException)
        {
            _log.Add($"{name} failed");
        }
    }

    private sealed class FrameProbe : Component
    {
        public List<string> Log { get; set; } = null!;

        public Action? OnFirstUpdate { get; set; }

        public Action? OnFirstFixedStep { get; set; }

        protected override void OnFixedStep()
        {
            Log.Add($"fixed {Time.FrameCount}");
            // The hook runs after the log line is written and is cleared after its first call, so
            // a wait is begun once and not in every frame.
            OnFirstFixedStep?.Invoke();
            OnFirstFixedStep = null;
        }

        protected override void OnUpdate()
        {
            Log.Add($"update {Time.FrameCount}");
            OnFirstUpdate?.Invoke();
            OnFirstUpdate = null;
        }

        protected override void OnLateUpdate() => Log.Add($"late {Time.FrameCount}");
    }
}
