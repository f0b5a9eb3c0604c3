using Bench.Battle;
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
        for (int round = 0; round < 3; round++)
        {
            long perStep = AllocationMeter.BytesPerRun(load.FixedStep, warmUpFrames: 100, measuredFrames: 100);
            long perFrame = AllocationMeter.BytesPerRun(load.Frame, warmUpFrames: 100, measuredFrames: 100);
            if (perStep == 0 && perFrame == 0)
                break;
            rounds.Add($"{perStep} B over 100 steps, {perFrame} B over 100 frames");
        }

        Assert.Equal(BattlePeakLoad.EnemyCount, load.Enemies.Enemies.Count);
        Assert.InRange(load.FlyingShots, BattlePeakLoad.ShotsInFlight - 5, BattlePeakLoad.ShotsInFlight);
        Assert.True(rounds.Count < 3, string.Join(" | ", rounds));
    }
}
