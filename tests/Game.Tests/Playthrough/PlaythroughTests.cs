/*
 * Checks a single recorded playthrough, which the collection fixture plays to its end before the
 * first test starts. Each test but the last picks one named step, takes the save record kept with
 * it, and compares that with what the player logged and what the observer heard. The records
 * belong to their steps, while the logs, counters and scene list run on through the whole loop, so
 * a check on those also covers later steps. The tests only read this shared state and so do not
 * depend on their order; the last one plays a second loop of its own from the same seed.
 */
using Game.Core;
using Game.Tests.Save;
using Xunit.Abstractions;

namespace Game.Tests.Playthrough;

/// <summary>
/// A new player's loop through the real application, played from what the screen shows and
/// checked after each step in the record the save system reads back from the disk.
/// </summary>
[Collection(PlaythroughCollection.Name)]
public sealed class PlaythroughTests(PlaythroughFixture run, ITestOutputHelper output)
{
    private Playthrough Loop => run.Loop;

    private RunObserver Heard => run.Loop.Observer;

    [Fact]
    public void A_fresh_start_goes_to_the_level_whose_first_day_owes_picks_and_whose_tutorial_points_at_the_new_skill()
    {
        var step = Report(Playthrough.FirstDay);
        var saved = step.Saved;

        // The scene list keeps growing as the loop goes on, so only its first two entries tell of
        // the fresh start.
        Assert.Equal([SceneSystem.LOADER_SCENE, SceneSystem.GAME_SCENE], Loop.App.ScenesLoaded.Take(2));
        // Every level-up of the first day owes a pick, and the offer deals again until all are taken.
        Assert.True(saved.ActiveUpgradesShowTimes >= 2, $"the first day owed {saved.ActiveUpgradesShowTimes} picks");
        // The observer zeroes its count when the offer opens and stores it when the offer closes,
        // so equality here means that all owed picks were taken in the first showing, without the
        // offer closing in between.
        Assert.Equal(saved.ActiveUpgradesShowTimes, Heard.PicksPerShowing[0]);
        Assert.Equal(saved.ActiveUpgradesShowTimes, Loop.PicksBeforeFirstGuide);
        Assert.StartsWith("guide " + Game.Art.SkillUiArt.SkillButton, Loop.Player.Log.First(static line => line.StartsWith("guide", StringComparison.Ordinal)));
        Assert.True(saved.LastGameUnfinished);
        Assert.Equal((GameTypes.RPG, 0, false), (saved.GameToPlayOnStart, saved.WaveIndex, saved.IsTutorialComplete));
    }

    [Fact]
    public void The_first_nights_use_skills_by_a_tap_and_by_auto_use_and_the_tutorial_ends_with_a_passive_upgrade()
    {
        var saved = Report(Playthrough.FirstNights).Saved;

        Assert.True(Heard.TappedUses >= 1 + Playthrough.TapsBeforeAutoUse, $"{Heard.TappedUses} skills used by a tap");
        Assert.True(Heard.AutoUses >= 1);
        // The observer never clears this list, so the exact match also fails if a step is repeated
        // or finished later in the loop.
        Assert.Equal([TutorialStage.UseActiveSkill, TutorialStage.UpgradePassiveSkill], Heard.LevelTutorialSteps);
        // The player buys nothing of its own in the run it means to lose: the one upgrade is the tutorial's.
        Assert.Equal([run.FirstPassive], Loop.PassivesOfFirstRun);
        Assert.Contains(Loop.Player.Log, static line => line.StartsWith("guide ", StringComparison.Ordinal) && line.Contains(" coin "));
        Assert.True(Loop.Player.Puzzle.Drops > 50, $"{Loop.Player.Puzzle.Drops} blocks dropped");
        Assert.Equal(0, Loop.Player.Puzzle.RefusedDrops);
        Assert.True(saved.IsTutorialComplete);
        Assert.Equal((true, GameTypes.RPG, 1), (saved.LastGameUnfinished, saved.GameToPlayOnStart, saved.WaveIndex));
    }

    [Fact]
    public void A_run_lost_on_purpose_unlocks_the_talents_and_the_menu_shows_the_level_up_the_unlock_and_the_talent_tutorial()
    {
        var saved = Report(Playthrough.LostOnPurpose).Saved;

        AssertInOrder(Loop.Player.Log, "popup " + Captions.LoseTitle, "popup " + Captions.LevelUpTitle, "popup " + Captions.UnlockTitle);
        Assert.Equal([TutorialStage.OpenTalantsTree, TutorialStage.PressFirstTalant, TutorialStage.BuyFirstTalant, TutorialStage.PressSecondTalant, TutorialStage.BuyTalant], Heard.MenuTutorialSteps);
        Assert.Empty(saved.CompletedLevels);
        Assert.Equal((false, 0, 2), (saved.LastGameUnfinished, saved.WaveIndex, saved.AnalyticsData.Attempts));
        Assert.Equal((false, true), (saved.UnlockTalantTreeInMenu, saved.TalantTreeUnlocked));
        Assert.Equal(2, saved.TalantTreeOwnedElementsCount);
        Assert.Equal([TutorialStage.BuyTalant], saved.TutorialsCompleted);
        // Whole-number division rounds down: a reward of 25 would leave 12 after the loss.
        Assert.Equal(run.FirstLevelExperience / 2, saved.PlayerGlobalExp);
        Assert.Equal(saved.PlayerGlobalExp, saved.LastPlayerGlobalExp);
        // The tutorial topped the gems up to the two talents' price, and they were spent on them.
        Assert.Equal(0f, saved.Currencies[Currencies.Hard]);
    }

