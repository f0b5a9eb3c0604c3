/*
 * Checks the clock of single tweens and delayed calls: easing, freezing, delays, pausing, loops,
 * handle reuse and throwing callbacks. Tests advance time only through Host.Step and read Value or
 * the log afterwards. To create tweens in the middle of a frame, some tests hand an action to the
 * TweenMaker component, which runs it from its own update. The order of the tween pass within a
 * frame is then visible in the log.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Tweening;

public class TweenTimingTests : TweenFixture
{
    [Fact]
    public void A_value_tween_follows_its_ease_reaches_its_end_value_and_then_is_inactive()
    {
        var tween = ValueTo(10f, 1f).OnComplete(Note("complete")).OnKill(Note("kill"));

        Host.Step(0.25f);
        Assert.Equal(2.5f, Value, 4);
        Host.Step(0.5f);
        Assert.Equal(7.5f, Value, 4);
        Assert.True(tween.IsActive());
        // Total time is now 1.25 s for a 1 s tween; the overshoot is cut off, so Value is exactly
        // 10, and completion is reported before the kill.
        Host.Step(0.5f);

        Assert.Equal(10f, Value);
        Assert.False(tween.IsActive());
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(["complete", "kill"], Log);
    }

    /// <summary>
    /// OutQuad at half time is 1 - 0.5 * 0.5 = 0.75. The test calls Tweens.To itself because
    /// ValueTo sets a linear ease.
    /// </summary>
    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Tweens.To(() => Value, v => Value = v, 1f, 1f);
        Host.Step(0.5f);
        Assert.Equal(0.75f, Value, 4);
    }

    [Fact]
    public void Game_time_tweens_stand_still_while_frozen_and_real_time_ones_do_not()
    {
        float real = 0f;
        ValueTo(1f, 1f);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        Host.Step(0.25f);
        Time.TimeScale = 0f;

        // These four steps add 0.5 s of real time but no game time, so the real-time tween goes
        // from 0.25 to 0.75 while Value stays.
        Host.Step(4, 0.125f);

        Assert.Equal(0.25f, Value, 4);
        Assert.Equal(0.75f, real, 4);
        Time.TimeScale = 1f;
        Host.Step(0.25f);
        Assert.Equal(0.5f, Value, 4);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_in_that_frames_pass_at_time_zero()
    {
        var maker = new SceneObject("maker").AddComponent<TweenMaker>();
        // The text is built while Make runs, so its number is the frame of creation. Finding the
        // entry after one step shows that the tween also started in that frame, and Value 0 shows
        // that the frame's 0.5 s was not counted.
        maker.Make = () => Tweens.To(() => Value, v => Value = v, 1f, 1f).SetEase(Ease.Linear).OnStart(Note($"start {Time.FrameCount}"));

        Host.Step(0.5f);
        Assert.Equal(["start 1"], Log);
        Assert.Equal(0f, Value);
        Host.Step(0.5f);
        Assert.Equal(0.5f, Value, 4);
    }

    /// <summary>
    /// "called" comes before "late", so the tween pass runs after component updates and before late
    /// updates. A negative delay behaves like zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delayed_call_of_zero_or_less_runs_in_the_same_frames_pass(float delay)
    {
        var maker = new SceneObject("maker").AddComponent<TweenMaker>();
        maker.Make = () => Tweens.DelayedCall(delay, Note($"called {Time.FrameCount}"));
        maker.Late = () => Log.Add($"late {Time.FrameCount}");

        Host.Step(0.1f);

        Assert.Equal(["called 1", "late 1"], Log);
    }

    [Theory]
    [InlineData(false, 0.5f, 1)]
    [InlineData(false, 0.4f, 0)]
    [InlineData(true, 0.5f, 1)]
    public void Delayed_calls_count_their_own_clock(bool realTime, float elapsed, int expectedCalls)
    {
        Tweens.DelayedCall(0.5f, Note("called"), realTime);
        // With a time scale of 0 only the real-time call can still come due. A call is due as soon
        // as the elapsed time equals its delay.
        Time.TimeScale = realTime ? 0f : 1f;
        Host.Step(elapsed);
        Assert.Equal(expectedCalls, Log.Count);
    }

    /// <summary>
    /// A call added during a pass is left for the next one; otherwise this chain would never let
    /// the first step end.
    /// </summary>
    [Fact]
    public void Delayed_calls_made_by_delayed_calls_wait_for_the_next_pass()
    {
        int calls = 0;
        void Chain()
        {
            calls++;
            Tweens.DelayedCall(0f, Chain);
        }
        Tweens.DelayedCall(0f, Chain);

        Host.Step(3, 0.1f);

        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_start_delay_holds_the_start_value_until_it_has_passed()
    {
        Value = 5f;
        var tween = ValueTo(10f, 1f).SetDelay(0.5f).OnStart(Note("start"));

        Host.Step(0.25f);
        Assert.Equal(5f, Value);
        Assert.Empty(Log);
        Assert.True(tween.IsPlaying());
        // 0.75 s have passed, 0.5 s of them delay, so the tween is a quarter through: 5 + 0.25 * 5
        // = 6.25. Time left over from the delay counts within the same frame.
        Host.Step(0.5f);

        Assert.Equal(["start"], Log);
        Assert.Equal(6.25f, Value, 4);
    }

    [Fact]
    public void A_paused_tween_is_active_but_not_playing_and_resumes_where_it_was()
    {
        var tween = ValueTo(1f, 1f);
        Host.Step(0.25f);
        tween.Pause();

        // The half second spent paused is not made up later, so after resuming the value is 0.5
        // and not 1.
        Host.Step(0.5f);
        Assert.True(tween.IsActive());
        Assert.False(tween.IsPlaying());
        Assert.Equal(0.25f, Value, 4);

        tween.Play();
        Host.Step(0.25f);
        Assert.Equal(0.5f, Value, 4);
    }

    /// <summary>
    /// A step that lands exactly on a cycle boundary shows the end of the finished cycle, which is
    /// why Restart reads 1 and not 0 after one second.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 0.5f, 1f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Yoyo, -1, new[] { 0.5f, 1f, 0.5f, 0f })]
    public void Loops_restart_or_go_back_and_forth(LoopType loopType, int loops, float[] afterEachHalfSecond)
    {
        ValueTo(1f, 1f).SetLoops(loops, loopType);
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            Host.Step(0.5f);
            seen.Add(Value);
        }
        // A finite loop gets 10 s to run past its end and settle. An endless one has no end, so it
        // is stepped to the end of its second cycle.
        Host.Step(loops < 0 ? 0.5f : 10f);
        seen.Add(Value);

        Assert.Equal(afterEachHalfSecond, seen.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// The loop count is int.MaxValue, not -1. Running the cycles back to back would stall the
    /// frame, so one update per frame is expected and the tween is still active after five.
    /// </summary>
    [Fact]
    public void An_endless_loop_of_zero_duration_shows_its_end_value_every_frame_without_holding_the_frame()
    {
        int updates = 0;
        var tween = ValueTo(3f, 0f).SetLoops(int.MaxValue).OnUpdate(() => updates++);

        Host.Step(5, 0.1f);

        Assert.True(tween.IsActive());
        Assert.Equal(3f, Value);
        Assert.Equal(5, updates);
    }

    [Fact]
    public void A_kept_handle_stays_inactive_when_its_pooled_tween_is_reused()
    {
        var old = ValueTo(1f, 0.1f);
        Host.Step(0.2f);
        var fresh = ValueTo(2f, 1f);

        // The first tween has ended, so its pooled object may now serve the second. Killing
        // through the old handle must not reach the new tween.
        old.Kill();

        Assert.False(old.IsActive());
        Assert.True(fresh.IsActive());
        Assert.False(default(Tween).IsActive());
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_tween_goes_on()
    {
        using var log = new LogCapture();

        ValueTo(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        // Both steps log an exception and Value still reaches 1, so a throwing callback neither
        // stops the tween nor is dropped after its first failure.
        Host.Step(2, 0.5f);

        Assert.Equal(1f, Value);
        Assert.Equal(2, log.Exceptions.Count);
    }

    private sealed class TweenMaker : Component
    {
        public Action? Make { get; set; }

        public Action? Late { get; set; }

        protected override void OnUpdate()
        {
            Make?.Invoke();
            // Cleared after use so that later frames do not create another tween; Late stays set
            // and runs each frame.
            Make = null;
        }

        protected override void OnLateUpdate() => Late?.Invoke();
    }
}
