/*
 * Checks the chain of things the menu opens after loading: the continue popup, the level-up popup,
 * the unlock popup and then the tutorial. Prepare turns a list of words into save flags,
 * NextOpened steps frames until something opens, and Close dismisses it so that the chain can go
 * on. The remaining tests look at single links, such as what refusing or accepting a run does to
 * the save and how the unlocked tab reaches the bar.
 */
using Engine;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Menu;

public sealed class PopupChainTests
{
    // Global experience within level 2 (150 to 600) and level 4 (1300 to 2200) of the shipped table.
    private const int LevelTwo = 400;
    private const int LevelFour = 1500;

    /// <summary>
    /// "unlock" also brings the tutorial, because closing that popup unlocks the tree. "tree done"
    /// opens nothing, as the tree is unlocked and its tutorial recorded. An unlocked tree alone
    /// starts the tutorial straight away.
    /// </summary>
    public static TheoryData<string, string> Chains => new()
    {
        // pending in the save (unfinished run, level-up, unlock, tree unlocked, tutorial done) → what opens, one after another
        { "run levelup unlock", "continue levelup unlock tutorial" },
        { "run", "continue" },
        { "levelup", "levelup" },
        { "unlock", "unlock tutorial" },
        { "tree", "tutorial" },
        { "tree done", "" },
        { "levelup tree done", "levelup" },
        { "run tree", "continue tutorial" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_chain_opens_one_popup_at_a_time_in_its_order_and_each_closing_brings_the_next(string pending, string expected)
    {
        using var menu = new MenuFixture(save => Prepare(save, pending));

        var opened = new List<string>();
        // The chain has ended when NextOpened sees nothing open for a second and returns null.
        for (string? next = NextOpened(menu); next is not null; next = NextOpened(menu))
        {
            opened.Add(next);
            // The tutorial is the last link and has no popup to close, so the loop stops here.
            if (next == "tutorial")
                break;
            Close(menu, next);
        }

        Assert.Equal(expected, string.Join(' ', opened));
    }

    [Theory]
    [InlineData("Deny")]
    [InlineData("Close")]
    public void Refusing_the_continue_popup_clears_the_run_and_keeps_the_hard_currency(string button)
    {
        using var menu = new MenuFixture(save =>
        {
            Prepare(save, "run");
            save.WaveIndex = 2;
            save.PlayerHealth = 35f;
            // Cash held when the level began. Refusing the run brings the 480 below back to this
            // 100, while the 25 of hard currency is kept.
            save.CashOnLevelStart = 100f;
            save.Currencies[Currencies.Cash] = 480f;
            save.Currencies[Currencies.Hard] = 25f;
        });
        menu.StepUntil(() => menu.ContinuePopup.IsActive);
        Assert.True(menu.Menu.IsBlocked);

        menu.Click(MenuFixture.Find(menu.ContinuePopup, button));

        var save = menu.Save;
        Assert.False(save.LastGameUnfinished);
        Assert.Equal((0, 0f, 100f, 25f), (save.WaveIndex, save.PlayerHealth, save.Currencies[Currencies.Cash], save.Currencies[Currencies.Hard]));
        Assert.Equal(100f, CashManager.Instance!.GetAmount(Currencies.Cash));
        Assert.False(menu.Menu.IsBlocked);
    }

    [Fact]
    public void Accepting_the_continue_popup_loads_the_level_scene_and_opens_nothing_else()
    {
        using var menu = new MenuFixture(save => Prepare(save, "run levelup unlock"));
        menu.StepUntil(() => menu.ContinuePopup.IsActive);

        var opened = new List<string>();
        // Added after the continue popup has opened, so that popup is not in the list and anything
        // recorded is an unwanted later link.
        UIPopup.OnOpen.AddListener(Framework.Support.PlainHost.Create(), popup => opened.Add(popup.Name));

        menu.Click(MenuFixture.Find(menu.ContinuePopup, "Accept"));

        Assert.False(menu.Menu.IsBlocked);
        menu.StepUntil(() => Scenes.ActiveScene.Name == SceneSystem.GAME_SCENE);
        Assert.Empty(opened);
        // The run stays marked as unfinished after accepting; only a refusal clears the mark.
        Assert.True(menu.Save.LastGameUnfinished);
    }

    [Fact]
    public void Refusing_the_run_with_the_unlock_pending_keeps_the_menu_blocked_until_the_unlock_popup_opens()
    {
        using var menu = new MenuFixture(save => Prepare(save, "run unlock"));
        menu.StepUntil(() => menu.ContinuePopup.IsActive);

        menu.Click(MenuFixture.Find(menu.ContinuePopup, "Deny"));
        // Looks into the gap between two popups. About 0.35 s after the click the next one is not
        // open yet but the menu must still be blocked, and the popup has to follow within another
        // 0.4 s.
        menu.Seconds(0.3f);

        Assert.True(menu.Menu.IsBlocked);
        Assert.False(menu.Canvas<TalantTreeUnlockedPopup>().IsActive);
        menu.StepUntil(() => menu.Canvas<TalantTreeUnlockedPopup>().IsActive, 0.4f);
        Assert.True(menu.Menu.IsBlocked);
    }

    [Theory]
    [InlineData(LevelTwo, 0f, "1", "2")]
    [InlineData(LevelFour, 0f, "3", "4")]
    [InlineData(LevelFour, LevelTwo, "3", "4")]
    public void The_level_up_popup_books_the_level_as_shown_at_once_and_counts_up_from_the_level_before(int experience, float shown, string before, string after)
    {
        using var menu = new MenuFixture(save =>
        {
            save.PlayerGlobalExp = experience;
            save.LastPlayerGlobalExp = shown;
        });
        var popup = menu.Canvas<LevelUpPopup>();

        menu.Step();

        Assert.True(popup.IsActive);
        // Booked in the frame that opens the popup, before the count has run, so leaving early
        // does not bring the same level-up again.
        Assert.Equal(experience, menu.Save.LastPlayerGlobalExp);
        // Both labels begin at the level before. Only the right one changes during the 1.5 s that
        // follow.
        Assert.Equal((before, before), (popup._prevLevel!.Text, popup._newLevel!.Text));
        menu.Seconds(1.5f);
        Assert.Equal((before, after), (popup._prevLevel.Text, popup._newLevel.Text));
        Assert.Equal(1f, popup._progressBar!.FillAmount);
    }

    [Fact]
    public void Closing_the_unlock_popup_flies_the_tab_picture_to_the_bar_and_unlocks_the_tab_when_it_lands()
    {
        using var menu = new MenuFixture(save => Prepare(save, "unlock"));
        var popup = menu.Canvas<TalantTreeUnlockedPopup>();
        menu.StepUntil(() => popup.IsActive);
        var bar = menu.Menu._bottomBar!;
        var closed = bar._buttonStates[1].ClosedButton!;
        Assert.True(closed.ActiveSelf);

        menu.Click(MenuFixture.Find(popup, "Close"));
        var flyLayer = MenuFixture.Find(menu.Menu, "FlyLayer");

        // While the picture is in flight it is a child of the fly layer and the popup's own
        // picture is hidden. The tab stays closed and the save unchanged until the landing.
        Assert.Equal(1, flyLayer.ChildCount);
        Assert.False(popup._talantAnimationButton!.SceneObject.ActiveSelf);
        Assert.True(closed.ActiveSelf);
        Assert.False(menu.Save.TalantTreeUnlocked);
        menu.Seconds(0.8f);
        Assert.Equal(0, flyLayer.ChildCount);
        Assert.False(closed.ActiveSelf);
        Assert.True(bar._buttonStates[1].Button!.SceneObject.ActiveSelf);
        // The two flags change over together: the pending unlock is cleared when the tree is
        // marked as unlocked.
        Assert.Equal((true, false), (menu.Save.TalantTreeUnlocked, menu.Save.UnlockTalantTreeInMenu));
        Assert.True(menu.Tutorial.TutorStarted);
    }

    [Fact]
    public void The_unlock_popup_shows_its_picture_again_after_a_flight()
    {
        using var console = new LogCapture();
        // "done" keeps the tutorial from starting after the flight, which would block the menu and
        // spoil the last check.
        using var menu = new MenuFixture(save => Prepare(save, "unlock tree done"));
        var popup = menu.Canvas<TalantTreeUnlockedPopup>();
        menu.StepUntil(() => popup.IsActive);
        menu.Click(MenuFixture.Find(popup, "Close"));
        menu.Seconds(0.8f);
        var results = new List<PopupResults>();

        // Opens the popup a second time by hand. The first flight must have left its picture
        // usable, and the callback must report one closing only.
        popup.Show(menu.Menu._bottomBar, results.Add);
        menu.Seconds(0.3f);
        menu.Click(MenuFixture.Find(popup, "Close"));
        menu.Seconds(0.8f);

        Assert.Empty(console.Of(LogType.Exception));
        Assert.True(popup._talantAnimationButton!.SceneObject.IsAlive);
        Assert.Equal([PopupResults.Closed], results);
        Assert.False(menu.Menu.IsBlocked);
    }

    private static void Prepare(global::SaveData save, string pending)
    {
        // Splitting into words makes Contains compare whole flags. An empty string gives no words,
        // so every flag stays off.
        var flags = pending.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        save.LastGameUnfinished = flags.Contains("run");
        if (flags.Contains("levelup"))
            save.PlayerGlobalExp = LevelTwo;
        save.UnlockTalantTreeInMenu = flags.Contains("unlock");
        save.TalantTreeUnlocked = flags.Contains("tree");
        if (flags.Contains("done"))
            save.TutorialsCompleted.Add(TutorialStage.BuyTalant);
    }

    /// <summary>The next thing the chain opens within <paramref name="seconds"/>, or null.</summary>
    private static string? NextOpened(MenuFixture menu, float seconds = 1f)
    {
        // The state is checked before each step, so something already open is returned without a
        // frame passing. The caller has to close a popup before asking again, or it gets the same
        // name back.
        for (float waited = 0f; waited <= seconds; waited += MenuFixture.Frame)
        {
            if (menu.ContinuePopup.IsActive)
                return "continue";
            if (menu.Canvas<LevelUpPopup>().IsActive)
                return "levelup";
            if (menu.Canvas<TalantTreeUnlockedPopup>().IsActive)
                return "unlock";
            if (menu.Tutorial.TutorStarted)
                return "tutorial";
            menu.Step();
        }
        return null;
    }

    private static void Close(MenuFixture menu, string popup)
    {
        UIPopup shown = popup switch
        {
            "continue" => menu.ContinuePopup,
            "levelup" => menu.Canvas<LevelUpPopup>(),
            _ => menu.Canvas<TalantTreeUnlockedPopup>(),
        };
        menu.Seconds(0.3f);
        // The continue popup is refused, since accepting it would load the level scene and end the
        // chain.
        menu.Click(MenuFixture.Find(shown, popup == "continue" ? "Deny" : "Close"));
        // Waits until the popup is really gone, so that the next NextOpened cannot report it
        // again.
        menu.StepUntil(() => !shown.IsActive || !shown.SceneObject.ActiveInHierarchy);
    }
}
