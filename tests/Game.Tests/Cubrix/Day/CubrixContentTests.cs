/*
 * Checks the puzzle's content loading against a temporary content folder that starts as a copy of
 * the shipped files. The tests overwrite one file where needed, start a LogCapture, then read
 * CubrixContent or ShellContent, whose reading produces the reports. Shipped content must give no
 * report, while each broken file must give exactly one that names the file and field, with a
 * usable value in place of the bad one. Order matters: the folder and its edits come before the
 * first read, and the capture comes before the read whose reports are counted.
 */
using Engine;
using Game.Tests.Shell;
using TestSupport;

namespace Game.Tests.Cubrix.Day;

/// <summary>The puzzle's content files: the shipped ones as the game reads them, and broken ones.</summary>
public sealed class CubrixContentTests
{
    [Fact]
    public void The_shipped_puzzle_content_loads_without_a_report_and_the_first_level_starts_from_its_presets()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        using var console = new LogCapture();

        var records = CubrixContent.Records;
        var steps = ShellContent.Levels.Levels[0].Steps;

        // Checked after both the records and the levels have been read, so a report from either
        // would show up here.
        Assert.Empty(console.Lines);
        Assert.Equal((8, 8), (records.Grid.GridWidth, records.Grid.GridHeight));
        Assert.InRange(records.Blocks.CellsArray.Length, 6, 8);
        Assert.InRange(records.Blocks.BlocksArray.Length, 25, 30);
        var first = records.Blocks.BlocksArray[0];
        // The first shape must be the single cell: a 1 by 1 box whose mask sums to 1.
        Assert.Equal((1, 1, 1), (first.Width, first.Height, first.DataArray.Sum()));
        // Turns each shape into a text key, such as "2x1:11" for two cells side by side, so that
        // two entries with the same size and mask collide in Distinct. The size is needed because
        // "11" alone would also fit a 1x2 shape.
        var masks = records.Blocks.BlocksArray.Select(block => $"{block.Width}x{block.Height}:{string.Join("", block.DataArray)}").ToList();
        Assert.Equal(masks.Count, masks.Distinct().Count());
        Assert.NotNull(steps[0].CubrixWave.Preset);
        Assert.NotNull(steps[1].CubrixWave.Preset);
    }

    /// <summary>
    /// Rebuilds the start of the first two steps in a bare GameCoreLogic, without a scene. It
    /// requires three tray blocks, room to play, and at least one block that clears a line on its
    /// first placement.
    /// </summary>
    [Fact]
    public void Every_preset_tray_block_of_the_first_level_completes_a_line_on_its_grid_or_fits()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        var records = CubrixContent.Records;
        foreach (var step in ShellContent.Levels.Levels[0].Steps.Take(2))
        {
            var preset = step.CubrixWave.Preset!;
            var logic = new GameCoreLogic();
            logic.Init(records.Blocks, records.Grid, records.Score);
            for (int cell = 0; cell < preset.GridPresetSprites.Length; cell++)
            {
                // Only occupancy matters here, so a filled cell gets null where the game would
                // keep its visual.
                if (preset.GridPresetSprites[cell] is not null)
                    logic.PushGridSprite(cell, null);
            }
            logic.LoadLineRound(preset.BlockPresets);

            Assert.Equal(3, preset.BlockPresets.Length);
            Assert.False(logic.IsNoSpace());
            // The tutorial-friendly start: some tray block clears a line at once.
            var clearing = Enumerable.Range(0, 3).Any(slot => Enumerable.Range(0, 64).Any(cell =>
            {
                // A fresh list for each try, so lines found for one cell are not counted for the
                // next. Both conditions are needed: the block must fit, and its placement must
                // complete a line.
                var lines = new List<int>();
                return logic.CheckPush(slot, cell, lines) && lines.Count > 0;
            }));
            Assert.True(clearing);
        }
    }

    /// <summary>
    /// Each row breaks one thing and keeps the rest acceptable, because the test allows a single
    /// report. Numbers out of range are replaced by the nearest usable value or a default: a
    /// GhostAlpha of 3 becomes 1, a HidePieceAnimTime of -1 becomes 0, and a GridWidth of 0 becomes
    /// 8. Indices in field names count from 0.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // file, content, the field the one report names, what it says
        { "CubrixGrid.json", "{ \"GridWidth\": 0, \"GridHeight\": 8, \"GridScaleSize\": 1 }", "GridWidth", "8 is used" },
        { "CubrixGrid.json", "{ \"GridWidth\": 8, \"GridHeight\": 8, \"GridScaleSize\": -1 }", "GridScaleSize", "1 is used" },
        { "CubrixBlocks.json", "{ \"CellsArray\": [], \"BlocksArray\": [ { \"Width\": 1, \"Height\": 1, \"DataArray\": [1] } ] }", "CellsArray", "the list is empty" },
        { "CubrixBlocks.json", "{ \"CellsArray\": [ { \"Sprite\": \"cubrix.cell.0\" } ], \"BlocksArray\": [ { \"Width\": 2, \"Height\": 1, \"DataArray\": [1] } ] }", "BlocksArray[0].DataArray", "1 entries" },
        { "CubrixBlocks.json", "{ \"CellsArray\": [ { \"Sprite\": \"cubrix.cell.0\" } ], \"BlocksArray\": [ { \"Width\": 2, \"Height\": 1, \"DataArray\": [0, 0] } ] }", "BlocksArray[0].DataArray", "no cell" },
        { "CubrixBlocks.json", "{ \"CellsArray\": [ { \"Sprite\": \"cubrix.cell.0\" } ], \"BlocksArray\": [ { \"Width\": 0, \"Height\": 1, \"DataArray\": [] } ] }", "BlocksArray[0]", "single cell" },
        { "CubrixBlocks.json", "{ \"CellsArray\": [ { \"Sprite\": \"cubrix.cell.mauve\" } ], \"BlocksArray\": [ { \"Width\": 1, \"Height\": 1, \"DataArray\": [1] } ] }", "CellsArray[0].Sprite", "cubrix.cell.mauve" },
        { "CubrixBlocks.json", "{ \"CellsArray\": [ { \"Sprite\": \"cubrix.cell.0\", \"Particle\": \"smoke\" } ], \"BlocksArray\": [ { \"Width\": 1, \"Height\": 1, \"DataArray\": [1] } ] }", "CellsArray[0].Particle", "smoke" },
        { "CubrixScores.json", "{ \"LinesScoreArray\": [], \"AllClearScore\": 300 }", "LinesScoreArray", "the list is empty" },
        { "CubrixScores.json", "{ \"LinesScoreArray\": [ { \"LinesCount\": 2, \"Score\": 25, \"TextPrefab\": \"cubrix.text.wow\" } ] }", "LinesScoreArray[0].TextPrefab", "cubrix.text.wow" },
        { "CubrixScores.json", "{ \"LinesScoreArray\": [ null, { \"LinesCount\": 1, \"Score\": 10 } ], \"AllClearScore\": 300 }", "LinesScoreArray[0]", "left out" },
        { "CubrixAnimations.json", "{ \"GhostAlpha\": 3, \"DragSensitivity\": { \"X\": 1, \"Y\": 1 } }", "GhostAlpha", "1 is used" },
        { "CubrixAnimations.json", "{ \"GhostAlpha\": 0.4, \"HidePieceAnimTime\": -1, \"DragSensitivity\": { \"X\": 1, \"Y\": 1 } }", "HidePieceAnimTime", "0 is used" },
        { "CubrixAnimations.json", "{ \"GhostAlpha\": 0.4, \"DragSensitivity\": { \"X\": 0, \"Y\": 1 } }", "DragSensitivity", "(1, 1) is used" },
        { "CubrixScene.json", "{ \"ClearQueueCount\": 0 }", "ClearQueueCount", "1 is used" },
        // Each queue is made when the level scene is built: a huge count would cost the build its memory.
        { "CubrixScene.json", "{ \"ClearQueueCount\": 2000000000 }", "ClearQueueCount", "100 are used" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_puzzle_file_gives_one_report_naming_the_file_and_the_field(string file, string content, string field, string says)
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        // Replaces one shipped file and leaves the others intact, so the only report can come from
        // the file under test.
        folder.Write(file, content);
        using var console = new LogCapture();

        // The value is not needed; reading the property is what loads the files and writes the
        // report.
        _ = CubrixContent.Records;

        var report = Assert.Single(console.Lines);
        Assert.Equal(LogType.Error, report.Type);
        Assert.StartsWith($"Content \"{file}\", field \"{field}\":", report.Text);
        Assert.Contains(says, report.Text);
    }

    /// <summary>
    /// Every row defines a preset "p", since the test reads that one. The last row puts the fault
    /// in its neighbour "q", to show that a null preset is dropped without harming "p".
    /// </summary>
    public static TheoryData<string, string, string> BrokenPresets => new()
    {
        { "{ \"Presets\": { \"p\": { \"GridPresetSprites\": [ \"cubrix.cell.99\" ] } } }", "Presets.p.GridPresetSprites[0]", "cubrix.cell.99" },
        { "{ \"Presets\": { \"p\": { \"BlockPresets\": [ { \"BlockIndex\": 0, \"CellIndex\": 0 }, { \"BlockIndex\": 99, \"CellIndex\": 0 } ] } } }", "Presets.p.BlockPresets[1]", "shape 99" },
        { "{ \"Presets\": { \"p\": { \"GridPresetSprites\": [" + string.Join(",", Enumerable.Repeat("null", 70)) + "] } } }", "Presets.p.GridPresetSprites", "70 entries" },
        { "{ \"Presets\": { \"p\": { \"BlockPresets\": [ null, { \"BlockIndex\": 0, \"CellIndex\": 0 } ] } } }", "Presets.p.BlockPresets[0]", "left out" },
        { "{ \"Presets\": { \"p\": { \"BlockPresets\": [ { \"BlockIndex\": 0, \"CellIndex\": 0 } ] }, \"q\": null } }", "Presets.q", "left out" },
    };

    [Theory]
    [MemberData(nameof(BrokenPresets))]
    public void A_broken_preset_is_reported_and_kept_within_the_grid_and_the_block_lists(string content, string field, string says)
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        folder.Write(CubrixPresetLibrary.FileName, content);
        // Records are read before the capture starts, so only reports about the presets are
        // counted.
        _ = CubrixContent.Records;
        using var console = new LogCapture();

        var preset = CubrixContent.Presets.Presets["p"];

        var report = Assert.Single(console.Lines);
        Assert.StartsWith($"Content \"{CubrixPresetLibrary.FileName}\", field \"{field}\":", report.Text);
        Assert.Contains(says, report.Text);
        // The grid has 8 * 8 = 64 cells, so the row with 70 entries must come back cut down to
        // fit.
        Assert.True(preset.GridPresetSprites.Length <= 64);
        Assert.All(preset.GridPresetSprites, sprite => Assert.True(sprite is null || sprite.StartsWith("cubrix.cell.")));
        // 29 is the last index of the largest shape list the shipped content test allows, 30
        // shapes. Shape 99 must therefore be gone or replaced. An empty list passes as well.
        Assert.All(preset.BlockPresets, block => Assert.InRange(block.BlockIndex, 0, 29));
    }

    [Fact]
    public void A_day_wave_naming_an_unknown_preset_deals_its_first_tray_after_one_report()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        // The quotes are part of the search text, so only a whole JSON string equal to the
        // preset's name is replaced. No preset has the new name, and the wave must come back with
        // a null Preset instead of failing.
        folder.Write("Levels.json", File.ReadAllText(Path.Combine(folder.Path, "Levels.json")).Replace("\"first-day\"", "\"zeroth-day\""));
        using var console = new LogCapture();

        var wave = ShellContent.Levels.Levels[0].Steps[0].CubrixWave;

        Assert.Null(wave.Preset);
        var report = Assert.Single(console.Lines);
        Assert.Contains("zeroth-day", report.Text);
    }
}
