/*
 * Runs the menu through scripted motions and checks that a settled frame allocates no managed
 * memory. Each test builds a MenuLoad for one motion and lets AllocationMeter run warm-up frames
 * before the measured ones. It then checks that the motion really took place, since a menu
 * standing still would also report 0 bytes.
 */
using Bench.Menu;
using TestSupport;

namespace Game.Tests.Menu;

public sealed class MenuAllocationTests
{
    [Fact]
    public void Frames_of_the_carousel_gliding_between_pages_allocate_nothing()
    {
        using var load = new MenuLoad(MenuLoad.Motion.CarouselGliding);
        // The set is filled inside the measured delegate, where a new index may make it grow.
        // First visits therefore have to fall in the warm-up frames; adding an index already held
        // allocates nothing.
        var pages = new HashSet<int>();

        long allocated = AllocationMeter.SteadyBytesPerRun(() =>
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

        long allocated = AllocationMeter.SteadyBytesPerRun(() =>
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

    [Fact]
    public void Frames_of_a_player_browsing_the_whole_menu_with_a_talents_panel_allocate_nothing()
    {
        using var load = new MenuLoad(MenuLoad.Motion.Browsing);

        long allocated = AllocationMeter.SteadyBytesPerRun(load.Frame, warmUpFrames: 2 * MenuLoad.BrowsingCycle, measuredFrames: 2 * MenuLoad.BrowsingCycle);

        var shownTalants = new HashSet<PricedTalant>();
        int panelFrames = 0;
        // Looks for the panel in a separate pass after the measurement. Two whole cycles hold the
        // same number of panel frames at whatever point of the cycle the pass begins.
        for (int i = 0; i < 2 * MenuLoad.BrowsingCycle; i++)
        {
            load.Frame();
            if (load.Tree.InfoPopup.ShownTalant is { } talant)
            {
                shownTalants.Add(talant);
                panelFrames++;
            }
        }
        Assert.Equal(0, allocated);
        Assert.NotEmpty(shownTalants);
        // Opened by one tap and closed by the next, 40 frames later, in each loop.
        Assert.Equal(2 * 40, panelFrames);
    }
}
