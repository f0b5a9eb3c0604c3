using Bench.Framework;

namespace Game.Tests.Framework;

public sealed class FrameworkAllocationTests
{
    [Fact]
    public void Frames_of_interpolated_bodies_and_waiting_delayed_calls_allocate_nothing()
    {
        using var load = new FrameworkLoad(bodies: 200, delayedCalls: 50);
        for (int i = 0; i < 30; i++)
            load.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            load.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
