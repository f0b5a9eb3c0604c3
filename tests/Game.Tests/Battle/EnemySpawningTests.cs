/*
 * Checks when, where and in what order a wave brings its enemies in, and what happens to those
 * left when its time is up. Tests build waves with Night and Rule. Those about timing call Record
 * before starting the world: its probe watches the live enemy list and fills _spawns, which Expect
 * then compares with the planned times. Others script the random draws or listen to the enemy
 * system's events.
 */
using System.Numerics;
using Bench.Battle;
using Engine;

namespace Game.Tests.Battle;

public sealed class EnemySpawningTests : IDisposable
{
    private readonly BattleWorld _world = new();
    private readonly List<(float Time, string Enemy)> _spawns = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// With a band of 1 the height is 2 × draw − 1 and the depth is draw − 1: a draw of 0.5 gives y
    /// 0 and z −0.5. A band of 0 leaves both at 0, where taking a share of the band would divide
    /// zero by zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -1f, -1f)]
    [InlineData(1f, 0.5f, 0f, -0.5f)]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(0f, 0.3f, 0f, 0f)]
    public void Lower_spawns_stand_nearer_the_camera_and_no_band_puts_every_one_at_the_back(float band, float draw, float expectedY, float expectedZ)
    {
        _world.Enemies._spawnYPositionRandomMaxOffset = band;
        float anchorY = _world.Player.Position.Y;
        // Scripted before Start so that the first value meets the height draw; the draws after it
        // don't affect the position.
        using var random = new ScriptedRandom(draw);

        _world.Start(Night(swarm: ("CombatEnemy", 1)));
        _world.Step();

        var position = _world.Enemies.Enemies.Single().Position;
        Assert.Equal(anchorY + expectedY, position.Y, 4);
        Assert.Equal(expectedZ, position.Z, 4);
        Assert.False(float.IsNaN(position.Z));
    }

    /// <summary>
    /// The four values are told apart by their effects: 0 puts the enemy at −1, 1 gives the melee
    /// enemy 1.2 + 0.5 = 1.7, and 0.75 gives the shooter 4 + 1.125 = 5.125. The shooter's distance
    /// ignores the attack offset, yet that value is still drawn, so it takes four draws and the
    /// melee enemy three.
    /// </summary>
    [Theory]
    [InlineData("CombatEnemy", 1.2f + 0.5f * 1f, 3)]
    [InlineData("RangeEnemy", 4f + 1.5f * 0.75f, 4)]
    public void Each_spawn_draws_height_attack_offset_idle_start_and_a_shooters_stop_distance_in_that_order(string template, float expectedDistance, int expectedDraws)
    {
        _world.Enemies._spawnYPositionRandomMaxOffset = 1f;
        using var random = new ScriptedRandom(0f, 1f, 0.25f, 0.75f);

        _world.Start(Night(swarm: (template, 1)));
        _world.Step();

        var enemy = _world.Enemies.Enemies.Single();
        Assert.Equal(_world.Player.Position.Y - 1f, enemy.Position.Y, 4);
        Assert.Equal(expectedDistance, enemy.AttackDistance, 4);
        Assert.Equal(expectedDraws, random.Draws);
    }

    [Fact]
    public void Rules_run_in_ascending_order_of_their_end_and_the_step_that_changes_rule_spawns_nothing()
    {
        // In a wave of 10 s the shares 0.3, 0.6 and 1 end at 3, 6 and 10 s. Each change of rule
        // costs one step, so a rule that skips its first cooldown spawns at 0.02 or 3.02. The last
        // rule waits out its 2 s from 6 and spawns at 8; its next spawn would come after the run.
        var wave = BattleWorld.Quiet(10f);
        wave.SpawnEvents =
        [
            Rule(0.6f, cooldown: 1f, skipFirst: true, "RangeEnemy"),
            Rule(0.3f, cooldown: 1f, skipFirst: true, "CombatEnemy"),
            Rule(1f, cooldown: 2f, skipFirst: false, "ExplosionEnemy"),
        ];
        Record();

        _world.Start(wave);
        _world.Run(9.9f);

        Expect(
            (0.02f, "CombatEnemy"), (1.02f, "CombatEnemy"), (2.02f, "CombatEnemy"),
            (3.02f, "RangeEnemy"), (4.02f, "RangeEnemy"), (5.02f, "RangeEnemy"),
            (8f, "ExplosionEnemy"));
    }

    [Fact]
    public void Rules_ending_at_the_same_share_keep_their_authored_order()
    {
        // The first rule holds until 5 s and its cooldown of 10 s allows one spawn. The others end
        // at the same moment and never get a turn, so a sort that swapped equals would show
        // another enemy's name.
        var wave = BattleWorld.Quiet(10f);
        wave.SpawnEvents = [Rule(0.5f, 10f, true, "CombatEnemy"), Rule(0.5f, 10f, true, "RangeEnemy"), Rule(0.5f, 10f, true, "ExplosionEnemy")];
        Record();

        _world.Start(wave);
        _world.Run(9.9f);

        Expect((0.02f, "CombatEnemy"));
    }

    [Fact]
    public void A_spawn_entry_places_its_enemies_the_spawn_delay_apart()
    {
        _world.Enemies._spawnDelay = 0.5f;
        Record();

        _world.Start(Night(swarm: ("CombatEnemy", 3)));
        _world.Run(2f);

        Expect((0f, "CombatEnemy"), (0.5f, "CombatEnemy"), (1f, "CombatEnemy"));
    }

    [Fact]
    public void Enemies_still_to_come_never_appear_once_the_wave_is_over()
    {
        var level = BattleLoad.Level(Night(length: 0.5f, swarm: ("CombatEnemy", 10)), BattleWorld.Quiet());
        Record();

        _world.Start(level);
        // Killing everything after each step lets the wave end while most of its ten enemies are
        // still to come. The limit of 100 steps stops the loop if the wave never ends.
        for (int i = 0; i < 100 && _world.Driver.IsActive; i++)
        {
            _world.Step();
            _world.Enemies.KillAll();
        }
        int beforeTheEnd = _spawns.Count;
        _world.Run(6f);

        Assert.Equal(2, beforeTheEnd);
        Assert.Equal(beforeTheEnd, _spawns.Count);
        Assert.Empty(_world.Enemies.Enemies);
    }

    /// <summary>
    /// The survive time is over at 2 + 1 = 3 s. The enemy has 30 × 100 = 3000 health, so each burn
    /// takes 600 and the fifth one kills it; five burns span four seconds.
    /// </summary>
    [Fact]
    public void After_the_survive_time_the_enemies_left_burn_a_fifth_of_their_health_every_second()
    {
        var wave = new WaveSettings { WaveLength = 2f, SetDayDelay = 1f };
        _world.Start(wave);
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 3.5f, hpCoef: 100f);
        _world.Enemies.Enemies.Remove(enemy);
        _world.Enemies.Enemies.Add(enemy);
        float survived = -1f;
        var hits = new List<(float Time, float Amount)>();
        EnemySystem.OnSurviveTimerOver.AddListener(_world.Driver, () => survived = Time.GameTime);
        Enemy.OnHit.AddListener(_world.Driver, (amount, _, _) => hits.Add((Time.GameTime, amount)));
        float start = Time.GameTime;
        // At range 0 the character doesn't shoot the enemy ahead of it, so the recorded hits are
        // burns.
        _world.Player._attackRange = 0f;

        _world.Run(9f);

        Assert.InRange(survived - start, 2.99f, 3.03f);
        Assert.Equal(5, hits.Count);
        Assert.All(hits, hit => Assert.Equal(600f, hit.Amount, 2));
        Assert.InRange(hits[0].Time - start, 4.34f, 4.4f);
        Assert.InRange(hits[4].Time - hits[0].Time, 3.98f, 4.05f);
        Assert.True(enemy.IsDead);
        Assert.Equal(1f, enemy.View.SharedModelMaterial!.GetFloat(Shader.OverlayBlend));
    }

    [Fact]
    public void A_wave_won_before_its_survive_time_never_burns()
    {
        var wave = new WaveSettings { WaveLength = 1f, SetDayDelay = 2f };
        bool survived = false;
        EnemySystem.OnSurviveTimerOver.AddListener(_world.Driver, () => survived = true);

        _world.Player._attackRange = 0f;
        _world.Start(BattleLoad.Level(wave, BattleWorld.Quiet()));
        // The wave passes its 1 s with no enemy alive and is won. The enemy is placed after that
        // and must outlive the moment, at 3 s, when the survive time would have run out.
        _world.Run(1.1f);
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 3.5f);
        _world.Run(5f);

        Assert.False(survived);
        Assert.False(enemy.IsDead);
    }

    private static WaveSettings Night(float length = 1000f, params (string Enemy, int Count)[] swarm)
    {
        // The default length keeps the wave from ending during a test, and the swarm is due at
        // time 0.
        var wave = BattleWorld.Quiet(length);
        wave.TimeEvents = [BattleLoad.Swarm(0f, swarm)];
        return wave;
    }

    private static EnemySpawnEvent Rule(float until, float cooldown, bool skipFirst, string enemy) => new()
    {
        ActiveUntilWaveProgress = until,
        Cooldown = cooldown,
        SkipFirstCooldown = skipFirst,
        Enemies = [BattleLoad.Entry((enemy, 1))],
    };

    // Every enemy entering the live list, with the wave time it entered at.
    private void Record()
    {
        // The list is captured once, so the enemy system has to keep using this instance. Clearing
        // it at the end keeps enemies from before the recording out of _spawns.
        var list = _world.Enemies.Enemies;
        int seen = 0;
        var probe = new SceneObject("SpawnProbe").AddComponent<SpawnProbe>();
        probe.Seen = () =>
        {
            for (; seen < list.Count; seen++)
                _spawns.Add((_world.Driver.WaveLevelTimer, list[seen].SceneObject.Name.Replace("(Clone)", "")));
            // When deaths shorten the list, the mark drops with it, so that enemies added later
            // are reported again.
            seen = Math.Min(seen, list.Count);
        };
        list.Clear();
    }

    private void Expect(params (float Time, string Enemy)[] expected)
    {
        // The count is checked first, with the whole recording as message. Each time may then be
        // up to two fixed steps late, but not early.
        Assert.True(expected.Length == _spawns.Count, string.Join(", ", _spawns));
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Enemy, _spawns[i].Enemy);
            Assert.InRange(_spawns[i].Time, expected[i].Time - 0.001f, expected[i].Time + 0.041f);
        }
    }

    /// <summary>
    /// The high order makes the probe run after components of lower order, so it sees what they
    /// spawned in the same step.
    /// </summary>
    [ExecutionOrder(100)]
    private sealed class SpawnProbe : Component
    {
        public Action Seen = () => { };

        protected override void OnFixedStep() => Seen();

        protected override void OnUpdate() => Seen();
    }
}
