using Bench.Cubrix;

namespace Game.Tests.Cubrix.Day;

/// <summary>The day's busiest frame allocates nothing once pools and caches have grown (see <see cref="DayDropLoad"/>).</summary>
public sealed class DropFrameAllocationTests
{
    [Fact]
    public void A_drop_that_clears_two_lines_and_deals_a_search_tray_allocates_nothing_in_steady_play()
    {
        using var load = new DayDropLoad();
        // Enough drops for the pools to have grown and the frame's code to have been compiled for good.
        for (int i = 0; i < 40; i++)
        {
            load.Settle();
            load.Prepare();
            load.DropFrame();
        }

        long bytes = 0;
        for (int i = 0; i < 20; i++)
        {
            load.Settle();
            load.Prepare();
            long before = GC.GetAllocatedBytesForCurrentThread();
            load.DropFrame();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(2, load.LinesCleared);
            Assert.True(load.TrayIsFull, "the drop deals a new tray");
        }

        Assert.Equal(0, bytes);
    }
}
