using Bench.Menu;
using TestSupport;

namespace Game.Tests.Menu;

public sealed class MenuAllocationTests
{
    [Fact]
    public void Frames_of_the_carousel_gliding_between_pages_allocate_nothing()
    {
        using var load = new MenuLoad(MenuLoad.Motion.CarouselGliding);
        var pages = new HashSet<int>();

        long allocated = AllocationMeter.BytesPerRun(() =>
        {
            load.Frame();
            pages.Add(load.Carousel.SelectedIndex);
        }, warmUpFrames: 200, measuredFrames: 200);

        Assert.Equal(0, allocated);
        Assert.True(pages.Count >= 2, "the carousel should have moved between pages");
    }

    [Fact]
    public void Frames_of_the_talent_tree_scrolling_its_whole_column_allocate_nothing()
    {
        using var load = new MenuLoad(MenuLoad.Motion.TreeScrolling);
        var talants = load.Tree._talantTreeLibrary.Talants;
        var shown = new HashSet<int>();

        long allocated = AllocationMeter.BytesPerRun(() =>
        {
            load.Frame();
            var buttons = load.Tree.VisibleButtons;
            for (int i = 0; i < buttons.Count; i++)
                shown.Add(talants.IndexOf(buttons[i].TalantUpgrade!));
        }, warmUpFrames: 400, measuredFrames: 200);

        Assert.Equal(0, allocated);
        Assert.Contains(0, shown);
        Assert.Contains(talants.Count - 1, shown);
    }
}
