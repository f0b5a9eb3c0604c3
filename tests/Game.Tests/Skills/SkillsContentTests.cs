/*
 * Checks how the passive lines, the card catalogue and the skills' layout are read from content
 * files, both as shipped and when damaged. Each test opens a content folder, overwrites a file
 * where needed and only then reads the content, with a log capture in place to count the reports.
 * Damaged entries are expected to be reported and then left out or replaced, while the rest stays
 * usable.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Tests.Shell;
using Game.UI;
using TestSupport;

namespace Game.Tests.Skills;

public sealed class SkillsContentTests
{
    [Fact]
    public void The_shipped_passive_lines_and_layout_load_quietly_and_every_line_rises_in_price_level_by_level()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        using var console = new LogCapture();

        var lines = ShellContent.UpgradeCards.PassiveUpgrades;
        // Read only for its effect: the layout is loaded here, so that its reports, if any, would
        // reach the console checked next.
        _ = SkillsContent.Scene;

        Assert.Empty(console.Lines);
        Assert.Equal(6, lines.Count);
        Assert.Equal(6, lines.Select(line => line.UpgradeKey).Distinct().Count());
        foreach (var line in lines)
        {
            Assert.Equal(10, line.Upgrades.Count);
            // All levels of a line must be of one kind, since the value shown for a line follows
            // from its kind.
            Assert.Single(line.Upgrades.Select(level => level.Skill!.GetType()).Distinct());
            for (int i = 1; i < line.Upgrades.Count; i++)
                Assert.True(line.Upgrades[i].Price.Value > line.Upgrades[i - 1].Price.Value, $"{line.Name} level {i + 1}");
        }
    }

    [Fact]
    public void Broken_passive_lines_are_reported_and_left_out_level_by_level()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        // Three entries are damaged, each worth one report: a null level, a level without a skill,
        // and a line that is null. "Gaps" keeps its one sound level instead of being dropped
        // whole.
        folder.Write(PassiveSkillLines.FileName, """
            { "Lines": {
                "Fine": { "UpgradeKey": "fine", "Icon": "star", "Upgrades": [ { "Price": { "Type": "Cash", "Value": 5 }, "Skill": { "kind": "PassiveDamage", "Value": 0.1 } } ] },
                "Gaps": { "UpgradeKey": "gaps", "Icon": "star", "Upgrades": [ null, { "Price": { "Type": "Cash", "Value": 5 } },
                    { "Price": { "Type": "Cash", "Value": 5 }, "Skill": { "kind": "PassiveArmor", "Value": 1 } } ] },
                "Nothing": null } }
            """);
        using var console = new LogCapture();

        var lines = SkillsContent.PassiveLines.Lines;

        Assert.Equal(["Fine", "Gaps"], lines.Keys.Order());
        Assert.Single(lines["Gaps"].Upgrades);
        Assert.Equal(3, console.Lines.Count);
    }

    [Fact]
    public void A_catalogue_name_without_its_record_is_reported_once_and_left_out()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        // Three reports are due: the unknown name in each of the two lists, and the null. "Damage"
        // matches a shipped line and is the one that stays.
        folder.Write(GlobalUpgradeCardsSO.FileName, """{ "MaxActiveSkillsCount": 4, "ActiveUpgrades": ["Nowhere"], "PassiveUpgrades": ["Damage", "Nowhere", null] }""");
        using var console = new LogCapture();

        var cards = ShellContent.UpgradeCards;
        Assert.Empty(cards.ActiveUpgrades);
        Assert.Single(cards.PassiveUpgrades);
        // A second read must not repeat the reports, so the count below still has to be three.
        _ = cards.PassiveUpgrades;

        Assert.Equal(3, console.Lines.Count);
    }

    [Fact]
    public void A_reroll_written_without_a_price_is_reported_and_the_offer_still_opens_with_the_built_in_price()
    {
        using var save = new Save.SaveTestFolder();
        using var folder = new ContentFolder(withShippedFiles: true);
        string scene = System.IO.Path.Combine(folder.Path, SkillsSceneData.FileName);
        // The shipped layout is edited as a tree so that only the price changes; comments have to
        // be skipped, as the parser rejects them by default.
        var layout = JsonNode.Parse(File.ReadAllText(scene), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
        // Writes an explicit null, which differs from leaving the key out: it would replace the
        // built-in price if the loader did not step in.
        layout["Offer"]!["RerollPrice"] = null;
        File.WriteAllText(scene, layout.ToJsonString());
        using var console = new LogCapture();
        var host = folder.Host();
        Core.GameStartup.Prepare();
        host.LoadNow(Core.SceneSystem.LOADER_SCENE);
        host.LoadNow(Core.SceneSystem.GAME_SCENE);
        // Runs one frame with no time passing, so the scene is up before the offer is looked for.
        host.Step(0f);

        var offer = UIManager.instance!.GetCanvas<MainState>()!.ActiveSkillsUpgradeCanvas!;
        offer.AddCardsToShow(1);
        offer.Show(0);

        Assert.Contains(console.Of(Engine.LogType.Error), line => line.Contains("\"Offer.RerollPrice\"", StringComparison.Ordinal));
        Assert.Empty(console.Exceptions);
        Assert.True(offer._cards[0].SceneObject.ActiveSelf);
        // The built-in price is taken from a newly made layout, so the test follows that default
        // if it changes.
        Assert.Equal(new SkillsSceneData.OfferLayout().RerollPrice.Value, offer._rerollBtn._cost.Value);
    }

    /// <summary>
    /// Too many cards or buttons are cut to MaxSlots, zero cards become 1 and a negative button
    /// count becomes 0. Decimals out of range go back to 1 instead of the nearest bound: both -1
    /// and 9 come out as 1, while 2 is taken as written. Each corrected number brings one error.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Counts => new()
    {
        // the layout's card slots, skill buttons and the list's decimals as written: as taken, and the reports
        { """{ "Offer": { "Cards": 2 }, "Buttons": { "Count": 5 }, "PassiveList": { "Digits": 2 } }""", 2, 5, 2, 0 },
        { """{ "Offer": { "Cards": 0 }, "Buttons": { "Count": -2 }, "PassiveList": { "Digits": -1 } }""", 1, 0, 1, 3 },
        { """{ "Offer": { "Cards": 2000000000 }, "Buttons": { "Count": 2000000000 }, "PassiveList": { "Digits": 9 } }""", SkillsSceneData.MaxSlots, SkillsSceneData.MaxSlots, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_layouts_counts_are_read_and_kept_within_bounds(string written, int cards, int buttons, int digits, int reports)
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        folder.Write(SkillsSceneData.FileName, written);
        using var console = new LogCapture();

        var layout = SkillsContent.Scene;

        Assert.Equal((cards, buttons, digits), (layout.Offer.Cards, layout.Buttons.Count, layout.PassiveList.Digits));
        Assert.Equal(reports, console.Of(Engine.LogType.Error).Count());
    }
}
