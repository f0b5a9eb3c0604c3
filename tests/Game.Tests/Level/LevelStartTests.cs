/*
 * Checks which level a run plays and in what state it begins, judged from the save record and the
 * level list. Each test prepares the save and, where needed, the content through the rig, then
 * ticks once, because the level starts in that first frame. Afterwards the level manager, the
 * save, the camera, the canvas and the biome renderers have to agree with one another. The last
 * two tests cover the owed card offer before a resumed night's wave and the cash a first run
 * starts with.
 */
using Engine;
using Game.Core;
using Game.Tests.Shell;
using Game.UI;
using TestSupport;

namespace Game.Tests.Level;

public sealed class LevelStartTests
{
    /// <summary>
    /// The levels differ in biome and in number of steps, so a wrong choice shows up in the dressed
    /// renderers.
    /// </summary>
    private static readonly string ThreeLevels = LevelSceneRig.LevelsJson(false,
        LevelSceneRig.QuietLevel(2, "Forest"), LevelSceneRig.QuietLevel(3, "Desert"), LevelSceneRig.QuietLevel(4, "Glacier"));

    /// <summary>
    /// Phase is what is actually played and StoredPhase what the save holds afterwards; they differ
    /// when a level starts with None, which plays the battle but keeps None in the record.
    /// </summary>
    public sealed record StartCase(string Name, Action<SaveData> Save, string Levels, int PlayedLevel, GameTypes Phase, GameTypes StoredPhase, int WaveIndex)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A page past the end wraps round: page 4 of 3 levels plays index 4 % 3 = 1. The second case
    /// fills in a phase, a step and an upgrade to show that a run without the completed tutorial
    /// ignores them.
    /// </summary>
    public static TheoryData<StartCase> StartCases => new()
    {
        new("page 4 of 3 levels", static save => save.LastPlayedLevelIndex = 4, ThreeLevels, 1, GameTypes.Core, GameTypes.Core, 0),
        new("an unfinished run without the tutorial complete starts afresh", static save =>
        {
            save.LastGameUnfinished = true;
            save.GameToPlayOnStart = GameTypes.RPG;
            save.WaveIndex = 1;
            save.Upgrades["Bomber"] = 2;
        }, ThreeLevels, 0, GameTypes.Core, GameTypes.Core, 0),
        new("a fresh level that starts with None begins with the battle", static _ => { },
            LevelSceneRig.LevelsJson(false, LevelSceneRig.QuietLevel(2, startGameType: "None")), 0, GameTypes.RPG, GameTypes.None, 0),
        new("an unfinished run with the tutorial complete resumes its saved phase and step", static save =>
        {
            save.IsTutorialComplete = true;
            save.LastGameUnfinished = true;
            save.GameToPlayOnStart = GameTypes.RPG;
            save.WaveIndex = 1;
        }, ThreeLevels, 0, GameTypes.RPG, GameTypes.RPG, 1),
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void The_level_is_chosen_and_begun_as_the_save_record_says(StartCase start)
    {
        using var rig = new LevelSceneRig(save: start.Save, content: folder => folder.Write("Levels.json", start.Levels));
        // The level number follows the page and not the wrapped index, so page 4 is reported as
        // level 5 although index 1 is played.
        int page = rig.Save.LastPlayedLevelIndex;

        rig.Tick();

        Assert.Same(ShellContent.Levels.Levels[start.PlayedLevel], rig.Level.CurrentLevel);
        Assert.Equal(page + 1, rig.Save.AnalyticsData.LevelNumber);
        Assert.True(rig.Save.AnalyticsData.IsLevelStarted);
        Assert.Equal(start.Phase, rig.Level.CurrentGameType);
        Assert.Equal(start.StoredPhase, rig.Save.GameToPlayOnStart);
        Assert.Equal(start.WaveIndex, rig.Save.WaveIndex);
        Assert.Equal(start.Phase == GameTypes.RPG, rig.Battle.IsActive);
        var biome = rig.Level.CurrentLevel!.BiomeData;
        Assert.Equal(biome.BackgroundSprites.Select(sprite => sprite!.Name), rig.BiomeRenderers.Select(renderer => renderer.Sprite!.Name));
        if (start.Phase == GameTypes.RPG)
        {
            // A run that begins with the battle turns to the night at once.
            Assert.IsType<RpgCanvas>(rig.Main.ActiveState);
            Assert.Equal(rig.Camera.CameraPOV_s[rig.Settings.RpgCameraPovIndex].Name, rig.Camera.ActivePov!.Name);
        }
        // A resumed run may keep its upgrades, so they have to be empty only when the record marks
        // no unfinished run.
        if (!rig.Save.LastGameUnfinished)
            Assert.Empty(rig.Save.Upgrades);
    }

    /// <summary>
    /// Runs on the shipped levels, and page 7 goes far enough to test the wrapping on a longer
    /// list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Every_menu_page_plays_an_authored_level_in_its_own_biome(int page)
    {
        using var rig = new LevelSceneRig(save: save => save.LastPlayedLevelIndex = page);

        rig.Tick();

        var levels = ShellContent.Levels.Levels;
        var level = levels[page % levels.Length];
        Assert.Same(level, rig.Level.CurrentLevel);
        Assert.Equal(level.BiomeData.BackgroundSprites.Select(sprite => sprite!.Name), rig.BiomeRenderers.Select(renderer => renderer.Sprite!.Name));
        // The first four pictures are named after the biome in lower case; any after them are left
        // out of this check.
        Assert.All(rig.BiomeRenderers.Take(4), renderer => Assert.StartsWith($"biome.{level.BiomeData.Name.ToLowerInvariant()}.", renderer.Sprite!.Name));
    }

    // No skill card is on offer, so the offer closes as soon as it opens and the night goes on.
    [Fact]
    public void A_resumed_night_with_picks_owed_shows_the_offer_before_the_wave_starts()
    {
        using var rig = new LevelSceneRig(save: static save =>
        {
            save.IsTutorialComplete = true;
            save.LastGameUnfinished = true;
            save.GameToPlayOnStart = GameTypes.RPG;
            save.ActiveUpgradesShowTimes = 2;
        }, content: static folder => folder.OfferNoSkillCards());
        // Both listeners write to one list, so it records the order as well as the number of
        // events. They have to be attached before the tick, in which both events are raised. Two
        // owed picks still give a single "offer" entry.
        var order = new List<string>();
        ActiveSkillsUpgradeCanvas.OnShow.AddListener(rig.Main, () => order.Add("offer"));
        RPG_GameManager.OnWaveStarted.AddListener(rig.Main, _ => order.Add("wave"));

        rig.Tick();

        Assert.Equal(["offer", "wave"], order);
        Assert.Equal(GameTypes.RPG, rig.Level.CurrentGameType);
    }

    /// <summary>
    /// With cash carried between levels, a first run has nothing to bring along and starts with 0,
    /// even though the level itself offers 100.
    /// </summary>
    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 0f)]
    public void A_first_run_starts_with_the_levels_cash_unless_cash_is_carried_between_levels(bool saveGold, float cash)
    {
        using var rig = new LevelSceneRig(content: folder => folder.Write("Levels.json", LevelSceneRig.LevelsJson(saveGold, LevelSceneRig.QuietLevel(2, startCash: 100f))));

        rig.Tick();

        // The same amount has to reach the record of the starting cash, the saved currency and the
        // live cash manager.
        Assert.Equal(cash, rig.Save.CashOnLevelStart);
        Assert.Equal(cash, rig.Save.Currencies[Currencies.Cash]);
        Assert.Equal(cash, CashManager.Instance!.GetAmount(Currencies.Cash));
    }
}
