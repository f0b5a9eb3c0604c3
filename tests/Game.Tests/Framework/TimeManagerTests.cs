/*
 * Checks how TimeManager drives the engine's TimeScale and FixedStep through freezing, direct
 * scale changes and timed motion effects, and how it converts Unix times. The constructor
 * subscribes to the freeze event before it asks for the manager, so _notices holds all
 * announcements of a test, while _endCalls counts the end callbacks of effects. Time moves just
 * when the host is stepped, so effect lengths become tick counts. Values reached at the end of an
 * easing are compared exactly, those on the way by inequality.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Framework;

public sealed class TimeManagerTests : IDisposable
{
    /// <summary>
    /// Seconds per tick: 25 ticks make 0.5 s.
    /// </summary>
    private const float Frame = 0.02f;
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The flag is copied beside the payload because the same payload object is sent again with a
    /// new value; reading it later would show the last state for all entries.
    /// </summary>
    private readonly List<(bool IsFreezed, TimeEvent Payload)> _notices = new();
    /// <summary>
    /// Kept in a field so that the same delegate can be removed in Dispose.
    /// </summary>
    private readonly Action<TimeEvent> _listener;
    private readonly TimeManager _manager;
    private int _endCalls;

    public TimeManagerTests()
    {
        _listener = payload => _notices.Add((payload.IsFreezed, payload));
        GlobalEventsManager.OnTimeFreezeChanged.AddListener(_listener);
        _manager = TimeManager.Instance!;
    }

    public void Dispose()
    {
        // The event is static, so a listener left on it would still be called in later tests.
        GlobalEventsManager.OnTimeFreezeChanged.RemoveListener(_listener);
        _host.Dispose();
    }

    private bool[] Notices => _notices.Select(notice => notice.IsFreezed).ToArray();

    [Fact]
    public void A_second_freeze_changes_nothing_and_release_returns_to_the_scale_before_the_first()
    {
        _manager.SetTimeScale(0.5f);

        _manager.FreezeTime();
        // A second freeze must not store the current scale of 0 as the one to return to, or the
        // release would leave time stopped.
        _manager.FreezeTime();
        Assert.Equal(0f, Time.TimeScale);
        _manager.UnfreezeTime(useDefault: false);

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal([true, false], Notices);
        Assert.Same(_notices[0].Payload, _notices[1].Payload);
    }

    [Fact]
    public void Releasing_running_time_does_nothing()
    {
        _manager.UnfreezeTime(useDefault: false);
        _manager.UnfreezeTime(useDefault: true);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(_notices);
    }

    /// <summary>
    /// A scale below zero becomes 0 and counts as a freeze. Going from 1 to 0.5, or from frozen to
    /// 0, changes no state and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.5f, new bool[0])]
    [InlineData(false, 0f, 0f, new[] { true })]
    [InlineData(false, -2f, 0f, new[] { true })]
    [InlineData(true, 1f, 1f, new[] { false })]
    [InlineData(true, 0f, 0f, new bool[0])]
    public void SetTimeScale_announces_only_changes_between_frozen_and_running(bool frozen, float scale, float expectedScale, bool[] expectedNotices)
    {
        if (frozen)
        {
            _manager.FreezeTime();
            // Drops the notice caused by the set-up, leaving the one from SetTimeScale.
            _notices.Clear();
        }

        _manager.SetTimeScale(scale);

        Assert.Equal(expectedScale, Time.TimeScale);
        Assert.Equal(expectedNotices, Notices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resetting_returns_to_the_defaults_and_announces_only_a_release(bool frozen)
    {
        Time.FixedStep = 0.05f;
        _manager.SetTimeScale(3f);
        if (frozen)
            _manager.FreezeTime();
        // Clears the freeze notice of the set-up. A reset from scale 3 without a freeze is silent,
        // although it changes the scale.
        _notices.Clear();

        _manager.ResetTimeToDefault();

        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedStep));
        Assert.Equal(frozen ? [false] : [], Notices);
    }

    [Fact]
    public void Releasing_with_defaults_resets_the_scale_and_the_fixed_step()
    {
        // The scale before the freeze is 0.3, so a result of 1 shows that useDefault wins over the
        // remembered value.
        _manager.SetTimeScale(0.3f);
        Time.FixedStep = 0.05f;
        _manager.FreezeTime();

        _manager.UnfreezeTime(useDefault: true);

        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedStep));
        Assert.Equal([true, false], Notices);
    }

    [Fact]
    public void The_defaults_are_the_engine_s_values_at_creation_and_the_manager_outlives_scene_loads()
    {
        // A second host begins a new engine run, so Instance builds a new manager. The two values
        // must be set before that, as the manager takes its defaults from them when created.
        using var host = new HeadlessHost();
        Time.TimeScale = 0.8f;
        Time.FixedStep = 0.01f;

        Scenes.Register("Next", _ => { });

        var manager = TimeManager.Instance!;
        host.LoadNow("Next");

        Assert.Equal((0.8f, 0.01f), (manager.DefaultTimeScale, manager.DefaultFixedDeltaTime));
        Assert.Equal("Game.Core.TimeManager", manager.SceneObject.Name);
        Assert.True(manager.IsAlive);
        Assert.Same(manager, TimeManager.Instance);
    }

    [Fact]
    public void A_default_slow_motion_eases_in_over_25_ticks_holds_and_eases_back_to_the_exact_start_values()
    {
        // The default effect runs for 75 ticks: it reaches 0.2 at tick 25, holds through tick 50,
        // rises from tick 51 and is back at 1 on tick 75, where the callback comes. FixedStep is
        // scaled along, to 0.2 * 0.02 = 0.004.
        _manager.DoSlowMotion(new TimeMotionEffectData(), () => _endCalls++);

        _host.Step(24, Frame);
        Assert.True(Time.TimeScale > 0.2f);
        _host.Step(Frame);
        Assert.Equal((0.2f, 0.2f * 0.02f), (Time.TimeScale, Time.FixedStep));

        _host.Step(25, Frame);
        Assert.Equal(0.2f, Time.TimeScale);
        _host.Step(Frame);
        Assert.True(Time.TimeScale > 0.2f);

        _host.Step(23, Frame);
        Assert.True(Time.TimeScale < 1f);
        Assert.Equal(0, _endCalls);
        _host.Step(Frame);
        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedStep));
        Assert.Equal(1, _endCalls);

        // Further ticks must neither repeat the callback nor move the values.
        _host.Step(10, Frame);
        Assert.Equal(1, _endCalls);
        Assert.Empty(_notices);
    }

    [Fact]
    public void A_speed_up_eases_only_the_scale()
    {
        // At 0.02 s a tick this is 5 ticks in, 10 held and 5 out. Tick 10 lies within the hold and
        // tick 30 well after the end.
        var data = new TimeMotionEffectData { Scale = 2f, TimeIn = 0.1f, Duration = 0.2f, TimeOut = 0.1f };

        _manager.DoSpeedUpMotion(data, () => _endCalls++);
        _host.Step(10, Frame);
        Assert.Equal((2f, 0.02f), (Time.TimeScale, Time.FixedStep));
        _host.Step(20, Frame);

        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedStep));
        Assert.Equal(1, _endCalls);
    }

    [Fact]
    public void Freezing_during_a_slow_motion_restores_the_start_values_ends_the_effect_and_release_returns_to_them()
    {
        _manager.DoSlowMotion(new TimeMotionEffectData(), () => _endCalls++);
        // Tick 30 is in the hold, when the scale is 0.2 and the step 0.004. The freeze puts the
        // step back and calls the end callback itself, without waiting for a tick.
        _host.Step(30, Frame);

        _manager.FreezeTime();
        Assert.Equal((0f, 0.02f), (Time.TimeScale, Time.FixedStep));
        Assert.Equal(1, _endCalls);

        _manager.UnfreezeTime(useDefault: false);
        // 60 more ticks would show an effect that had merely been paused and went on after the
        // release.
        _host.Step(60, Frame);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, _endCalls);
    }

    [Fact]
    public void A_motion_effect_asked_for_while_frozen_never_starts_nor_calls_back()
    {
        _manager.FreezeTime();

        // Requests made while frozen are dropped, not queued: 100 ticks after the release nothing
        // has started.
        _manager.DoSlowMotion(new TimeMotionEffectData(), () => _endCalls++);
        _manager.DoSpeedUpMotion(new TimeMotionEffectData { Scale = 2f }, () => _endCalls++);
        _host.Step(10, Frame);
        _manager.UnfreezeTime(useDefault: false);
        _host.Step(100, Frame);

        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedStep));
        Assert.Equal(0, _endCalls);
    }

    [Fact]
    public void A_negative_duration_calls_back_on_reaching_the_scale_and_keeps_it_until_reset()
    {
        // A negative duration means hold without end, so the callback comes on reaching the scale
        // at tick 25 instead of after an ease-out.
        _manager.DoSlowMotion(new TimeMotionEffectData { Duration = -1f }, () => _endCalls++);
        _host.Step(25, Frame);
        Assert.Equal(1, _endCalls);

        _host.Step(100, Frame);
        Assert.Equal((0.2f, 0.2f * 0.02f), (Time.TimeScale, Time.FixedStep));

        // The reset ends the held effect without a second callback.
        _manager.ResetTimeToDefault();
        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedStep));
        Assert.Equal(1, _endCalls);
        Assert.Empty(_notices);
    }

    [Fact]
    public void A_new_effect_first_ends_the_running_one()
    {
        var calls = new List<string>();
        _manager.DoSlowMotion(new TimeMotionEffectData(), () => calls.Add("first"));
        _host.Step(10, Frame);

        // The first effect is ten ticks into its ease-in. Starting the second calls the first
        // one's callback and restores FixedStep before any further tick.
        _manager.DoSpeedUpMotion(new TimeMotionEffectData { Scale = 2f, TimeIn = 0.1f, Duration = 0f, TimeOut = 0.1f }, () => calls.Add("second"));
        Assert.Equal(["first"], calls);
        Assert.Equal(0.02f, Time.FixedStep);
        _host.Step(30, Frame);

        Assert.Equal(["first", "second"], calls);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_new_effect_ends_a_running_one_whose_end_callback_starts_another_without_calling_it_again()
    {
        var calls = new List<string>();
        var quick = new TimeMotionEffectData { Scale = 0.5f, TimeIn = 0.1f, Duration = 0f, TimeOut = 0.1f };
        _manager.DoSlowMotion(new TimeMotionEffectData(), () =>
        {
            calls.Add("first");
            // Starts an effect from within the end of the old one, while the speed-up is still
            // being set up. The old effect must no longer count as running by then, or this call
            // would end it again and repeat "first". Passing null shows that the callback is
            // optional.
            _manager.DoSlowMotion(quick, null);
        });
        _host.Step(10, Frame);

        _manager.DoSpeedUpMotion(new TimeMotionEffectData { Scale = 2f, TimeIn = 0.1f, Duration = 0f, TimeOut = 0.1f }, () => calls.Add("second"));
        _host.Step(30, Frame);

        Assert.Equal(["first", "second"], calls);
        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedStep));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_way_of_no_length_is_taken_in_one_tick(float seconds)
    {
        // An easing time of zero or less is one tick, unlike a negative Duration, which would
        // hold. The scale is 0.2 after the first tick, and three more cover the way back.
        var data = new TimeMotionEffectData { TimeIn = seconds, Duration = 0f, TimeOut = seconds };

        _manager.DoSlowMotion(data, () => _endCalls++);
        _host.Step(Frame);
        Assert.Equal(0.2f, Time.TimeScale);
        _host.Step(3, Frame);

        Assert.Equal((1f, 0.02f, 1), (Time.TimeScale, Time.FixedStep, _endCalls));
    }

    [Fact]
    public void Releasing_a_scale_stopped_from_outside_returns_to_the_scale_at_creation()
    {
        // Set past the manager, so there is no freeze notice and no remembered scale. The release
        // falls back to the scale at creation, 1, and announces just the release.
        Time.TimeScale = 0f;

        _manager.UnfreezeTime(useDefault: false);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal([false], Notices);
    }

    [Fact]
    public void Stopping_an_effect_restores_the_start_values_once()
    {
        _manager.DoSlowMotion(new TimeMotionEffectData(), () => _endCalls++);
        _host.Step(10, Frame);

        _manager.StopTimeMotionEffect();
        // The second stop finds nothing running, so the callback count stays at 1.
        _manager.StopTimeMotionEffect();
        _host.Step(100, Frame);

        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedStep));
        Assert.Equal(1, _endCalls);
    }

    /// <summary>
    /// Fractions are cut: 1500.9 gives 1500, where rounding would give 1501. The expected value is
    /// converted to local time as well, so the test holds in any time zone.
    /// </summary>
    [Theory]
    [InlineData(0d, 0L)]
    [InlineData(1500.9d, 1500L)]
    [InlineData(1_700_000_000_123.7d, 1_700_000_000_123L)]
    public void Unix_milliseconds_are_truncated_and_shown_in_local_time(double milliseconds, long whole) =>
        Assert.Equal(DateTimeOffset.FromUnixTimeMilliseconds(whole).LocalDateTime, TimeManager.UnixTimeStampMillisecondsToDateTime(milliseconds));

    /// <summary>
    /// The same rule for whole seconds: 59.9 stays at 59 and does not roll over into the next
    /// minute.
    /// </summary>
    [Theory]
    [InlineData(0d, 0L)]
    [InlineData(59.9d, 59L)]
    [InlineData(1_700_000_000.5d, 1_700_000_000L)]
    public void Unix_seconds_are_truncated_and_shown_in_local_time(double seconds, long whole) =>
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(whole).LocalDateTime, TimeManager.UnixTimeStampSecondsToDateTime(seconds));
}
