/*
 * Drives two bench loads and demands exactly zero bytes per steady frame, so a single allocation
 * on the interpolation, delayed-call or pooling path fails a test.
 */
using Bench.Framework;
using Bench.Shell;
using TestSupport;

namespace Game.Tests.Framework;

public sealed class FrameworkAllocationTests
{
    [Fact]
    public void Frames_of_interpolated_bodies_and_waiting_delayed_calls_allocate_nothing()
    {
        using var load = new FrameworkLoad(bodies: 200, delayedCalls: 50);

        // Warm-up frames come first so that one-time costs, such as growing lists, stay out of the
        // measured 200.
        long allocated = AllocationMeter.SteadyBytesPerRun(load.Frame, warmUpFrames: 30, measuredFrames: 200);

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Handing_pooled_objects_out_and_returning_them_allocates_nothing()
    {
        using var load = new PoolLoad();

        long allocated = AllocationMeter.SteadyBytesPerRun(load.Frame, warmUpFrames: 60, measuredFrames: 300);

        Assert.Equal(0, allocated);
    }
}
