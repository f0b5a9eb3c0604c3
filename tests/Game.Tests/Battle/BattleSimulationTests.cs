/*
 * Plays shipped nights headless from fixed seeds and judges them by their BattleLog. One test
 * compares two complete logs line by line, the other requires a win. Each run seeds its world
 * first, attaches the log, then starts the night, so the opening spawns are recorded too.
 */
using Xunit.Abstractions;

namespace Game.Tests.Battle;

public sealed class BattleSimulationTests(ITestOutputHelper output)
{
    private const int Seed = 20261227;

    [Fact]
    public void A_seeded_night_played_twice_gives_the_same_log()
    {
        output.WriteLine($"seed {Seed}");
        var first = Play(level: 0, night: 2, Seed).Lines;
        var second = Play(level: 0, night: 2, Seed).Lines;

        // Guards the comparison: two nearly empty logs would also match.
        Assert.True(first.Count > 200, $"{first.Count} lines");
        Assert.Contains(first, line => line.Contains("spawn") && line.Contains("Boss1"));
        Assert.Contains(first, line => line.Contains("coin"));
        Assert.Contains(first, line => line.EndsWith("wave over") || line.Contains("game over"));
        // Compares up to the shorter length; -1 marks no difference because 0 is a real index. A
        // log that is merely the start of the other is caught by the count check below.
        int differs = Enumerable.Range(0, Math.Min(first.Count, second.Count)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0 && first.Count == second.Count, differs < 0 ? $"{first.Count} against {second.Count} lines" : $"line {differs}: {first[differs]} | {second[differs]}");
    }

    // The first level's last night is meant to beat a character that has bought nothing (a player who
    // stops playing loses the first run); the playthrough shows the plain player winning it.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    public void The_bare_character_wins_the_first_two_nights_of_the_first_level(int night, int seed)
    {
        using var world = new BattleWorld(seed);
        var log = BattleLog.Attach();
        world.Start(BattleWorld.ShippedLevel(0), night);
        world.RunUntil(() => log.WaveOver, limit: 90f);

        var health = world.Player.HealthComponent;
        output.WriteLine($"night {night + 1}, seed {seed}: {(log.Won == true ? "won" : "lost")} after {world.Driver.WaveLevelTimer:0.0} s with {health.Health:0}/{health.MaxHealth:0} health, {log.Lines.Count(l => l.Contains("death"))} enemies killed");
        // Won is still null if the 90 seconds run out, and that fails here just like a loss.
        Assert.True(log.Won, $"night {night + 1} lost at {world.Driver.WaveLevelTimer} s");
    }

    private static BattleLog Play(int level, int night, int seed)
    {
        using var world = new BattleWorld(seed);
        var log = BattleLog.Attach();
        world.Start(BattleWorld.ShippedLevel(level), night);
        // At most 5400 frames, or 90 seconds. These frames are shorter than the 0.02 s fixed step,
        // so the two do not advance one for one as in BattleWorld.Step.
        for (int frame = 0; frame < 90 * 60 && !log.WaveOver; frame++)
            world.Host.Step(1f / 60f);
        return log;
    }
}
