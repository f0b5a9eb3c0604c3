/*
 * Checks the talent records on three levels: the text a single record prints, the lookup from a
 * talent to its display record, and the loading of the whole tree from content. The first two
 * build their records in code, while the loading tests put a content folder in place, start
 * capturing the log and only then read TalantContent. A damaged tree must still yield a usable
 * library and exactly one log line, and the shipped tree must yield none.
 */
using Engine;
using Game.Core;
using Game.Tests.Shell;
using TestSupport;

namespace Game.Tests.Menu;

public sealed class TalantRecordTests
{
    /// <summary>
    /// The unit decides the scale: with "%" the value is multiplied by 100, so 0.125 prints as
    /// 12.5%, while 2.5 with " pts" stays 2.5. Colour channels are clamped to 0..1 and rounded to a
    /// byte: 0.86 * 255 = 219.3 gives DB, 0.5 * 255 = 127.5 gives 80, and 2 and -1 give FF and 00.
    /// Alpha is dropped, as the 0.5 in the second row shows.
    /// </summary>
    public static TheoryData<float, string, string, Color, string> AddValueTexts => new()
    {
        { 0.1f, "HP", "%", new Color(1f, 0f, 0f), "<color=#FF0000>HP+10%</color>" },
        { 5f, "DMG", "", new Color(1f, 0.86f, 0.32f, 0.5f), "<color=#FFDB52>DMG+5</color>" },
        // A float product that a shortest round-trip text would print as 30.000002.
        { 0.3f, "CRIT", "%", new Color(0f, 0.5f, 1f), "<color=#0080FF>CRIT+30%</color>" },
        { 2.5f, "ARM", " pts", new Color(0.2f, 0.2f, 0.2f), "<color=#333333>ARM+2.5 pts</color>" },
        { 0.125f, "HP", "%", new Color(2f, -1f, 0.5f), "<color=#FF0080>HP+12.5%</color>" },
    };

    [Theory]
    [MemberData(nameof(AddValueTexts))]
    public void The_value_text_shows_the_tag_the_value_and_the_unit_in_the_colour_without_its_alpha(float value, string tag, string unit, Color colour, string expected)
    {
        var info = new TalantSO { ValueTag = tag, ValueType = unit, Talant = new HealthUpTalant() };

        Assert.Equal(expected, info.CreateAddValueString(value, colour));
        // Same compares references, so a repeated call with equal arguments has to hand back the
        // string built earlier and not an equal new one.
        Assert.Same(info.AddValueText(value, colour), info.AddValueText(value, colour));
    }

    [Fact]
    public void A_talent_finds_the_display_record_of_its_kind_whatever_its_value()
    {
        using var folder = new ContentFolder();
        var library = new TalantTreeLibrary
        {
            _talantsInfo =
            [
                new TalantSO { Name = "Heart", Talant = new HealthUpTalant { Value = 3f } },
                new TalantSO { Name = "Shield", Talant = new ArmorUpTalant { Value = 99f } },
                new TalantSO { Name = "Blade", Talant = new DamageUpTalant() },
            ],
        };
        // The records are assigned by hand here, so Init has to run after the assignment and
        // before the lookups below.
        library.Init();

        // The stored Value is 99 and the asked one is 1, so a match on anything beyond the
        // talent's type would miss the record.
        Assert.Equal("Shield", library.GetTalantInfo(new ArmorUpTalant { Value = 1f }).Name);
        Assert.Equal("Blade", library.GetTalantInfo(new DamageUpTalant { Value = 7f }).Name);
        Assert.Equal("Heart", library.GetTalantInfo(new HealthUpTalant()).Name);
    }

