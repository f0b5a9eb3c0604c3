using Bench.Engine;

namespace Engine.Tests.Core;

public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void Frames_of_a_steady_load_allocate_nothing()
    {
        using var load = new EngineLoad(components: 1000, routines: 200);
        for (int i = 0; i < 30; i++)
            load.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            load.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
