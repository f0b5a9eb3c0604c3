/*
 * Checks when cooldowns and the hand-fed timer report that time is up. The cooldown tests step a
 * headless host by exact fractions of a second and read the result on the scaled or the unscaled
 * clock. The manual timer needs no host frames, since its caller adds the seconds. In both kinds,
 * reaching the length exactly does not count as elapsed.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Framework;

public sealed class TimersTests : IDisposable
{
    // Binary fractions keep the clock sums exact, so the strict comparisons are tested as such.
    private const float Length = 0.25f;
    private const float Frame = 0.125f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At scale 0.5 a frame adds 0.0625 s of game time, so four frames reach exactly 0.25 and the
    /// fifth passes it. The unscaled rows ignore the scale.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 2, false)]
    [InlineData(false, 1f, 3, true)]
    [InlineData(false, 0.5f, 5, true)]
    [InlineData(false, 0.5f, 4, false)]
    [InlineData(false, 0f, 20, false)]
    [InlineData(true, 0f, 2, false)]
    [InlineData(true, 0f, 3, true)]
    [InlineData(true, 4f, 2, false)]
    public void After_a_reset_a_cooldown_is_elapsed_only_once_strictly_more_than_its_length_has_passed_on_its_clock(bool unscaled, float timeScale, int frames, bool expected)
    {
        // Puts the clock at 0.125 before the reset. If the reset left no stamp, two more frames
        // would read 0.375 and look elapsed.
        _host.Step(Frame);
        var cooldown = Make(unscaled);
        Time.TimeScale = timeScale;

        cooldown.Reset();
        _host.Step(frames, Frame);

        Assert.Equal(expected, cooldown.IsElapsed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_cooldown_counts_from_application_start(bool unscaled)
    {
        var cooldown = Make(unscaled);
        // With no reset the count runs from zero: two frames give exactly 0.25, not past the
        // length, and a third gives 0.375.
        _host.Step(2, Frame);
        Assert.False(cooldown.IsElapsed);

        _host.Step(Frame);
        Assert.True(cooldown.IsElapsed);
        Assert.Equal(0.375f, cooldown.ElapsedSeconds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completing_reads_elapsed_at_once_even_while_frozen(bool unscaled)
    {
        _host.Step(Frame);
        var cooldown = Make(unscaled);
        cooldown.Reset();
        Time.TimeScale = 0f;

        cooldown.CompleteCooldown();

        Assert.True(cooldown.IsElapsed);
        // No frame is stepped after completing, so the reading of 0.35 comes from the call and not
        // from passing time.
        Assert.Equal(Length + 0.1f, cooldown.ElapsedSeconds, 5);
    }

    [Fact]
    public void SetCooldown_changes_the_length_and_keeps_the_stamp()
    {
        _host.Step(Frame);
        var cooldown = new Cooldown(1f);
        cooldown.Reset();
        _host.Step(2, Frame);
        Assert.False(cooldown.IsElapsed);

        // The stamp is 0.25 s old, too little for a length of 1 but enough for 0.125. A fresh
        // stamp here would read zero and fail.
        cooldown.SetCooldown(Frame);

        Assert.Equal(Frame, cooldown.Time);
        Assert.True(cooldown.IsElapsed);
    }

    [Fact]
    public void A_manual_timer_is_elapsed_strictly_after_its_delay()
    {
        var timer = new ManualTimer(1f);

        timer.Increment(1f);
        Assert.False(timer.IsElapsed);
        timer.Increment(0.01f);
        Assert.True(timer.IsElapsed);

        timer.NullTimer();
        Assert.Equal(0f, timer.Timer);
        Assert.False(timer.IsElapsed);

        timer.Complete();
        Assert.Equal(2f, timer.Timer);
        Assert.True(timer.IsElapsed);
    }

    [Fact]
    public void A_manual_timer_can_start_part_way()
    {
        // The initializer runs after the constructor, so 0.25 replaces the delay of 2 and the
        // starting 0.5 is already past it.
        var timer = new ManualTimer(timerValueSeconds: 0.5f, delay: 2f) { Delay = 0.25f };

        Assert.Equal((0.5f, 0.25f), (timer.Timer, timer.Delay));
        Assert.True(timer.IsElapsed);
    }

    private static CooldownBase Make(bool unscaled) => unscaled ? new CooldownUnscaled(Length) : new Cooldown(Length);
}
