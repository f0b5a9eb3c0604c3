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
        _ = SkillsContent.Scene;

        Assert.Empty(console.Lines);
        Assert.Equal(6, lines.Count);
        Assert.Equal(6, lines.Select(line => line.UpgradeKey).Distinct().Count());
        foreach (var line in lines)
        {
            Assert.Equal(10, line.Upgrades.Count);
            Assert.Single(line.Upgrades.Select(level => level.Skill!.GetType()).Distinct());
            for (int i = 1; i < line.Upgrades.Count; i++)
                Assert.True(line.Upgrades[i].Price.Value > line.Upgrades[i - 1].Price.Value, $"{line.Name} level {i + 1}");
        }
    }

    [Fact]
    public void Broken_passive_lines_are_reported_and_left_out_level_by_level()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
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
        folder.Write(GlobalUpgradeCardsSO.FileName, """{ "MaxActiveSkillsCount": 4, "ActiveUpgrades": ["Nowhere"], "PassiveUpgrades": ["Damage", "Nowhere", null] }""");
        using var console = new LogCapture();

        var cards = ShellContent.UpgradeCards;
        Assert.Empty(cards.ActiveUpgrades);
        Assert.Single(cards.PassiveUpgrades);
        _ = cards.PassiveUpgrades;

        Assert.Equal(3, console.Lines.Count);
    }
}
