using Bench.Cubrix;

namespace Game.Tests.Cubrix.Day;

/// <summary>
/// The day's busiest frame allocates nothing once pools and caches have grown (see <see cref="DayDropLoad"/>),
/// on an evenly spread grid, on a sparse one whose rows and columns many pairs of blocks could complete,
/// and on an empty one, where the drop clears the whole grid and starts the all-clear refill.
/// </summary>
public sealed class DropFrameAllocationTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int DropsPerRound = 20;

    [Theory]
    [InlineData(DayDropLoad.Open)]
    [InlineData(DealerSearchGrids.SparseLines)]
    [InlineData(DealerSearchGrids.Empty)]
    public void A_drop_that_clears_two_lines_and_deals_a_search_tray_allocates_nothing_in_steady_play(string grid)
    {
        output.WriteLine($"seed {DayDropLoad.Seed}");
        using var load = new DayDropLoad(grid);
        // The warm-up also grows the tray's cell renderers to the most cells a dealt tray needs with this
        // seed: a new renderer, made once, is the pool growing, not garbage of the frame.
        for (int i = 0; i < 40; i++)
            Drop(load);

        // The runtime's own one-off work (its compiler's worker thread starting up when the frame's code
        // is compiled again, optimised, on a busy machine) can land in a round; steady play is a round
        // of drops that allocates nothing, so a garbage of the frame's own would show in every round.
        var rounds = new List<string>();
        for (int round = 0; round < 3; round++)
        {
            var bytes = new long[DropsPerRound];
            for (int i = 0; i < DropsPerRound; i++)
                bytes[i] = Drop(load);
            if (bytes.All(b => b == 0))
                return;
            rounds.Add(string.Join(" ", bytes));
        }
        Assert.Fail($"bytes per drop, by round: {string.Join(" | ", rounds)}");
    }

    private static long Drop(DayDropLoad load)
    {
        load.Settle();
        load.Prepare();
        long before = GC.GetAllocatedBytesForCurrentThread();
        load.DropFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(2, load.LinesCleared);
        Assert.True(load.TrayIsFull, "the drop deals a new tray");
        return bytes;
    }
}
