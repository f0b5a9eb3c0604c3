/*
 * Checks the course of a wave: when it starts, when its timed events fire, when it ends, and what
 * a win, a loss or a saved step index leads to. The constructor subscribes to the RPG_GameManager
 * events and turns them into strings in _events, so most tests start a level, run the world for
 * some seconds and compare that list. Times come from the driver's WaveLevelTimer, which advances
 * in fixed steps, so comparisons allow for about one step of delay.
 */
using Bench.Battle;
using Game.Core;

namespace Game.Tests.Battle;

public sealed class WaveDriverTests : IDisposable
{
    // No skill card is on offer, so a card offer with picks owed closes as soon as it opens.
    private readonly BattleWorld _world = new(content: folder => folder.OfferNoSkillCards());
    private readonly List<string> _events = new();

    public WaveDriverTests()
    {
        // Subscribing here, before a test calls Start, is what lets "game started" and the first
        // "wave started" be recorded.
        var owner = _world.Driver;
        RPG_GameManager.OnGameStarted.AddListener(owner, _ => _events.Add("game started"));
        RPG_GameManager.OnWaveStarted.AddListener(owner, wave => _events.Add($"wave started {wave.WaveLength}"));
        RPG_GameManager.OnWaveOver.AddListener(owner, next => _events.Add($"wave over, next {next.WaveLength}"));
        RPG_GameManager.OnGameOver.AddListener(owner, win => _events.Add($"game over {win}"));
        RPG_GameManager.OnPrepareEvent.AddListener(owner, n => _events.Add($"prepare {n} at {Timer}"));
        RPG_GameManager.OnStartEvent.AddListener(owner, (_, n) => _events.Add($"start {n} at {Timer}"));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point that Split parses back.
    /// </summary>
    private string Timer => _world.Driver.WaveLevelTimer.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The number is the earliest moment the wave may end. An enemy that outlives the 10 s length
    /// delays the end until it is gone: 12 s for the late kill, 9.5 + 1.7 = 11.2 s for the
    /// exploding one.
    /// </summary>
    public static TheoryData<string, Action<BattleWorld>, float> Ends => new()
    {
        { "no enemy: the first step past the length", _ => { }, 10f },
        { "an enemy killed at 12 s", world => KillAt(world, world.Place<CombatEnemy>("CombatEnemy", 3f, hpCoef: 100f), 12f), 12f },
        // Dead from 9.5 s but still listed through its 1.7 s warning.
        { "an exploding enemy dying at 9.5 s", world => KillAt(world, world.Place<ExplosionEnemy>("ExplosionEnemy", 3f, hpCoef: 100f), 9.5f), 11.2f },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_wave_ends_at_the_first_step_after_its_length_that_finds_no_enemy(string name, Action<BattleWorld> enemies, float notBefore)
    {
        // -1 marks a wave that has not ended, since the timer itself is never negative here.
        float endedAt = -1f;
        RPG_GameManager.OnWaveOver.AddListener(_world.Driver, _ => endedAt = _world.Driver.WaveLevelTimer);
        // The second wave is needed so that finishing the first raises OnWaveOver; a win on the
        // last wave raises OnGameOver instead.
        _world.Start(BattleWorld.Quiet(10f), BattleWorld.Quiet(30f));

        enemies(_world);
        _world.RunUntil(() => endedAt >= 0f, limit: 20f);

        // Within one step after the moment the wave may end, never at or before it.
        Assert.True(endedAt > notBefore && endedAt <= notBefore + BattleWorld.FixedStep + 0.021f, $"{name}: ended at {endedAt}");
        Assert.Equal(1, SaveSystem.Instance.Data.WaveIndex);
    }

    /// <summary>
    /// An event is due at its share of the wave length and announced 2 s earlier: 0.5 × 20 = 10 s,
    /// announced at 8 s. In the fourth case the second entry is due at 0.2 × 20 = 4 s, but it waits
    /// for the entry before it and so is announced and started one step after 10.00, at 10.02.
    /// </summary>
    public static TheoryData<string, float, LevelProgressEvent[], string[]> TimedEvents => new()
    {
        { "an event at progress 0 is prepared and started in the first step", 20f, [Swarm(0f)], ["prepare 0 at 0.02", "start 0 at 0.02"] },
        { "two events already due start in two steps, in array order", 20f, [Swarm(0f), Swarm(0f)], ["prepare 0 at 0.02", "start 0 at 0.02", "prepare 1 at 0.04", "start 1 at 0.04"] },
        { "the 2 s lead announces an event at half of 20 s at 8 s", 20f, [Swarm(0.5f)], ["prepare 0 at 8.00", "start 0 at 10.00"] },
        { "an earlier share waits for the entry before it", 20f, [Swarm(0.5f), Swarm(0.2f)], ["prepare 0 at 8.00", "start 0 at 10.00", "prepare 1 at 10.02", "start 1 at 10.02"] },
        { "an unknown kind starts but spawns nothing", 20f, [new LevelProgressEvent { Type = (LevelProgressEventTypes)7, ProgressValue = 0f, SwarmSettings = new SwarmEventSettings { Enemies = [] } }], ["prepare 0 at 0.02", "start 0 at 0.02"] },
    };

    [Theory]
    [MemberData(nameof(TimedEvents))]
    public void Timed_events_start_in_array_order_one_per_step_each_announced_first(string name, float length, LevelProgressEvent[] timed, string[] expected)
    {
        var wave = BattleWorld.Quiet(length);
        wave.TimeEvents = timed;
        _world.Start(wave);

        // Long enough for the latest expected entry at 10.02 s, and short of the 20 s wave end.
        _world.Run(11f);

        // "game started" and "wave started" do not begin with either prefix, so they drop out
        // here.
        var seen = _events.Where(e => e.StartsWith("prepare") || e.StartsWith("start")).ToArray();
        // The lengths are compared first because Zip stops at the shorter sequence and would hide
        // missing or extra entries.
        Assert.True(seen.Length == expected.Length && seen.Zip(expected).All(pair => SameEventInStep(pair.First, pair.Second)), $"{name}: {string.Join(", ", seen)}");
        Assert.Empty(_world.Enemies.Enemies);
    }

    /// <summary>
    /// The five steps have indexes 0 to 4, so 7 becomes 4 and -3 becomes 0. Step i lasts i + 1
    /// seconds, so the length in "wave started" tells which step ran.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(-3, 0)]
    public void A_saved_step_outside_the_level_runs_its_nearest_step_and_is_written_back(int saved, int runs)
    {
        var level = BattleLoad.Level(BattleWorld.Quiet(1f), BattleWorld.Quiet(2f), BattleWorld.Quiet(3f), BattleWorld.Quiet(4f), BattleWorld.Quiet(5f));

        _world.Start(level, waveIndex: saved);

        Assert.Equal(["game started", $"wave started {runs + 1}"], _events);
        Assert.Equal((runs, runs), (_world.Driver.CurrentWaveIndex, SaveSystem.Instance.Data.WaveIndex));
    }

    [Fact]
    public void A_won_wave_hands_over_the_next_steps_wave_and_the_last_one_wins_the_game()
    {
        _world.Start(BattleWorld.Quiet(1f), BattleWorld.Quiet(2f));
        _world.Run(1.1f);
        // A won wave does not run into the next one; StartGame has to be called again and picks
        // the step from the saved index, by now 1. After the last win that index is 2, one past
        // the final step.
        _world.Driver.StartGame(BattleLoad.Level(BattleWorld.Quiet(1f), BattleWorld.Quiet(2f)));
        _world.Run(2.1f);

        Assert.Equal(["game started", "wave started 1", "wave over, next 2", "game started", "wave started 2", "game over True"], _events);
        Assert.Equal(2, SaveSystem.Instance.Data.WaveIndex);
        Assert.False(_world.Enemies.IsActive);
    }

    [Fact]
    public void Owed_picks_open_the_card_offer_first_and_the_wave_starts_when_it_closes()
    {
        var offer = Game.UI.ActiveSkillsUpgradeCanvas.OnShow;
        offer.AddListener(_world.Driver, () => _events.Add("offer shown"));
        Game.UI.ActiveSkillsUpgradeCanvas.OnHide.AddListener(_world.Driver, () => _events.Add("offer hidden"));
        // A level-up before the start leaves one pick owed, which makes the start open the card
        // offer before the wave.
        PlayerLevelManager.OnLevelUp.Invoke();

        _world.Start(BattleWorld.Quiet(5f));

        // The wave starts inside the OnHide call, ahead of this test's own listener, so "wave
        // started" comes before "offer hidden".
        Assert.Equal(["game started", "offer shown", "wave started 5", "offer hidden"], _events);
        Assert.True(_world.Driver.IsActive);
    }

    [Fact]
    public void The_offer_closing_again_while_a_wave_runs_does_not_restart_it()
    {
        _world.Start(BattleWorld.Quiet(5f));
        _world.Run(2f);

        Game.UI.ActiveSkillsUpgradeCanvas.OnHide.Invoke();

        Assert.Equal(["game started", "wave started 5"], _events);
        // A restart would have set the timer back to zero, which the event list alone might not
        // show.
        Assert.True(_world.Driver.WaveLevelTimer > 1.9f);
    }

    [Fact]
    public void A_start_while_a_wave_runs_is_ignored()
    {
        _world.Start(BattleWorld.Quiet(5f));
        _world.Run(1f);

        // The different length of 9 would show up as "wave started 9" if this call were accepted.
        _world.Driver.StartGame(BattleLoad.Level(BattleWorld.Quiet(9f)));

        Assert.Equal(["game started", "wave started 5"], _events);
        Assert.True(_world.Driver.IsActive);
    }

    [Fact]
    public void The_characters_death_loses_once_and_leaves_the_enemies_idle_where_they_stand()
    {
        _world.Start(BattleWorld.Quiet(60f));
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 2f, hpCoef: 100f);
        _world.Run(0.5f);

        _world.Player.Kill();
        // The second kill checks that the loss is reported a single time.
        _world.Player.Kill();
        var position = enemy.Position;
        _world.Run(1f);

        Assert.Single(_events, "game over False");
        Assert.Equal(position, enemy.Position);
        Assert.Equal(AnimationStates.Idle01, enemy.View.Animations.CurrentAnimState);
        Assert.False(_world.Driver.IsActive);
    }

    // The timer adds single-precision steps, so a share met exactly on a step may count one step later.
    private static bool SameEventInStep(string seen, string expected)
    {
        var (seenName, seenTime) = Split(seen);
        var (expectedName, expectedTime) = Split(expected);
        // An entry may come up to one fixed step late but not early; the extra 0.001 absorbs float
        // error in the parsed times.
        return seenName == expectedName && seenTime >= expectedTime - 1e-3f && seenTime <= expectedTime + BattleWorld.FixedStep + 1e-3f;
    }

    private static (string Name, float Time) Split(string entry)
    {
        // The time follows the last " at ", and the offset of 4 skips those four characters. An
        // entry without that separator would throw.
        int at = entry.LastIndexOf(" at ", StringComparison.Ordinal);
        return (entry[..at], float.Parse(entry[(at + 4)..], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The enemy list is empty, so the event is announced and started without adding enemies that
    /// would keep the wave from ending.
    /// </summary>
    private static LevelProgressEvent Swarm(float progress) => new()
    {
        Type = LevelProgressEventTypes.Swarm,
        ProgressValue = progress,
        SwarmSettings = new SwarmEventSettings { Enemies = [] },
    };

    /// <summary>
    /// Must be called with a wave running, because it waits on the wave timer. The 0.001 s margin
    /// keeps accumulated float error from pushing the kill one step later.
    /// </summary>
    private static void KillAt(BattleWorld world, Enemy enemy, float time)
    {
        world.RunUntil(() => world.Driver.WaveLevelTimer >= time - 0.001f, limit: time + 1f);
        enemy.Kill();
    }
}