    /// <summary>
    /// Damage is contained at different sizes. An entry without a talent or with currency 7 is
    /// dropped alone and leaves 1 of 2, a duplicate display record loses to the first, and an
    /// unknown icon keeps its record. An empty talent list is replaced by the built-in two, and an
    /// unknown talent kind also ends with two talents and the Heart record.
    /// </summary>
    public static TheoryData<string, string, string, int, string> BrokenTrees => new()
    {
        // file content, the field of the one report, what it says, talents left, the display record an armor talent shows
        {
            """{ "Talants": [ { "NeedLevel": 1, "Cost": { "Type": "Hard", "Value": 15 } }, { "NeedLevel": 1, "Cost": { "Type": "Hard", "Value": 30 }, "Talant": { "kind": "ArmorUpTalant", "Value": 1 } } ], "TalantsInfo": [ { "Name": "Shield", "Icon": "talant.shield", "Talant": { "kind": "ArmorUpTalant" } } ] }""",
            "Talants[0]", "left out of the tree", 1, "Shield"
        },
        {
            """{ "Talants": [ { "NeedLevel": 1, "Cost": { "Type": 7, "Value": 15 }, "Talant": { "kind": "ArmorUpTalant", "Value": 1 } }, { "NeedLevel": 1, "Cost": { "Type": "Hard", "Value": 30 }, "Talant": { "kind": "ArmorUpTalant", "Value": 1 } } ], "TalantsInfo": [ { "Name": "Shield", "Icon": "talant.shield", "Talant": { "kind": "ArmorUpTalant" } } ] }""",
            "Talants[0].Cost.Type", "currency 7", 1, "Shield"
        },
        {
            """{ "Talants": [ { "NeedLevel": 1, "Cost": { "Type": "Hard", "Value": 15 }, "Talant": { "kind": "ArmorUpTalant", "Value": 1 } } ], "TalantsInfo": [ { "Name": "Heart", "Icon": "talant.heart", "Talant": { "kind": "HealthUpTalant" } } ] }""",
            "TalantsInfo", "no display record of ArmorUpTalant", 1, "Heart"
        },
        {
            """{ "Talants": [ { "NeedLevel": 1, "Cost": { "Type": "Hard", "Value": 15 }, "Talant": { "kind": "ArmorUpTalant", "Value": 1 } } ], "TalantsInfo": [ { "Name": "Shield", "Icon": "talant.shield", "Talant": { "kind": "ArmorUpTalant" } }, { "Name": "Wall", "Icon": "talant.shield", "Talant": { "kind": "ArmorUpTalant" } } ] }""",
            "TalantsInfo[1].Talant", "the first one is used", 1, "Shield"
        },
        {
            """{ "Talants": [], "TalantsInfo": [ { "Name": "Heart", "Icon": "talant.heart", "Talant": { "kind": "HealthUpTalant" } } ] }""",
            "Talants", "the built-in two are used", 2, "Heart"
        },
        {
            """{ "Talants": [ { "NeedLevel": 1, "Cost": { "Type": "Hard", "Value": 15 }, "Talant": { "kind": "LuckUpTalant", "Value": 1 } } ] }""",
            "Talants[0].Talant", "defaults", 2, "Heart"
        },
        {
            """{ "Talants": [ { "NeedLevel": 1, "Cost": { "Type": "Hard", "Value": 15 }, "Talant": { "kind": "ArmorUpTalant", "Value": 1 } } ], "TalantsInfo": [ { "Name": "Shield", "Icon": "talant.rune", "Talant": { "kind": "ArmorUpTalant" } } ] }""",
            "TalantsInfo[0].Icon", "talant.rune", 1, "Shield"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenTrees))]
    public void A_broken_tree_gives_one_report_naming_the_field_and_a_tree_the_menu_can_show(string content, string field, string says, int talants, string armorShows)
    {
        // The file and the log capture must both be in place before the library is read, because
        // the report is expected among the captured lines.
        using var folder = new ContentFolder();
        folder.Write(TalantTreeLibrary.FileName, content);
        using var console = new LogCapture();

        var library = TalantContent.Library;

        // Single also fails on a second line, so one fault in the file may not set off follow-up
        // reports.
        var report = Assert.Single(console.Lines);
        Assert.StartsWith($"Content \"{TalantTreeLibrary.FileName}\", field \"{field}\":", report.Text);
        Assert.Contains(says, report.Text);
        Assert.Equal(talants, library.Talants.Count);
        Assert.All(library.Talants, element => Assert.NotNull(element.Talant));
        // The lookup answers even for a kind without a record: in the case that holds only Heart,
        // an armor talent shows Heart instead of getting null.
        Assert.Equal(armorShows, library.GetTalantInfo(new ArmorUpTalant()).Name);
    }

    [Fact]
    public void The_shipped_tree_loads_quietly_and_lets_the_menu_tutorial_buy_its_first_two_talents_at_level_one()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        using var console = new LogCapture();

        var library = TalantContent.Library;
        var look = TalantContent.ElementLook;

        Assert.Empty(console.Lines);
        var talants = library.Talants;
        Assert.InRange(talants.Count, 12, 20);
        Assert.Equal([1, 1], talants.Take(2).Select(t => t.NeedLevel));
        // Starts at 1 because each talent is compared with its predecessor. Need levels may
        // repeat, but prices must rise strictly, so two equal prices in a row fail.
        for (int i = 1; i < talants.Count; i++)
        {
            Assert.True(talants[i].NeedLevel >= talants[i - 1].NeedLevel, $"talent {i} needs a lower level than the one before it");
            Assert.True(talants[i].Cost.Value > talants[i - 1].Cost.Value, $"talent {i} is not dearer than the one before it");
        }
        Assert.All(talants, t => Assert.Equal(Currencies.Hard, t.Cost.Type));
        Assert.All(talants, t => Assert.NotNull(library.GetTalantInfo(t.Talant!).Icon));
        // Many talents share a display record, so the distinct count is that of the records in
        // use, not of the talents.
        Assert.Equal(3, talants.Select(t => library.GetTalantInfo(t.Talant!)).Distinct().Count());
        Assert.NotNull(look.BridgeDefaultSprite);
        Assert.NotNull(look.BridgeConnectedSprite);
        Assert.Equal(1f, look.GrayScaleMaterial.GetFloat(Shader.Grayscale));
    }
}
