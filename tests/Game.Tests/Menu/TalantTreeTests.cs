/*
 * Drives the talent page through a real menu fixture: the tests press buttons, let time pass and
 * then read the page, the panel and the save. TreeMenu prepares the save, opens the page and waits
 * for it, and ButtonOf finds a talent's button among those in view. The tests cover the info
 * panel, purchases and refusals, repaired saves, level badges, scrolling and button reuse. The
 * owned count in the save doubles as the index of the next talent for sale, which is why most
 * expectations follow from that number.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Tests.Haptics;
using Game.UI;
using TestSupport;

namespace Game.Tests.Menu;

public sealed class TalantTreeTests
{
    // The shipped slots: the first at 170 in the column, then every 250.
    private const float BottomPadding = 170f;
    /// <summary>
    /// Slot i stands at BottomPadding + i * Spacing, so slot 2 is at 170 + 2 * 250 = 670.
    /// </summary>
    private const float Spacing = 250f;
    // Global experience within level 2 of the shipped table (150 to 600).
    private const int LevelTwo = 400;

    /// <summary>
    /// With 3 owned, talent 3 is next: at experience 0 its level is missing and the panel stays at
    /// 265, at 400 it can be bought and the panel grows to 365. Talent 5 stays short at the same
    /// experience because it is not next, and talent 1 with 2 owned because it is already bought.
    /// </summary>
    public static TheoryData<int, int, int, float, bool> Panels => new()
    {
        // talents owned, global experience, talent pressed → the panel's height, whether it offers to buy
        { 0, 0, 0, 365f, true },
        { 0, 0, 1, 265f, false },
        { 2, 0, 1, 265f, false },
        { 3, 0, 3, 265f, false },
        { 3, LevelTwo, 3, 365f, true },
        { 3, LevelTwo, 5, 265f, false },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_pressed_talent_opens_the_tall_panel_with_a_buy_button_only_when_it_is_next_and_its_level_is_reached(int owned, int experience, int pressed, float height, bool canBuy)
    {
        using var menu = TreeMenu(save =>
        {
            save.TalantTreeOwnedElementsCount = owned;
            save.PlayerGlobalExp = experience;
            save.LastPlayerGlobalExp = experience;
        });
        var panel = menu.Tree.InfoPopup;

        menu.Click(ButtonOf(menu, pressed));

        Assert.Same(menu.Tree._talantTreeLibrary.Talants[pressed], panel.ShownTalant);
        Assert.Equal(height, panel.YSize);
        Assert.Equal(canBuy, panel.BuyButtonShown);

        // The wait lets the opening finish before the second press, which closes the panel.
        // ShownTalant is cleared at once, but the root object is only required to be inactive
        // after another 0.3 seconds.
        menu.Seconds(0.3f);
        menu.Click(ButtonOf(menu, pressed));
        Assert.Null(panel.ShownTalant);
        menu.Seconds(0.3f);
        Assert.False(panel._root!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_owned_the_column_rests_at_its_start_with_the_fill_at_the_first_slot()
    {
        using var menu = TreeMenu();

        var tree = menu.Tree;
        Assert.Equal(Vector2.Zero, tree._scrollContentRect.AnchoredPosition);
        // The fill does not shrink to zero when nothing is owned; its lowest height is that of
        // slot 0.
        Assert.Equal(BottomPadding, tree._unlockedTalantsBackgroundGroup!.SizeDelta.Y);
        Assert.All(tree.VisibleButtons, button => Assert.False(button.IsOwnedLook));
        Assert.Equal(TalantButtonBridgeState.Default, tree.VisibleButtons[0].BridgeState);
    }

    [Fact]
    public void A_purchase_counts_the_talent_announces_it_spends_and_saves_the_price_and_lights_the_tree()
    {
        // Two owned makes talent 2 the next one. It is also the last that level 1 allows, so this
        // purchase uses up what the player can reach.
        using var menu = TreeMenu(save =>
        {
            save.TalantTreeOwnedElementsCount = 2;
            save.Currencies[Currencies.Hard] = 100f;
        });
        var tree = menu.Tree;
        var bought = new List<Talant>();
        // The event is static, so the listener is registered together with an owner object. The
        // list then shows both that the event fired once and which talent it carried.
        TalantTreeState.OnUpgraded.AddListener(Framework.Support.PlainHost.Create(), bought.Add);
        Assert.True(tree._availableTalantsTopLine!.SceneObject.ActiveSelf);

        menu.Click(ButtonOf(menu, 2));
        menu.Seconds(0.3f);
        menu.Click(tree.InfoPopup._buyButton!);

        var talant = tree._talantTreeLibrary.Talants[2];
        Assert.Equal(3, menu.Save.TalantTreeOwnedElementsCount);
        Assert.Equal([talant.Talant!], bought);
        Assert.Equal(100f - talant.Cost.Value, menu.Save.Currencies[Currencies.Hard]);
        // The amount lives in the running CashManager and in the save, and both have to show the
        // payment.
        Assert.Equal(100f - talant.Cost.Value, CashManager.Instance!.GetAmount(Currencies.Hard));
        Assert.True(ButtonOf(menu, 2).IsOwnedLook);
        // The bridge belongs to the lower button of a pair, so buying talent 2 connects the bridge
        // of button 1.
        Assert.Equal(TalantButtonBridgeState.Connected, ButtonOf(menu, 1).BridgeState);
        Assert.Null(tree.InfoPopup.ShownTalant);
        var fill = tree._unlockedTalantsBackgroundGroup!;
        menu.Seconds(0.6f);
        // After 0.6 seconds the fill must be on its way, between 421 and 669. A fill that jumps to
        // 670 at once or has not moved from 420 fails here.
        Assert.InRange(fill.SizeDelta.Y, BottomPadding + Spacing + 1f, BottomPadding + 2f * Spacing - 1f);
        Assert.True(tree._availableTalantsTopLine.SceneObject.ActiveSelf);
        menu.Seconds(0.7f);
        Assert.Equal(BottomPadding + 2f * Spacing, fill.SizeDelta.Y);
        // The top line goes out once the fill has arrived, not at the moment of purchase: it was
        // still active at 0.6 seconds.
        Assert.False(tree._availableTalantsTopLine.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_purchase_the_player_cannot_afford_only_plays_the_light_haptic()
    {
        using var menu = TreeMenu(save =>
        {
            save.HapticEnabled = true;
            save.Currencies[Currencies.Hard] = 10f;
        });
        var haptics = new RecordingHaptics();
        // The recorder replaces the platform before the first press, so haptics go to its list
        // instead of a device.
        VibrationsManager.Create().Platform = haptics;
        var bought = new List<Talant>();
        TalantTreeState.OnUpgraded.AddListener(Framework.Support.PlainHost.Create(), bought.Add);
        menu.Click(ButtonOf(menu, 0));
        menu.Seconds(0.3f);
        // Clears what opening the panel may have played, so that the list holds only the answer to
        // the buy press.
        haptics.Played.Clear();

        menu.Click(menu.Tree.InfoPopup._buyButton!);

        Assert.Equal(["LightImpact"], haptics.Played);
        Assert.Empty(bought);
        Assert.Equal(0, menu.Save.TalantTreeOwnedElementsCount);
        Assert.Equal(10f, menu.Save.Currencies[Currencies.Hard]);
        // A refusal leaves the panel open on the same talent.
        Assert.NotNull(menu.Tree.InfoPopup.ShownTalant);
    }

    /// <summary>
    /// A shown index of -1 means that no talent is pressed and the panel stays closed. In the other
    /// rows a panel is open but not entitled to sell: talent 0 is already owned, talent 3 is beyond
    /// the next one (1), and talent 3 with 3 owned lacks its level at experience 0.
    /// </summary>
    public static TheoryData<string, int, int, int> ForwardedBuys => new()
    {
        // what the panel shows when a buy press reaches it from outside, owned, global experience
        { "nothing", -1, 0, 0 },
        { "an owned talent", 0, 2, 0 },
        { "a talent above the next", 3, 1, 0 },
        { "the next talent out of its level", 3, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(ForwardedBuys))]
    public void A_buy_press_that_reaches_the_panel_from_outside_buys_only_what_the_panel_could_sell(string because, int shown, int owned, int experience)
    {
        using var menu = TreeMenu(save =>
        {
            save.TalantTreeOwnedElementsCount = owned;
            save.PlayerGlobalExp = experience;
            // Enough money for the shown talents, so a refusal cannot be put down to the price.
            save.Currencies[Currencies.Hard] = 1000f;
        });
        var bought = new List<Talant>();
        TalantTreeState.OnUpgraded.AddListener(Framework.Support.PlainHost.Create(), bought.Add);
        if (shown >= 0)
            menu.Click(ButtonOf(menu, shown));

        // Invoking the event directly skips the pointer, so the press arrives even when the button
        // is hidden. The purchase code itself has to check what may be sold.
        menu.Tree.InfoPopup._buyButton!.OnClick.Invoke();

        Assert.True(bought.Count == 0, because);
        Assert.Equal(owned, menu.Save.TalantTreeOwnedElementsCount);
        Assert.Equal(1000f, menu.Save.Currencies[Currencies.Hard]);
    }

    /// <summary>
    /// The two directions are treated differently. A negative count is reset to 0 in the save, so
    /// talent 0 is sold next, while 40 is kept as saved and only the drawing stops at the last
    /// slot.
    /// </summary>
    public static TheoryData<int, int, int> EditedOwnedCounts => new()
    {
        // talents an edited save owns → the count kept, the talent the page sells next (-1: none)
        { -3, 0, 0 },
        { 40, 40, -1 },
    };

    [Theory]
    [MemberData(nameof(EditedOwnedCounts))]
    public void A_saved_count_outside_the_tree_shows_the_tree_it_can_and_sells_on_from_there(int saved, int kept, int next)
    {
        // Opened before the menu, because the warning about the count is logged while the menu
        // comes up.
        using var console = new LogCapture();
        using var menu = TreeMenu(save =>
        {
            save.TalantTreeOwnedElementsCount = saved;
            save.Currencies[Currencies.Hard] = 1000f;
        });
        var tree = menu.Tree;
        int last = tree._talantTreeLibrary.Talants.Count - 1;

        Assert.Equal(kept, menu.Save.TalantTreeOwnedElementsCount);
        Assert.Single(console.Of(LogType.Warning), line => line.Contains($"owns {saved} talents"));
        // With 40 owned the fill ends at the last existing slot, and with the count reset to 0 it
        // ends at the first.
        Assert.Equal(next < 0 ? tree.SlotY(last) : BottomPadding, tree._unlockedTalantsBackgroundGroup!.SizeDelta.Y);
        var pressed = ButtonOf(menu, next < 0 ? last : next);
        menu.Click(pressed);
        Assert.Equal(next >= 0, tree.InfoPopup.BuyButtonShown);
        // A fully owned tree has nothing left to sell, so the purchase below applies only to the
        // reset count.
        if (next < 0)
            return;
        menu.Seconds(0.3f);
        menu.Click(tree.InfoPopup._buyButton!);
        Assert.Equal(next + 1, menu.Save.TalantTreeOwnedElementsCount);
        Assert.True(pressed.IsOwnedLook);
    }

    [Fact]
    public void Level_badges_stand_where_the_need_level_changes_and_show_the_level_they_close()
    {
        using var menu = TreeMenu(save =>
        {
            save.PlayerGlobalExp = LevelTwo;
            save.LastPlayerGlobalExp = LevelTwo;
        }, content => content.Write(TalantTreeLibrary.FileName, Tree(1, 1, 2, 2, 3)));
        var buttons = Enumerable.Range(0, 5).Select(i => ButtonOf(menu, i)).ToArray();

        // A badge sits on a talent when the one after it needs another level: levels 1, 1, 2, 2, 3
        // change after indices 1 and 3. The last talent has no successor and gets none.
        Assert.Equal([false, true, false, true, false], buttons.Select(button => button.ShowsLevelBadge));
        var badges = buttons.Select(button => button._targetLevelUIObject).ToArray();
        Assert.Equal(("1", "2"), (badges[1]._levelText!.Text, badges[3]._levelText!.Text));
        // At experience 400 the player is at level 2, so the badges closing levels 1 and 2 both
        // take the unlocked colour.
        Assert.Equal(badges[1]._unlockedLevelColor, badges[1]._background!.Color);
        Assert.Equal(badges[3]._unlockedLevelColor, badges[3]._background!.Color);
    }

    [Fact]
    public void A_badge_of_a_level_not_reached_is_grey_and_the_top_line_marks_the_last_talent_of_the_players_level()
    {
        // Without experience the player is at level 1, whose last talent has index 1. The line
        // therefore stands at 170 + 250 = 420, and the badge at index 3, which closes level 2, is
        // locked.
        using var menu = TreeMenu(content: content => content.Write(TalantTreeLibrary.FileName, Tree(1, 1, 2, 2, 3)));
        var tree = menu.Tree;

        var badge = ButtonOf(menu, 3)._targetLevelUIObject;
        Assert.Equal(badge._lockedLevelColor, badge._background!.Color);
        Assert.Equal(BottomPadding + Spacing, tree._availableTalantsTopLine!.AnchoredPosition.Y);
    }

    /// <summary>
    /// The time grows with the distance up to 50 units and then stays at 0.25: 20 / 50 * 0.25 =
    /// 0.1, 49 gives 0.245, and 400 still gives 0.25. The sign does not matter, and no distance
    /// takes no time.
    /// </summary>
    public static TheoryData<float, float> ScrollTimes => new()
    {
        { 20f, 0.1f }, { -20f, 0.1f }, { 0f, 0f }, { 49f, 0.245f }, { 50f, 0.25f }, { 400f, 0.25f }, { -400f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(ScrollTimes))]
    public void An_automatic_scroll_takes_a_quarter_second_or_less_for_less_than_fifty_units(float offset, float seconds) =>
        Assert.Equal(seconds, TalantTreeState.AutoMoveSeconds(offset), 5);

    /// <summary>
    /// An exact half goes to the even neighbour: 0.5 gives 0, but 1.5 and 2.5 both give 2. Rounding
    /// halves upwards would return 1 and 3 for the first and the last of these.
    /// </summary>
    [Theory]
    [InlineData(BottomPadding, 0)]
    [InlineData(BottomPadding + 0.5f * Spacing, 0)]
    [InlineData(BottomPadding + 1.5f * Spacing, 2)]
    [InlineData(BottomPadding + 2.5f * Spacing, 2)]
    [InlineData(BottomPadding + 2.6f * Spacing, 3)]
    public void A_height_in_the_column_counts_as_the_nearest_slot_and_a_half_as_the_even_one(float y, int index)
    {
        using var menu = TreeMenu();

        Assert.Equal(index, menu.Tree.TalantIndexOf(y));
    }

    [Fact]
    public void A_talent_near_the_top_scrolls_the_column_down_to_make_room_for_its_panel()
    {
        using var menu = TreeMenu(save => save.TalantTreeOwnedElementsCount = 1);
        var tree = menu.Tree;

        menu.Click(ButtonOf(menu, 4));

        Assert.True(tree.IsAutoScrolling);
        // Input is blocked while the column moves by itself and has to be released when the scroll
        // ends, or the page would stay dead to presses.
        Assert.True(tree._blockRaycastsRect!.ActiveSelf);
        menu.Seconds(0.3f);
        Assert.False(tree._blockRaycastsRect.ActiveSelf);
        // Adds up the panel's upper edge in view coordinates: column offset, slot 4 at 1170, the
        // gap above the button and the panel's height. It must end at least 99 units below the top
        // of the viewport.
        float top = tree._scrollContentRect.AnchoredPosition.Y + BottomPadding + 4f * Spacing + tree._talantInfoShownOffsetY + tree.InfoPopup.YSize;
        Assert.InRange(top, 0f, tree._viewportRect.Rect.Height - 99f);
    }

    [Fact]
    public void Scrolling_the_whole_column_reuses_parked_buttons_and_keeps_every_slot_in_view_filled_with_its_talent()
    {
        using var menu = TreeMenu();
        var tree = menu.Tree;
        var view = MenuFixture.ScreenPoint(tree._viewportRect);
        // Collects each button object ever seen. Reused buttons add nothing to the set, so its
        // size shows how many were created.
        var made = new HashSet<TalantTreeElementUI>(tree.VisibleButtons);

        for (int pass = 0; pass < 2; pass++)
        {
            foreach (float direction in new[] { -1f, 1f })
            {
                for (int drag = 0; drag < 4; drag++)
                {
                    menu.Drag(view, view + new Vector2(0f, direction * 300f), frames: 6);
                    menu.Seconds(0.6f);
                    made.UnionWith(tree.VisibleButtons);
                    // Checked after each drag and not just at the end, since a slot without a
                    // button could be filled again by the next movement.
                    AssertColumnFilled(tree);
                }
            }
        }

        // At most nine buttons have to serve the whole shipped column, so a button that leaves the
        // view must be taken up again for another slot.
        Assert.InRange(made.Count, 6, 9);
    }

    [Fact]
    public void A_purchase_in_the_menu_reaches_no_listener_of_a_level_scene_that_is_gone()
    {
        using var menu = TreeMenu(save => save.Currencies[Currencies.Hard] = 100f);
        menu.Host.LoadNow(SceneSystem.GAME_SCENE);
        var heardInLevel = new List<Talant>();
        // The static event outlives the scene, but this listener's owner belongs to the level
        // scene and goes with it. The purchase made later in the menu must not reach the list.
        TalantTreeState.OnUpgraded.AddListener(new SceneObject("LevelListener").AddComponent<Framework.Support.PlainHost>(), heardInLevel.Add);
        menu.Host.LoadNow(SceneSystem.MAIN_MENU_SCENE);
        menu.Step();
        // The menu scene was loaded again, so the talent page has to be opened anew.
        menu.Click(menu.Menu._bottomBar!._buttonStates[1].Button!);
        menu.Seconds(0.4f);

        menu.Click(ButtonOf(menu, 0));
        menu.Seconds(0.3f);
        menu.Click(menu.Tree.InfoPopup._buyButton!);

        Assert.Equal(1, menu.Save.TalantTreeOwnedElementsCount);
        Assert.Empty(heardInLevel);
    }

    private static void AssertColumnFilled(TalantTreeState tree)
    {
        // Expects at least one visible button and an order from the bottom up. The first button's
        // height gives its slot, and the others must follow without a gap.
        var buttons = tree.VisibleButtons;
        float contentY = tree._scrollContentRect.AnchoredPosition.Y;
        float viewHeight = tree._viewportRect.Rect.Height;
        int first = tree.TalantIndexOf(buttons[0].AnchoredPositionY);
        for (int i = 0; i < buttons.Count; i++)
        {
            Assert.Equal(tree.SlotY(first + i), buttons[i].AnchoredPositionY);
            Assert.Same(tree._talantTreeLibrary.Talants[first + i], buttons[i].TalantUpgrade);
        }
        int count = tree._talantTreeLibrary.Talants.Count;
        // Unless the column ends there, the outermost button must itself lie outside the view:
        // with the column at -300, slot 0 at 170 lands at -130, below the edge. Any slot beyond it
        // is then out of view as well.
        Assert.True(first == 0 || contentY + buttons[0].AnchoredPositionY < 0f, $"slot {first - 1} is in view without a button");
        int last = first + buttons.Count - 1;
        Assert.True(last == count - 1 || contentY + buttons[^1].AnchoredPositionY > viewHeight, $"slot {last + 1} is in view without a button");
    }

    /// <summary>The menu with the talent tree unlocked and its tutorial done, showing the talent page.</summary>
    private static MenuFixture TreeMenu(Action<global::SaveData>? prepare = null, Action<Shell.ContentFolder>? content = null)
    {
        var menu = new MenuFixture(save =>
        {
            // Set before prepare runs, so a test can still override these defaults.
            save.TalantTreeUnlocked = true;
            save.TutorialsCompleted.Add(TutorialStage.BuyTalant);
            prepare?.Invoke(save);
        }, content);
        menu.Step();
        menu.Click(menu.Menu._bottomBar!._buttonStates[1].Button!);
        // Gives the page time to come in before a test presses anything on it.
        menu.Seconds(0.4f);
        return menu;
    }

    /// <summary>
    /// Works only for a talent whose button is currently in view; Single throws when none or more
    /// than one shows it.
    /// </summary>
    private static TalantTreeElementUI ButtonOf(MenuFixture menu, int index) =>
        menu.Tree.VisibleButtons.Single(button => button.TalantUpgrade == menu.Tree._talantTreeLibrary.Talants[index]);

    /// <summary>
    /// Builds tree content with one talent per need level, priced 15, 30, 45 and so on, so prices
    /// rise as in the shipped tree. All are of one kind, so a single display record serves them.
    /// </summary>
    private static string Tree(params int[] needLevels) =>
        "{ \"Talants\": [" + string.Join(", ", needLevels.Select((level, i) => $"{{ \"NeedLevel\": {level}, \"Cost\": {{ \"Type\": \"Hard\", \"Value\": {15 * (i + 1)} }}, \"Talant\": {{ \"kind\": \"HealthUpTalant\", \"Value\": 10 }} }}"))
        + "], \"TalantsInfo\": [ { \"Icon\": \"talant.heart\", \"ValueType\": \"\", \"Talant\": { \"kind\": \"HealthUpTalant\" } } ] }";
}
