/*
 * Measures that battle code allocates no managed memory once it is warmed up. BattlePeakLoad
 * supplies a full battlefield for the first test, BattleWorld a normal one for the counter and the
 * health bar. AllocationMeter runs an action for some warm-up rounds and then for the measured
 * ones. Each test also checks the resulting state, so that a zero cannot come from work that was
 * not done.
 */
using System.Numerics;
using Bench.Battle;
using Engine;
using Engine.UI;
using Extensions;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Battle;

public sealed class BattleAllocationTests
{
    [Fact]
    public void The_peak_of_a_night_allocates_nothing_per_step_or_frame()
    {
        using var load = new BattlePeakLoad(coins: false);

        // The runtime's own one-off work (its compiler recompiling hot code, optimised) can land in a
        // round; garbage of the battle's own would show in every round.
        var rounds = new List<string>();
        // One clean round is enough and ends the loop. Only rounds with allocations are listed, so
        // three entries mean that none was clean.
        for (int round = 0; round < 3; round++)
        {
            long perStep = AllocationMeter.SteadyBytesPerRun(load.FixedStep, warmUpFrames: 100, measuredFrames: 100);
            long perFrame = AllocationMeter.SteadyBytesPerRun(load.Frame, warmUpFrames: 100, measuredFrames: 100);
            if (perStep == 0 && perFrame == 0)
                break;
            rounds.Add($"{perStep} B over 100 steps, {perFrame} B over 100 frames");
        }

        Assert.Equal(BattlePeakLoad.EnemyCount, load.Enemies.Enemies.Count);
        // The load must still be at its peak after measuring; up to five shots may be between
        // landing and being fired again.
        Assert.InRange(load.FlyingShots, BattlePeakLoad.ShotsInFlight - 5, BattlePeakLoad.ShotsInFlight);
        Assert.True(rounds.Count < 3, string.Join(" | ", rounds));
    }

    [Fact]
    public void Cash_landing_on_the_counter_changes_its_text_without_garbage()
    {
        using var world = new BattleWorld();
        var cash = CashManager.Instance!;
        var counter = SceneObject.FindFirstOfType<CashValueUpdater>()!.GetComponent<Text>()!;

        long bytes = AllocationMeter.SteadyBytesPerRun(() => cash.Add(1f, Currencies.Cash), warmUpFrames: 10, measuredFrames: 100);

        Assert.Equal(0, bytes);
        // The counter drops the fraction of the balance before formatting, so the expected text
        // casts to int as well.
        Assert.Equal(((int)cash.GetAmount(Currencies.Cash)).FormatIntToString(), counter.Text);
    }

    [Fact]
    public void Hits_on_the_character_change_its_bars_label_without_garbage()
    {
        using var world = new BattleWorld();
        var player = world.Player;
        // Raises the total from 100 to 1000, enough for the character to outlive the 200 hits of
        // warm-up and measurement.
        player.UpgradeAddTotalHP(900f);
        var label = player.View._healthBar!._text!;

        // Each hit a frame apart, so its flash and jolt run and end as in play.
        long bytes = AllocationMeter.SteadyBytesPerRun(() =>
        {
            player.TakeDamage(1f, Vector3.Zero, DamageTypes.Default, 1f);
            world.Step();
        }, warmUpFrames: 100, measuredFrames: 100);

        Assert.Equal(0, bytes);
        // 100 warm-up and 100 measured hits of 1 each take 1000 down to 800.
        Assert.Equal("800/1000", label.Text);
    }
}
