using System.Diagnostics;

namespace Bench.Cubrix;

/// <summary>A plain measurement of the day's drop frame (arguments "day-drop N [grid]"), per grid of <see cref="DayDropLoad.Grids"/>: mean and worst time and the bytes it allocates, after a warm-up long enough for the frame's code to be fully compiled.</summary>
internal static class DayDropMeasurement
{
    public static void Run(int drops, string? only = null)
    {
        foreach (string grid in DayDropLoad.Grids)
        {
            if (only is null || only == grid)
                Run(grid, drops);
        }
    }

    private static void Run(string grid, int drops)
    {
        using var load = new DayDropLoad(grid);
        for (int i = 0; i < DayDropLoad.WarmUpDrops; i++)
        {
            load.Settle();
            load.Prepare();
            load.DropFrame();
        }
        double total = 0, worst = 0;
        long bytes = 0;
        for (int i = 0; i < drops; i++)
        {
            load.Settle();
            load.Prepare();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            load.DropFrame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            total += ms;
            worst = Math.Max(worst, ms);
            if (!load.TrayIsFull || load.LinesCleared != 2)
                throw new InvalidOperationException("The drop did not clear two lines and deal a new tray.");
        }
        Console.WriteLine($"{grid} grid ({load.FilledAfterDrop} cells filled after the drop), drop frames: {drops}, mean {total / drops:0.000} ms, worst {worst:0.000} ms, allocated {bytes / (double)drops:0.0} B/frame");
    }
}
