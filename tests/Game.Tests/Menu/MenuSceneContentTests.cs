/*
 * Damages fields of the shipped menu file and checks that loading replaces them with usable
 * values. One test reads the data alone and expects exactly one report naming the bad field. The
 * other builds the whole menu from a file with several faults and uses the talent tree. Both go
 * through Edit, which must run before the menu data is first read.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Core;
using Game.Tests.Shell;
using TestSupport;

namespace Game.Tests.Menu;

public sealed class MenuSceneContentTests
{
    /// <summary>
    /// The numeric rows sit at or beyond the limits: 1 pre-placed button is one short of the
    /// required 2, and a spacing of 0 or -250 is not above 0. The "[null]" row keeps the list but
    /// spoils its element, so the report carries the index.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFields => new()
    {
        // a field of the shipped file and what it is changed to → the field of the one report
        { "Tabs", "null", "Tabs" },
        { "Carousel", "null", "Carousel" },
        { "TalantTree", "null", "TalantTree" },
        { "Popups", "null", "Popups" },
        { "Tutorial", "null", "Tutorial" },
        { "Tutorial.Steps", "null", "Tutorial.Steps" },
        { "Tutorial.Steps", "[null]", "Tutorial.Steps[0]" },
        { "TalantTree.PrePlacedButtons", "1", "TalantTree.PrePlacedButtons" },
        { "TalantTree.SlotSpacing", "0", "TalantTree.SlotSpacing" },
        { "TalantTree.SlotSpacing", "-250", "TalantTree.SlotSpacing" },
    };

    [Theory]
    [MemberData(nameof(BrokenFields))]
    public void A_menu_file_the_menu_could_not_be_built_from_gives_one_report_and_a_layout_it_can(string field, string value, string reported)
    {
        using var content = new ContentFolder(withShippedFiles: true);
        Edit(content, (field, value));
        // Capturing starts before MenuScene.Data is read, because the read is what produces the
        // report.
        using var console = new LogCapture();

        var data = MenuScene.Data;

        var report = Assert.Single(console.Lines);
        Assert.StartsWith($"Content \"{MenuSceneData.FileName}\", field \"{reported}\":", report.Text);
        Assert.All(new object?[] { data.Tabs, data.Carousel, data.TalantTree, data.Popups, data.Tutorial, data.Tutorial?.Steps }, Assert.NotNull);
        Assert.All(data.Tutorial!.Steps, Assert.NotNull);
        Assert.True(data.TalantTree!.PrePlacedButtons >= 2 && data.TalantTree.SlotSpacing > 0f);
    }

    [Fact]
    public void A_menu_built_from_a_broken_file_opens_its_talent_tree_and_its_panel()
    {
        using var console = new LogCapture();
        using var menu = new MenuFixture(save =>
        {
            // The tree is unlocked so that its tab can be pressed, and the tutorial is recorded as
            // done so that it does not take over the menu.
            save.TalantTreeUnlocked = true;
            save.TutorialsCompleted.Add(TutorialStage.BuyTalant);
        }, content => Edit(content, ("Tabs", "null"), ("Carousel", "null"), ("Popups", "null"), ("Tutorial.Steps", "[null]"),
            ("TalantTree.PrePlacedButtons", "1"), ("TalantTree.SlotSpacing", "0")));
        menu.Step(2);

        menu.Click(menu.Menu._bottomBar!._buttonStates[1].Button!);
        menu.Seconds(0.4f);
        var tree = menu.Tree;
        menu.Click(tree.VisibleButtons[0]);

        Assert.Empty(console.Of(LogType.Exception));
        Assert.Same(tree._talantTreeLibrary.Talants[0], tree.InfoPopup.ShownTalant);
        // The distance between two neighbouring slots shows which spacing is in use: the file's 0
        // has given way to the default of a new TalantTreeLayout.
        Assert.Equal(tree.SlotY(1) - tree.SlotY(0), new MenuSceneData.TalantTreeLayout().SlotSpacing);
    }

    /// <summary>
    /// Applies the edits in order to one parsed tree and writes it back once. For "Tutorial.Steps"
    /// it walks to "Tutorial" and replaces "Steps" there. Each owner on the path must exist, so an
    /// edit cannot go through a field that an earlier one set to null.
    /// </summary>
    private static void Edit(ContentFolder content, params (string Field, string Value)[] edits)
    {
        string path = Path.Combine(content.Path, MenuSceneData.FileName);
        // Comments have to be skipped explicitly, as the parser rejects them by default.
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        foreach (var (field, value) in edits)
        {
            var names = field.Split('.');
            var owner = root;
            foreach (string name in names[..^1])
                owner = owner[name]!;
            // Parsing "null" returns a null node, and assigning it stores a JSON null under the
            // name instead of removing the field.
            owner[names[^1]] = JsonNode.Parse(value);
        }
        content.Write(MenuSceneData.FileName, root.ToJsonString());
    }
}
