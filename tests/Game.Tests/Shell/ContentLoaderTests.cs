/*
 * Checks how content files become records: the shipped ones load silently and keep the rules of
 * progression, and a broken, missing or oversized one gives one error and a record the game can
 * still use. Each test works in a ContentFolder of its own. Files must be written before the first
 * read, because a record is kept for the whole run, and the log capture must be open before that
 * read to see its reports.
 */
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Shell;

public sealed class ContentLoaderTests
{
    [Fact]
    public void The_shipped_content_loads_without_a_single_report()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        using var console = new LogCapture();

        // Reading a property is what loads its file, so the values themselves are thrown away.
        _ = ShellContent.Levels;
        _ = ShellContent.UpgradeCards;
        _ = ShellContent.BiomeRewards;
        _ = ShellContent.Currencies;
        _ = ShellContent.UpgradeCardAnimations;
        _ = ShellContent.PlayerLevels;
        _ = ShellContent.PlayerGlobalLevels;
        _ = LevelScene.Data;
        _ = MenuScene.Data;

        // Looks at lines of every type, so a mere warning or info line fails the test too.
        Assert.Empty(console.Lines);
    }

    [Fact]
    public void The_first_levels_rise_step_by_step_and_every_step_has_both_waves()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        var levels = ShellContent.Levels;

        Assert.True(levels.Levels.Length >= 3);
        Assert.Equal(GameTypes.Core, levels.Levels[0].StartGameType);
        foreach (var level in levels.Levels)
        {
            Assert.InRange(level.Steps.Count, 3, 5);
            Assert.All(level.BiomeData.BackgroundSprites, sprite => Assert.NotNull(sprite));
            // Starts at the second step, since each is compared with the one before. Enemy health
            // must strictly rise, while damage may stay level.
            for (int i = 1; i < level.Steps.Count; i++)
            {
                var (before, after) = (level.Steps[i - 1].RpgWave, level.Steps[i].RpgWave);
                Assert.True(after.EnemyHPCoef > before.EnemyHPCoef, $"{level.BiomeData.Name} step {i + 1}");
                Assert.True(after.EnemyDamageCoef >= before.EnemyDamageCoef, $"{level.BiomeData.Name} step {i + 1}");
            }
            Assert.All(level.Steps, step => Assert.True(step.CubrixWave.WaveLength > 0f && step.RpgWave.WaveLength > 0f));
            Assert.NotEmpty(level.GetEnemyPoolsDictionary());
        }
        // Levels are compared by their first steps only, and neighbours may start equally hard.
        for (int i = 1; i < levels.Levels.Length; i++)
            Assert.True(levels.Levels[i].Steps[0].RpgWave.EnemyHPCoef >= levels.Levels[i - 1].Steps[0].RpgWave.EnemyHPCoef);
    }

    [Fact]
    public void The_shipped_global_table_numbers_its_levels_one_by_one_each_further_than_the_last_and_a_first_lost_run_reaches_level_two()
    {
        using var folder = new ContentFolder(withShippedFiles: true);
        var shipped = ShellContent.PlayerGlobalLevels.PlayerLevels;

        Assert.Equal(Enumerable.Range(1, shipped.Length), shipped.Select(static level => level.LevelNumber));
        Assert.Equal(0, shipped[0].TotalExperience);
        // Starts at the third entry because two gaps are needed. Totals of 0, 10 and 25 pass, as
        // the gap grows from 10 to 15; 0, 10 and 20 fail, as it stays at 10.
        for (int i = 2; i < shipped.Length; i++)
        {
            int step = shipped[i].TotalExperience - shipped[i - 1].TotalExperience;
            Assert.True(step > shipped[i - 1].TotalExperience - shipped[i - 2].TotalExperience, $"level {i + 1} is no further than level {i}");
        }
        // A lost run earns half the level's reward: the first one already opens the talents with a level-up.
        Assert.InRange(ShellContent.BiomeRewards.GetExp(1) / 2, shipped[1].TotalExperience, shipped[2].TotalExperience - 1);
    }

    /// <summary>
    /// Each row may hold only one fault, because the test accepts a single report. That is why rows
    /// about something else still give a level a name and one empty step. Field paths start at the
    /// root of the record and count from 0, so a null before a good level is reported as Levels[0].
    /// A file that is just null has no field to name, so its path is empty. Two equal totals
    /// already break the rule that experience must rise.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // file, content, the field the one report names, what the report says
        { "Levels.json", "{ \"Levels\": [ ", "Levels[0]", "line 1" },
        { "Levels.json", "{ \"Levels\": [ { \"StartCash\": \"lots\" } ] }", "Levels[0].StartCash", "could not be converted" },
        { "Levels.json", "{ \"Levels\": [], \"Extra\": 1 }", "Extra", "defaults" },
        { "Levels.json", "{ \"Levels\": [] }", "Levels", "the list is empty" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [] } ] }", "Levels[0]._steps", "the list is empty" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\", \"BackgroundSprites\": [ \"biome.marsh.far\" ] }, \"_steps\": [ {} ] } ] }", "Levels[0].BiomeData.BackgroundSprites[0]", "biome.marsh.far" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [ { \"RpgWave\": { \"SpawnEvents\": [ { \"Enemies\": [ { \"Enemy\": \"Dragon\", \"Count\": 1 } ] } ] } } ] } ] }", "Levels[0]._steps[0].RpgWave.SpawnEvents[0].Enemies[0].Enemy", "Dragon" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [ { \"RpgWave\": { \"SpawnEvents\": [ { \"Cooldown\": 2 } ] } } ] } ] }", "Levels[0]._steps[0].RpgWave.SpawnEvents[0].Enemies", "not set" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [ { \"RpgWave\": { \"TimeEvents\": [ { \"Type\": \"Boss\", \"BossSettings\": {} } ] } } ] } ] }", "Levels[0]._steps[0].RpgWave.TimeEvents[0].BossSettings.Boss", "no enemy template" },
        { "BiomeRewards.json", "{ \"ExperienceByLevel\": [], \"HardCurrencyByLevel\": [ 5 ] }", "ExperienceByLevel", "the list is empty" },
        { "Currencies.json", "{ \"CurrenciesSettingsList\": [ { \"Type\": \"Hard\", \"Icon\": \"ruby\" } ] }", "CurrenciesSettingsList[0].Icon", "ruby" },
        { "PlayerLevels.json", "{ \"PlayerLevels\": [] }", "PlayerLevels", "the list is empty" },
        { "PlayerLevels.json", "{ \"PlayerLevels\": [ { \"LevelNumber\": 1, \"TotalExperience\": 0 }, { \"LevelNumber\": 2, \"TotalExperience\": 0 } ] }", "PlayerLevels[1]", "must rise" },
        { "Levels.json", "null", "", "no record" },
        { "Levels.json", "{ \"Levels\": [ null, { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [ {} ] } ] }", "Levels[0]", "left out" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [ {}, null ] } ] }", "Levels[0]._steps[1]", "left out" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\", \"BackgroundSprites\": [ null ] }, \"_steps\": [ {} ] } ] }", "Levels[0].BiomeData.BackgroundSprites[0]", "no picture is named" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [ { \"RpgWave\": { \"SpawnEvents\": [ null ] } } ] } ] }", "Levels[0]._steps[0].RpgWave.SpawnEvents[0]", "left out" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [ { \"RpgWave\": { \"SpawnEvents\": [ { \"Enemies\": [ null ] } ] } } ] } ] }", "Levels[0]._steps[0].RpgWave.SpawnEvents[0].Enemies[0]", "left out" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [ { \"RpgWave\": { \"TimeEvents\": [ null ] } } ] } ] }", "Levels[0]._steps[0].RpgWave.TimeEvents[0]", "left out" },
        { "Levels.json", "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Marsh\" }, \"_steps\": [ { \"RpgWave\": { \"SpawnEvents\": null } } ] } ] }", "Levels[0]._steps[0].RpgWave.SpawnEvents", "not set" },
        { "Currencies.json", "{ \"CurrenciesSettingsList\": [ null ] }", "CurrenciesSettingsList[0]", "left out" },
        { "LevelScene.json", "{ \"CameraPovs\": [ null, { \"Name\": \"Day\" } ] }", "CameraPovs[0]", "left out" },
        { "LevelScene.json", "{ \"CameraPovs\": [ { \"Name\": \"Day\" } ], \"Backgrounds\": [ null ] }", "Backgrounds[0]", "left out" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_gives_one_error_naming_the_file_and_the_field_and_the_game_goes_on(string file, string content, string field, string says)
    {
        // The folder starts without the shipped files, so only the file under test exists. Reading
        // any other record here would add a report about a missing file.
        using var folder = new ContentFolder();
        folder.Write(file, content);
        using var console = new LogCapture();

        LoadAndUse(file);

        // Counts lines of every type, so a follow-up message caused by the same fault would fail
        // the case.
        var report = Assert.Single(console.Lines);
        Assert.Equal(LogType.Error, report.Type);
        Assert.StartsWith(field.Length == 0 ? $"Content \"{file}\":" : $"Content \"{file}\", field \"{field}\":", report.Text);
        Assert.Contains(says, report.Text);
    }

    [Fact]
    public void A_missing_or_oversized_file_gives_the_built_in_record_with_one_report_each()
    {
        using var folder = new ContentFolder();
        // The list alone comes to about the limit, and the text around it goes past it. With a
        // limit of 10, five ones and four commas make 9 bytes, and the field name and brackets do
        // the rest. The JSON itself is well formed, so size is the only reason to refuse it.
        folder.Write(BiomeRewardsSO.FileName, "{ \"ExperienceByLevel\": [" + string.Join(",", Enumerable.Repeat("1", (int)(GameContent.MaxFileBytes / 2))) + "] }");
        using var console = new LogCapture();

        var levels = ShellContent.Levels;
        var rewards = ShellContent.BiomeRewards;

        Assert.Equal(2, console.Of(LogType.Error).Count());
        Assert.Contains(console.Of(LogType.Error), line => line.StartsWith("Content \"Levels.json\": the file is missing"));
        Assert.Contains(console.Of(LogType.Error), line => line.StartsWith("Content \"BiomeRewards.json\": the file is") && line.Contains("more than content may be"));
        // The built-in levels still hold one entry, so there is a level to play, while the
        // built-in rewards give 0.
        Assert.Single(levels.Levels);
        Assert.Equal(0, rewards.GetExp(3));
    }

    [Fact]
    public void A_record_is_read_once_per_run_and_again_in_a_new_run()
    {
        using var folder = new ContentFolder();
        folder.Write(BiomeRewardsSO.FileName, "{ \"ExperienceByLevel\": [ 7 ], \"HardCurrencyByLevel\": [ 1 ] }");
        var first = ShellContent.BiomeRewards;
        // The file changes on disk, but the run has already read it, so the next line must still
        // get the same object.
        folder.Write(BiomeRewardsSO.FileName, "{ \"ExperienceByLevel\": [ 8 ], \"HardCurrencyByLevel\": [ 1 ] }");

        Assert.Same(first, ShellContent.BiomeRewards);
        // A new host begins a new run while the folder stays in use, so the record is read again
        // and level 1 now gives 8 instead of 7.
        using var next = new HeadlessHost();
        Assert.Equal(8, ShellContent.BiomeRewards.GetExp(1));
    }

    // Whatever a broken file gave, the game can still index what the levels and tables offer.
    private static void LoadAndUse(string file)
    {
        // Loads just the record that belongs to the file and then uses it as the game would; an
        // exception here fails the case. A new file in BrokenFiles needs a branch here, or nothing
        // is loaded and the expected report never comes.
        switch (file)
        {
            case GlobalLevelsSettingsSO.FileName:
                // Asks for a level far past the end of these short lists, which must still give
                // one with at least one step.
                var level = ShellContent.Levels.LevelAt(7);
                _ = level.Steps[0].RpgWave.WaveLength;
                _ = level.GetEnemyPoolsDictionary();
                break;
            case BiomeRewardsSO.FileName:
                // The rewards row has an empty list and a list of one entry, so level 2 lies past
                // the end of both.
                _ = ShellContent.BiomeRewards.GetExp(2) + ShellContent.BiomeRewards.GetHardCurrency(2);
                break;
            case CurrenciesSettingsSO.FileName:
                // Both an unknown picture name and a null entry must end in no icon, not in an
                // exception.
                Assert.Null(ShellContent.Currencies.GetCurrencyIconByType(Currencies.Hard));
                break;
            case PlayerLevelsSettingsSO.FileName:
                _ = ShellContent.PlayerLevels.GetNextPlayerLevelByExperience(10f);
                break;
            case LevelSceneData.FileName:
                // The first point of view must exist even when the file's first entry was null.
                _ = LevelScene.Data.CameraPovs[0].Position;
                // Touching Position would throw on a null layer, so this shows that none is left
                // in the list.
                Assert.All(LevelScene.Data.Backgrounds, layer => _ = layer.Position);
                break;
        }
    }
}
