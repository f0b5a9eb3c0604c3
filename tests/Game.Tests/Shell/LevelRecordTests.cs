/*
 * Checks the rules by which level, biome, reward and currency records answer lookups: pool sizes
 * per enemy template, rewards per level number, icons per currency, and the level behind a menu
 * page. Most tests build their records in memory through the small helpers at the end of the
 * class, which nest waves, spawn rules and events as deep as the records need. The biome test
 * instead writes a JSON file to a content folder and reads the record back through ShellContent. A
 * headless host runs for the length of each test and is disposed after it.
 */
using Engine;
using Game.Art;
using Game.Core;

namespace Game.Tests.Shell;

public sealed class LevelRecordTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host already exists when the three templates
    /// below are created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _slime = SceneObject.CreateTemplate("Slime", static _ => { });
    private readonly SceneObject _ogre = SceneObject.CreateTemplate("Ogre", static _ => { });
    private readonly SceneObject _wasp = SceneObject.CreateTemplate("Wasp", static _ => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_mention_of_a_template_over_the_level_decides_its_pool_size()
    {
        // Step 1 names the ogre as a boss; step 2 names it again in a spawn rule and first names the slime in a swarm.
        var level = Level(
            Wave(spawns: [[_wasp, null]], events: [Boss(_ogre)]),
            Wave(spawns: [[_ogre, _wasp]], events: [Swarm(_slime, _ogre)]));

        var pools = level.GetEnemyPoolsDictionary();

        // The key order shows the reading order: wave by wave, and within a wave the spawn rules
        // before the events. The null entry beside the wasp adds no key.
        Assert.Equal([_wasp, _ogre, _slime], pools.Keys);
        // The ogre keeps the 1 it got as a boss although a spawn rule and a swarm name it later.
        // The helpers ask for 3 or 2 enemies, yet both kinds of mention give 15, so the size does
        // not follow Count.
        Assert.Equal([15, 1, 15], pools.Values);
        var reversed = Level(Wave(spawns: [[_ogre]], events: [Boss(_ogre)])).GetEnemyPoolsDictionary();
        Assert.Equal(15, reversed[_ogre]);
    }

    [Fact]
    public void A_level_without_spawn_rules_or_events_needs_no_pools()
    {
        // The first wave has empty lists and the second has only null templates, so both ways of
        // naming nobody must be passed over.
        Assert.Empty(Level(Wave(spawns: [], events: []), Wave(spawns: [[null]], events: [Boss(null)])).GetEnemyPoolsDictionary());
    }

    [Theory]
    [InlineData(-3, 10)]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    [InlineData(40, 30)]
    public void Rewards_count_level_numbers_from_one_and_give_every_number_beyond_the_table_its_last_entry(int levelNumber, int expected)
    {
        var rewards = new BiomeRewardsSO { ExperienceByLevel = [10, 20, 30], HardCurrencyByLevel = [1, 2, 3] };

        Assert.Equal(expected, rewards.GetExp(levelNumber));
        // The currency table holds a tenth of each experience entry, so one expected value serves
        // both lookups: level 2 gives 20 and 2.
        Assert.Equal(expected / 10, rewards.GetHardCurrency(levelNumber));
    }

    [Fact]
    public void A_currency_icon_is_the_first_entry_of_its_currency_and_none_without_one()
    {
        var coin = GameArt.Get("coin");
        var gem = GameArt.Get("gem");
        var settings = new CurrenciesSettingsSO
        {
            CurrenciesSettingsList = [new() { Type = Currencies.Hard, Icon = gem }, new() { Type = Currencies.Hard, Icon = coin }],
        };

        Assert.Same(gem, settings.GetCurrencyIconByType(Currencies.Hard));
        Assert.Null(settings.GetCurrencyIconByType(Currencies.Cash));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(-1, 2)]
    [InlineData(-4, 2)]
    public void A_menu_page_plays_its_level_modulo_the_number_of_levels(int page, int level)
    {
        // Page 4 gives 4 mod 3 = 1. Page -4 must give 2, where the C# remainder operator alone
        // would give -1, an index outside the array.
        var levels = new GlobalLevelsSettingsSO { Levels = [Level(), Level(), Level()] };

        Assert.Same(levels.Levels[level], levels.LevelAt(page));
    }

    [Fact]
    public void A_biome_with_fewer_pictures_than_renderers_leaves_the_extra_renderers_alone_with_a_warning()
    {
        using var folder = new ContentFolder();
        folder.Write(GlobalLevelsSettingsSO.FileName, "{ \"Levels\": [ { \"BiomeData\": { \"Name\": \"Forest\", \"BackgroundSprites\": [ \"biome.forest.far\" ] }, \"_steps\": [ {} ] } ] }");
        var biome = ShellContent.Levels.Levels[0].BiomeData;
        using var console = new TestSupport.LogCapture();

        Assert.True(biome.TryGetBackgroundSprite(0, out var far));
        Assert.Equal("biome.forest.far", far.Name);
        Assert.False(biome.TryGetBackgroundSprite(1, out _));

        // Renderer 0 found its picture, so the single line comes from the failed lookup of
        // renderer 1.
        Assert.Equal(["The biome \"Forest\" has no background picture for renderer 1; the renderer keeps its own."], console.Of(LogType.Warning));
    }

    private static LevelSettingsSO Level(params WaveSettings[] waves) =>
        new() { _steps = Array.ConvertAll(waves, wave => new StepSettings { RpgWave = wave }) };

    private static WaveSettings Wave(SceneObject?[][] spawns, LevelProgressEvent[] events) => new()
    {
        SpawnEvents = spawns.Select(rule => new EnemySpawnEvent { Enemies = rule.Select(template => new EnemiesToSpawn { Enemy = template, Count = 3 }).ToArray() }).ToList(),
        TimeEvents = events,
    };

    private static LevelProgressEvent Boss(SceneObject? boss) => new() { Type = LevelProgressEventTypes.Boss, BossSettings = new BossEventSettings { Boss = boss } };

    private static LevelProgressEvent Swarm(params SceneObject[] enemies) => new()
    {
        Type = LevelProgressEventTypes.Swarm,
        SwarmSettings = new SwarmEventSettings { Enemies = enemies.Select(template => new EnemiesToSpawn { Enemy = template, Count = 2 }).ToArray() },
    };
}
