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

    /// <summary>
    /// The bytes of a steady frame: <see cref="BytesPerRun"/> measured in up to <paramref name="rounds"/>
    /// rounds, giving the least a round allocated (a round of none ends it). A frame's own garbage shows
    /// in every round; the runtime's one-off work on this thread (a method compiled again, optimised,
    /// late on a busy machine) lands in one round at most.
    /// </summary>
    public static long SteadyBytesPerRun(Action frame, int warmUpFrames, int measuredFrames, int rounds = 3)
    {
        long least = BytesPerRun(frame, warmUpFrames, measuredFrames);
        for (int round = 1; round < rounds && least > 0; round++)
            least = Math.Min(least, BytesPerRun(frame, warmUpFrames: 0, measuredFrames));
        return least;
    }
}
