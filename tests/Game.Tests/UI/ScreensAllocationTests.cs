using Bench.Screens;

namespace Game.Tests.UI;

public sealed class ScreensAllocationTests
{
    [Fact]
    public void Frames_of_running_screen_fades_load_screen_popup_bar_and_safe_area_allocate_nothing()
    {
        using var load = new ScreensLoad();
        for (int i = 0; i < 30; i++)
            load.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            load.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(load.EverythingRuns);
    }
}
