using System.Diagnostics;

namespace Bench.Rendering;

/// <summary>
/// A plain measurement of the typical frame without the benchmark harness (arguments "frames N"):
/// mean and worst frame time, draw calls, and managed bytes allocated per frame after a warm-up.
/// </summary>
internal static class FrameMeasurement
{
    public static void Run(int frames)
    {
        using var driver = new FrameDriver(TypicalFrameScene.Build);
        for (int i = 0; i < 60; i++)
            driver.Frame();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        double worst = 0;
        for (int i = 0; i < frames; i++)
        {
            long frameStart = Stopwatch.GetTimestamp();
            driver.Frame();
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        }
        double mean = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"frames: {frames}, mean {mean:0.000} ms ({1000 / mean:0} fps), worst {worst:0.000} ms, draw calls {driver.DrawCalls}, allocated {allocated / (double)frames:0.0} B/frame");
    }
}
