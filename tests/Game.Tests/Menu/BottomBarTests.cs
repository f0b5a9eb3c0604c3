/*
 * Checks the menu's bottom bar through a battle tab and a talents tab: how they look at the start,
 * where they lie on the screen, and how a click moves the selection. Each test opens a MenuFixture
 * on a prepared save, steps it so that the bar takes its state from that save, and then reads the
 * fields of the tabs. Colours, scales and times come from the buttons themselves, so changed
 * styling does not break those checks.
 */
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.Menu;

public sealed class BottomBarTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_battle_tab_starts_selected_at_once_and_the_talents_tab_stands_locked_until_the_tree_is_unlocked(bool unlocked)
    {
        using var menu = new MenuFixture(save =>
        {
            save.TalantTreeUnlocked = unlocked;
            save.TutorialsCompleted.Add(TutorialStage.BuyTalant);
        });
        menu.Step();
        var (battle, talants) = Tabs(menu);

        Assert.Equal(battle._selectColor, battle._background!.Color);
        Assert.Equal(1.6f, battle.GetComponent<LayoutElement>()!.FlexibleWidth);
        Assert.Equal(1f, battle._text!.Color.A);
        Assert.Equal(battle._selectScale, battle._iconTransform!.LocalScale.X);
        // The open tab and its closed twin exclude each other: with the tree locked the talents
        // button is inactive and the closed one active, and unlocked it is the reverse.
        Assert.Equal(unlocked, talants.SceneObject.ActiveSelf);
        Assert.Equal(!unlocked, menu.Menu._bottomBar!._buttonStates[1].ClosedButton!.ActiveSelf);
        Assert.Same(menu.Battle, menu.Menu.ActiveState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_tab_lies_wholly_on_the_screen_with_its_lip_above_the_bottom_edge(bool unlocked)
    {
        using var menu = new MenuFixture(save =>
        {
            save.TalantTreeUnlocked = unlocked;
            save.TutorialsCompleted.Add(TutorialStage.BuyTalant);
        });
        menu.Step(2);

        foreach (var entry in menu.Menu._bottomBar!._buttonStates)
        {
            foreach (var tab in new[] { entry.Button?.SceneObject, entry.ClosedButton })
            {
                // Either object of an entry may be null, and one of the two may be hidden. The
                // pattern fails for both cases, so bounds are measured for visible tabs alone.
                if (tab is not { ActiveInHierarchy: true })
                    continue;
                var (min, max) = MenuFixture.ScreenBounds((RectTransform)tab.Transform);
                // The bottom edge needs at least 4 pixels of room, while the other three sides may
                // touch the border.
                Assert.True(min.X >= 0f && min.Y >= 4f && max.X <= Screen.Width && max.Y <= Screen.Height, $"{tab.Name} spans {min}..{max}");
            }
        }
    }

    [Fact]
    public void A_tab_switches_the_page_with_the_tabs_animating_over_their_time_and_a_second_click_keeps_the_page()
    {
        using var menu = new MenuFixture(save =>
        {
            save.TalantTreeUnlocked = true;
            save.TutorialsCompleted.Add(TutorialStage.BuyTalant);
        });
        menu.Step();
        var (battle, talants) = Tabs(menu);
        // Taken before the click, while the talents tab is unselected; the battle tab has to fade
        // to this same colour once it loses the selection.
        var idle = talants._background!.Color;

        menu.Click(talants);

        Assert.Same(menu.Tree, menu.Menu.ActiveState);
        // The page has changed already, but the colour has not arrived yet, which shows that the
        // tab animates instead of jumping.
        Assert.NotEqual(talants._selectColor, talants._background.Color);
        menu.Seconds(talants._selectTime);
        Assert.Equal(talants._selectColor, talants._background.Color);
        Assert.Equal(idle, battle._background!.Color);
        Assert.Equal(1f, battle.GetComponent<LayoutElement>()!.FlexibleWidth);
        Assert.Equal(0f, battle._text!.Color.A);
        Assert.False(menu.Battle.SceneObject.ActiveSelf);
        Assert.True(menu.Tree.SceneObject.ActiveSelf);

        menu.Click(talants);
        // Waits the whole animation time again, so a second click that deselected the tab would
        // show by now.
        menu.Seconds(talants._selectTime);

        Assert.Same(menu.Tree, menu.Menu.ActiveState);
        Assert.Equal(talants._selectColor, talants._background.Color);
    }

    /// <summary>
    /// Relies on the order of the bar's entries: 0 is battle and 1 is talents, and both must have a
    /// button.
    /// </summary>
    private static (BottomBarButton Battle, BottomBarButton Talants) Tabs(MenuFixture menu)
    {
        var states = menu.Menu._bottomBar!._buttonStates;
        return (states[0].Button!, states[1].Button!);
    }
}
