using Bench.Battle;
using Bench.Night;
using TestSupport;

namespace Game.Tests.Battle;

public sealed class NightPeakAllocationTests
{
    // Longer than the longest cycle of a skill (the pistol buff's 5 s effect and 12 s reload), so every
    // kind is used, ends and reloads inside each round.
    private const int RoundFrames = 18 * 120;
    private const int MaxRounds = 6;

    [Fact]
    public void The_peak_of_a_night_with_every_skill_kind_at_work_allocates_nothing_per_frame_once_its_pools_have_grown()
    {
        using var load = new NightPeakLoad();
        int[] usesBefore = [.. load.Uses];

        // The floating texts' pool and the lists behind it still find new highs in the first rounds
        // of the peak (each a one-off); garbage that comes with a skill's use, end or reload would
        // show in every round.
        long bytes = AllocationMeter.SteadyBytesPerRun(load.Frame, warmUpFrames: 0, measuredFrames: RoundFrames, rounds: MaxRounds);

        string[] kinds = [.. NightPeakLoad.KeptKinds, .. NightPeakLoad.OneOffKinds];
        for (int kind = 0; kind < kinds.Length; kind++)
            Assert.True(load.Uses[kind] > usesBefore[kind], $"{kinds[kind]} was not used while measured");
        Assert.Equal(BattlePeakLoad.EnemyCount, load.EnemyCount);
        Assert.InRange(load.FlyingShots, BattlePeakLoad.ShotsInFlight - 5, BattlePeakLoad.ShotsInFlight);
        Assert.Equal(0, bytes);
    }
}