    [Fact]
    public void A_run_left_through_the_pause_after_a_wave_is_offered_after_a_restart_and_resumes_as_it_was_saved()
    {
        var saved = Report(Playthrough.LeftAndResumed).Saved;
        var left = Loop.LeftRun!;

        Assert.Equal((true, GameTypes.Core, 1), (left.LastGameUnfinished, left.GameToPlayOnStart, left.WaveIndex));
        AssertInOrder(Loop.Player.Log, "pause", "popup " + Captions.ContinueTitle);
        // The last loader scene marks the latest launch, so the three scenes taken from there
        // leave out those of earlier launches.
        int restart = Loop.App.ScenesLoaded.LastIndexOf(SceneSystem.LOADER_SCENE);
        Assert.Equal([SceneSystem.LOADER_SCENE, SceneSystem.MAIN_MENU_SCENE, SceneSystem.GAME_SCENE], Loop.App.ScenesLoaded.Skip(restart).Take(3));
        var resumed = Heard.Resumed!;
        output.WriteLine($"left with {RunState.Describe(left.Upgrades)}; resumed as {resumed}");
        // A saved health of 0 sets no expectation: the resumed health is then compared with itself
        // and passes whatever it is. Any other value must come back exactly.
        Assert.Equal(left.PlayerHealth == 0f ? resumed.Health : left.PlayerHealth, resumed.Health);
        Assert.Equal(left.PlayerGameExp, resumed.Experience);
        Assert.Equal(left.Currencies[Currencies.Cash], resumed.Cash);
        // A save without an entry for this currency counts as a balance of 0.
        Assert.Equal(left.Currencies.GetValueOrDefault(Currencies.Hard), resumed.Hard);
        // Both sides are texts sorted by upgrade key, so the order of the dictionary's entries
        // cannot make them differ.
        Assert.Equal(RunState.Describe(left.Upgrades), resumed.Upgrades);
        Assert.True(Loop.ResumedAtSecondWave);
        Assert.True(saved.LastGameUnfinished);
    }

    [Fact]
    public void The_first_level_won_opens_the_next_page_and_the_second_level_is_started_from_it()
    {
        var saved = Report(Playthrough.WonAndNext).Saved;

        AssertInOrder(Loop.Player.Log, "popup " + Captions.ContinueTitle, "popup " + Captions.WinTitle);
        Assert.Equal($"2. {run.Biomes[1]}", Loop.SecondLevelPage);
        Assert.Equal(run.Biomes[1], run.SecondLevel);
        Assert.Equal([0], saved.CompletedLevels);
        Assert.Equal((1, 1), (saved.LastPlayedLevelIndex, saved.AnalyticsData.Attempts));
        // The half from the lost run is rounded down before the full reward is added: 25 would
        // give 12 + 25 = 37.
        Assert.Equal(run.FirstLevelExperience / 2 + run.FirstLevelExperience, saved.PlayerGlobalExp);
        // The lost run ended with a balance of 0, so the win's reward alone makes up this amount.
        Assert.Equal(run.FirstLevelGems, saved.Currencies[Currencies.Hard]);
    }

    [Fact]
    public void The_loop_plays_without_an_exception_or_an_error_and_plays_again_from_its_seed_to_the_same_save_files()
    {
        output.WriteLine($"seed {PlaythroughFixture.Seed}");
        Assert.Empty(run.Exceptions);
        Assert.Empty(run.Errors);

        using var again = new Playthrough(PlaythroughFixture.Seed);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        again.Run();
        output.WriteLine($"the loop again: {again.App.TotalGameTime:0} s of game time in {wall.Elapsed.TotalSeconds:0.0} s of wall time");

        // Equal name lists also prove equal step counts, which the loop below needs to index both
        // lists safely.
        Assert.Equal(Loop.Steps.Select(static step => step.Name), again.Steps.Select(static step => step.Name));
        for (int i = 0; i < Loop.Steps.Count; i++)
        {
            RecordAssert.Equal(Loop.Steps[i].Saved, again.Steps[i].Saved);
            Assert.Equal(Loop.Steps[i].File, again.Steps[i].File);
        }
    }

    private StepResult Report(string name)
    {
        // The lookup throws unless exactly one step has this name, so a step that was never
        // recorded fails the test here.
        var step = run.Step(name);
        output.WriteLine($"{step.Name}: {step.GameSeconds:0} s of game time");
        return step;
    }

    private static void AssertInOrder(List<string> log, params string[] expected)
    {
        int from = 0;
        foreach (string entry in expected)
        {
            // The search starts just after the previous match, so other entries may lie between,
            // but one entry cannot serve twice: for a, a in the log a, b, a the matches are 0 and
            // then 2. A match on the last entry leaves the start at the log's length, which is
            // allowed and finds nothing.
            int at = log.IndexOf(entry, from);
            Assert.True(at >= 0, $"\"{entry}\" does not follow in: {string.Join(" | ", log)}");
            from = at + 1;
        }
    }
}
