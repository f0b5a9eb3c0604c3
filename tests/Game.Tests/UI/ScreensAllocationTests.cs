/*
 * Expects zero allocated bytes over 200 frames after 30 warm-up frames; EverythingRuns guards
 * against a load that had gone idle.
 */
using Bench.Screens;
using TestSupport;

namespace Game.Tests.UI;

public sealed class ScreensAllocationTests
{
    [Fact]
    public void Frames_of_running_screen_fades_load_screen_popup_bar_and_safe_area_allocate_nothing()
    {
        using var load = new ScreensLoad();

        long allocated = AllocationMeter.SteadyBytesPerRun(load.Frame, warmUpFrames: 30, measuredFrames: 200);

        Assert.Equal(0, allocated);
        Assert.True(load.EverythingRuns);
    }
}
