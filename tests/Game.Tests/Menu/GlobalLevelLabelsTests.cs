/*
 * Checks the menu's top bar: the nickname, made up when the save has none, and the labels for the
 * global level and the gems. The nickname tests control the randomness, either with scripted draws
 * or with a fixed tick count, so the digits can be checked. The currency test changes balances
 * through CashManager and reads the label after each change.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Tests.Framework.Support;
using Game.UI;

namespace Game.Tests.Menu;

public sealed class GlobalLevelLabelsTests
{
    public static TheoryData<string?, int[], string> Nicknames => new()
    {
        // stored nickname, the generator's draws → the nickname shown
        { "Ann", [4, 4, 4, 4, 4, 4, 4], "Ann" },
        { "", [3, 9, 1, 7, 7, 2, 5], "Player 3917725" },
        { null, [9, 9, 9, 9, 9, 9, 9], "Player 9999999" },
    };

    [Theory]
    [MemberData(nameof(Nicknames))]
    public void A_player_without_a_nickname_is_named_player_and_seven_digits_drawn_from_one_to_nine(string? stored, int[] draws, string shown)
    {
        // The scripted draws must be in place before the menu opens, because the nickname is made
        // while it starts.
        using var random = new ScriptedRandom(draws);
        using var menu = new MenuFixture(save => save.PlayerNickname = stored);

        var top = MenuFixture.Find(menu.Menu, "TopBar").SceneObject.GetComponent<PlayerGlobalLevelCanvas>()!;
        Assert.Equal(shown, top._nickname!.Text);
        Assert.Equal(shown, menu.Save.PlayerNickname);
        // The upper bound 10 is exclusive, so the digits run from 1 to 9. Take(7) leaves out later
        // draws; with a stored nickname the expected list is empty, so not a single integer may
        // have been drawn.
        Assert.Equal(string.IsNullOrEmpty(stored) ? Enumerable.Repeat((1, 10), 7) : [], random.IntRequests.Take(7));
    }

    [Fact]
    public void A_nickname_made_with_the_shared_generator_reseeded_from_the_clock_has_fourteen_characters_and_no_zero()
    {
        using var host = new HeadlessHost();
        const long ticks = 0x0123_4567_89AB_CDEF;

        string name = PlayerGlobalLevelCanvas.MakeNickname(ticks);

        Assert.Equal(14, name.Length);
        Assert.Matches("^Player [1-9]{7}$", name);
        // Adding 2 to the power 32 changes just the upper half of the ticks. The same name must
        // come out, so the lower 32 bits alone decide it.
        Assert.Equal(name, PlayerGlobalLevelCanvas.MakeNickname(ticks + (1L << 32)));
    }

    [Fact]
    public void The_top_bar_shows_the_global_level_and_the_gems_and_the_gems_follow_only_their_own_currency()
    {
        using var menu = new MenuFixture(save =>
        {
            // Within level 2 of the shipped table (150 to 600).
            save.PlayerGlobalExp = 400;
            save.LastPlayerGlobalExp = 400;
            save.Currencies[Currencies.Hard] = 40f;
        });
        menu.Step();
        var top = MenuFixture.Find(menu.Menu, "TopBar");
        var level = MenuFixture.Find(top.SceneObject.GetComponent<PlayerGlobalLevelCanvas>()!, "Level").SceneObject.GetComponent<Text>()!;
        var gems = MenuFixture.Find(top.SceneObject.GetComponent<PlayerGlobalLevelCanvas>()!, "Amount").SceneObject.GetComponent<Text>()!;
        var cash = CashManager.Instance!;

        Assert.Equal("LVL 2", level.Text);
        Assert.Equal("40", gems.Text);
        Assert.NotNull(MenuFixture.Find(top.SceneObject.GetComponent<PlayerGlobalLevelCanvas>()!, "Icon").SceneObject.GetComponent<Image>()!.Sprite);

        var shown = new List<string>();
        // The gems go from 40 to 1234.9, shown as 1.23k, and then to 999.99, shown as 999 because
        // the fraction is cut and not rounded. The two cash changes leave the label alone.
        foreach (var (amount, currency) in new[] { (500f, Currencies.Cash), (1194.9f, Currencies.Hard), (-1234.9f + 999.99f, Currencies.Hard), (-20f, Currencies.Cash) })
        {
            cash.Add(amount, currency);
            // Read without a step in between, so the label has to be updated during the call to
            // Add.
            shown.Add(gems.Text);
        }

        Assert.Equal(["40", "1.23k", "999", "999"], shown);
    }
}
