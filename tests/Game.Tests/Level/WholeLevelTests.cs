/*
 * Plays the first level from start to finish with a scripted player, once with the shipped
 * character to a win and once with a character cut to 3 health to a loss. Both tests seed the
 * shared random generator first, then open the log capture and the scene rig, and let the player
 * act until the run ends or the time limit passes. They then compare the save with the expected
 * bookkeeping, and read the rewards after three more seconds of play.
 */
using Engine;
using Game.Core;
using Game.UI;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Level;

public sealed class WholeLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Both tests start from this seed and print it, so the output of a failed run names the random
    /// sequence it used.
    /// </summary>
    private const int Seed = 20261227;

    [Fact]
    public void The_first_level_played_through_is_won_and_booked()
    {
        output.WriteLine($"seed {Seed}");
        SharedRandom.InitState(Seed);
        using var console = new LogCapture();
        using var rig = new LevelSceneRig();
        var player = new ScriptedPlayer(rig);
        int steps = ShellContent.Levels.Levels[0].Steps.Count;

        Assert.True(player.PlayUntilGameOver(600f), $"the run did not end: {Time.GameTime:0} s, step {rig.Save.WaveIndex}");

        var save = rig.Save;
        output.WriteLine($"{player.Moves} moves, {player.Picks} cards picked, {player.TutorialTaps} tutorial taps, ended in step {rig.Battle.CurrentWaveIndex + 1} with health {rig.Battle.Player.HealthComponent.Health} at {Time.GameTime:0} s");
        Assert.Empty(console.Exceptions);
        Assert.IsType<WinState>(rig.Game.ActiveState);
        // The wave index counts from 0, so a level of N steps ends at N, one past its last step.
        Assert.Equal(steps, rig.Battle.CurrentWaveIndex);
        Assert.Equal([0], save.CompletedLevels);
        Assert.Equal(0, save.WaveIndex);
        Assert.False(save.LastGameUnfinished);
        Assert.Equal(1, save.AnalyticsData.Attempts);
        Assert.False(save.UnlockTalantTreeInMenu);
        Assert.Equal(0f, save.CashOnLevelStart);
        Assert.True(player.Moves > 10);
        // A new save's run is the tutorial's: the new skill's step and the passive upgrade's step, each tapped once.
        Assert.Equal(2, player.TutorialTaps);
        Assert.True(save.IsTutorialComplete);
        rig.Step(3f);
        Assert.Equal(ShellContent.BiomeRewards.GetExp(1), save.PlayerGlobalExp);
        Assert.Equal(ShellContent.BiomeRewards.GetHardCurrency(1), save.Currencies[Currencies.Hard]);
    }

    [Fact]
    public void The_first_level_with_a_frail_character_is_lost_and_booked()
    {
        output.WriteLine($"seed {Seed}");
        SharedRandom.InitState(Seed);
        // Replace needs this exact text, spacing and comma included. If Player.json words it
        // differently, the text comes back unchanged and the character keeps its full health.
        string frail = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GameContent.FolderName, "Player.json")).Replace("\"Health\": 100,", "\"Health\": 3,");
        using var console = new LogCapture();
        using var rig = new LevelSceneRig(content: folder => folder.Write("Player.json", frail));
        var player = new ScriptedPlayer(rig);

        Assert.True(player.PlayUntilGameOver(300f), $"the run did not end: {Time.GameTime:0} s, step {rig.Save.WaveIndex}");

        var save = rig.Save;
        output.WriteLine($"{player.Moves} moves, lost in step {rig.Battle.CurrentWaveIndex + 1}");
        Assert.Empty(console.Exceptions);
        Assert.IsType<LoseState>(rig.Game.ActiveState);
        Assert.Empty(save.CompletedLevels);
        Assert.Equal(0, save.WaveIndex);
        Assert.False(save.LastGameUnfinished);
        // A loss leaves 2 attempts where the win above leaves 1.
        Assert.Equal(2, save.AnalyticsData.Attempts);
        Assert.True(save.UnlockTalantTreeInMenu);
        rig.Step(3f);
        // Both rewards are half of what the win pays for the same level.
        Assert.Equal(ShellContent.BiomeRewards.GetExp(1) / 2, save.PlayerGlobalExp);
        Assert.Equal(ShellContent.BiomeRewards.GetHardCurrency(1) / 2, save.Currencies[Currencies.Hard]);
    }
}
