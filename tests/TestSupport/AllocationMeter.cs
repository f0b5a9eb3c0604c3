namespace TestSupport;

/// <summary>Measures what a steady frame allocates once pools, caches and first-call work have settled.</summary>
public static class AllocationMeter
{
    /// <summary>
    /// Runs <paramref name="frame"/> <paramref name="warmUpFrames"/> times unmeasured, then gives the bytes
    /// allocated on this thread over the next <paramref name="measuredFrames"/> runs.
    /// </summary>
    public static long BytesPerRun(Action frame, int warmUpFrames, int measuredFrames)
    {
        for (int i = 0; i < warmUpFrames; i++)
            frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
            frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
