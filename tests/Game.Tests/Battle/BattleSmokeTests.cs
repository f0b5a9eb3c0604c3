/*
 * Runs the first shipped night for up to 60 seconds and requires a won wave, a living character
 * and a log without errors or exceptions.
 */
using Engine;
using TestSupport;

namespace Game.Tests.Battle;

public sealed class BattleSmokeTests
{
    [Fact]
    public void The_first_night_of_the_first_level_runs_to_its_end()
    {
        // Opened before the world, so messages from loading the scenes are captured as well.
        using var console = new LogCapture();
        using var world = new BattleWorld(seed: 7);
        var level = BattleWorld.ShippedLevel(0);
        bool over = false;
        RPG_GameManager.OnWaveOver.AddListener(world.Driver, _ => over = true);

        world.Start(level);
        bool ended = world.RunUntil(() => over, limit: 60f);

        Assert.True(ended, $"timer {world.Driver.WaveLevelTimer}, enemies {world.Enemies.Enemies.Count}, player {world.Player.HealthComponent.Health}\n" + string.Join("\n", console.Lines.Take(20)));
        Assert.False(world.Player.HealthComponent.IsDead);
        Assert.Empty(console.Of(LogType.Error));
        Assert.Empty(console.Of(LogType.Exception));
    }
}
