using Bench.Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void Frames_of_a_steady_load_allocate_nothing()
    {
        using var load = new EngineLoad(components: 1000, routines: 200);

        long allocated = AllocationMeter.BytesPerRun(load.Frame, warmUpFrames: 30, measuredFrames: 200);

        Assert.Equal(0, allocated);
    }
}
