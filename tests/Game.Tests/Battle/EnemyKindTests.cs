/*
 * Checks how the shooter, the exploding enemy and the two bosses attack, each in a small simulated
 * battle. The constructor gives every test a fresh world in which the character holds its fire,
 * has health to spare and the wave is already running. A test places enemies relative to the
 * character, listens to the static hit events or reads an enemy's state, and advances the world by
 * steps, seconds or until a condition holds.
 */
using System.Numerics;

namespace Game.Tests.Battle;

public sealed class EnemyKindTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public EnemyKindTests()
    {
        // With this range the character finds no target, so its shots can't disturb the counts.
        // The added health lets it outlive blasts and strikes, and raising the current health too
        // keeps it equal to the maximum, which the last test compares against.
        _world.Player._attackRange = -100f;
        _world.Player._healthComponent.IncreaseTotalHealth(10000f, addToCurrentHealth: true);
        _world.Start(BattleWorld.Quiet());
    }

    private float PlayerX => _world.Player.Position.X;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The stop distance is 4 + 1.5 × the third draw, so 0.5 gives 4.75. The first two scripted
    /// values go to the attack offset and the idle start, which are drawn earlier.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(1f, 5.5f)]
    [InlineData(0.5f, 4.75f)]
    public void A_shooter_stops_between_its_borders_whatever_its_authored_distance(float draw, float expected)
    {
        using var random = new ScriptedRandom(0.3f, 0.3f, draw);
        var shooter = _world.Place<RangeEnemy>("RangeEnemy", PlayerX + 9f);

        _world.RunUntil(() => shooter.State == Enemy.EnemyState.Attack, limit: 10f);

        Assert.Equal(expected, shooter.AttackDistance, 4);
        // It stops on the first step that brings it inside the distance, so it may stand up to one
        // step's walk nearer.
        Assert.InRange(shooter.Position.X - PlayerX, expected - 0.03f, expected);
    }

    [Fact]
    public void A_shooter_holds_its_attack_until_its_bullet_lands_on_the_character()
    {
        var shooter = _world.Place<RangeEnemy>("RangeEnemy", PlayerX + 4f);
        var hits = new List<float>();
        Player.OnHit.AddListener(_world.Driver, (damage, _, _) => hits.Add(damage));

        // Waiting for the attack to start and then to end ties the hit to the state: the 4 damage
        // must already be listed when the shooter leaves Attack.
        _world.RunUntil(() => shooter.State == Enemy.EnemyState.Attack, limit: 1f);
        _world.RunUntil(() => shooter.State != Enemy.EnemyState.Attack, limit: 3f);

        Assert.Equal([4f], hits);
        Assert.Equal(Enemy.EnemyState.Idle, shooter.State);
    }

    [Fact]
    public void An_exploding_enemys_blast_comes_from_its_authored_damage_on_every_reuse()
    {
        var blasts = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            // The blast of 20 times 1.5 gives 30. Scaling the value left from the previous life
            // would give 30, 45, 67.5.
            var enemy = _world.Place<ExplosionEnemy>("ExplosionEnemy", PlayerX + 3f, damageCoef: 1.5f);
            blasts.Add(enemy.BlastDamage);
            enemy.Kill();
            _world.Run(5f);
        }

        Assert.Equal([30f, 30f, 30f], blasts);
    }

    /// <summary>
    /// The box reaches 1.5 to the right and its edge lies outside. The axes count separately: (1.4,
    /// 0.9) is hit although it is about 1.66 away.
    /// </summary>
    public static TheoryData<string, Vector2, bool> Neighbours => new()
    {
        { "inside the box", new Vector2(1.4f, 0.9f), true },
        { "1.9 right, 0.5 up", new Vector2(1.9f, 0.5f), false },
        { "exactly on the edge", new Vector2(1.5f, 0f), false },
        { "to the left", new Vector2(-1.4f, -0.5f), true },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Only_what_stands_strictly_inside_the_blast_box_takes_the_blast(string name, Vector2 offset, bool hit)
    {
        var bomb = _world.Place<ExplosionEnemy>("ExplosionEnemy", PlayerX + 1f);
        var neighbour = _world.Place<CombatEnemy>("CombatEnemy", PlayerX + 9f);
        // Speed 0 keeps the neighbour at the tested offset until the blast, and 300 health keeps
        // it from dying to it.
        neighbour.Init(hpCoef: 10f, damageCoef: 1f, moveSpeedCoef: 0f, cashCoef: 1f, additiveCoef: 1f);
        _world.Run(0.1f);
        neighbour.Transform.Position = bomb.Position + new Vector3(offset, 0f);
        float before = neighbour.HealthComponent.Health;

        bomb.Kill();
        _world.Run(1.8f);

        Assert.True(hit == (neighbour.HealthComponent.Health < before), name);
        Assert.DoesNotContain(bomb, _world.Enemies.Enemies);
    }

    /// <summary>
    /// Armor 5 turns the blast of 20 into 15 and the blows of 5 into nothing. An avoid chance of 1
    /// makes misses of blast and blows alike, hence "at least one" avoid.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f)]
    [InlineData(5f, 0f, 15f)]
    [InlineData(0f, 1f, 0f)]
    public void The_character_in_the_box_takes_the_blast_less_its_armor_or_avoids_it(float armor, float avoid, float expected)
    {
        var bomb = _world.Place<ExplosionEnemy>("ExplosionEnemy", PlayerX + 1.2f);
        _world.Player._armor = armor;
        _world.Player._avoidChance = avoid;
        var hits = new List<float>();
        int avoided = 0;
        Player.OnHit.AddListener(_world.Driver, (damage, _, _) => hits.Add(damage));
        Player.OnAvoid.AddListener(_world.Driver, _ => avoided++);
        _world.Step();

        bomb.Kill();
        _world.Run(1.8f);

        // Its blows of 5 go on during the warning; the blast is the one of its own size.
        if (expected > 0f)
            Assert.Single(hits, expected);
        else
            Assert.True(hits.Count == 0 && avoided > 0, $"{hits.Count} hits, {avoided} avoided");
    }

    /// <summary>
    /// Both start dying at once, 3 and 8 units away. A single hit of 20 means the near one arrived
    /// in time and the far one did not; hits of other sizes are not counted.
    /// </summary>
    [Fact]
    public void An_exploding_enemy_killed_on_its_way_walks_on_and_blasts_if_it_reaches_the_character_in_time()
    {
        var bomb = _world.Place<ExplosionEnemy>("ExplosionEnemy", PlayerX + 3f);
        var far = _world.Place<ExplosionEnemy>("ExplosionEnemy", PlayerX + 8f);
        var hits = new List<float>();
        Player.OnHit.AddListener(_world.Driver, (damage, _, _) => hits.Add(damage));

        bomb.Kill();
        far.Kill();
        float x = bomb.Position.X;
        _world.Run(1.9f);

        Assert.True(bomb.Position.X < x - 1.5f);
        Assert.Contains(20f, hits);
        Assert.Single(hits, 20f);
        Assert.Empty(_world.Enemies.Enemies);
    }

    [Fact]
    public void The_first_boss_strikes_three_times_0_4_s_apart_then_idles()
    {
        var boss = _world.Place<Boss1>("Boss1", PlayerX + 1.5f);
        var hits = new List<float>();
        Player.OnHit.AddListener(_world.Driver, (_, _, _) => hits.Add(_world.Driver.WaveLevelTimer));
        float start = _world.Driver.WaveLevelTimer;

        _world.RunUntil(() => hits.Count == 3, limit: 2f);
        _world.RunUntil(() => boss.State == Enemy.EnemyState.Idle, limit: 1f);
        float idle = _world.Driver.WaveLevelTimer;

        // Strikes fall on fixed steps of 0.02 s, so the gaps get a little slack. Idle is due after
        // about 1.2 s, three gaps of 0.4.
        Assert.InRange(hits[1] - hits[0], 0.38f, 0.44f);
        Assert.InRange(hits[2] - hits[1], 0.38f, 0.44f);
        Assert.InRange(idle - start, 1.19f, 1.24f);
    }

    [Fact]
    public void A_dead_boss_lands_no_strike_of_its_last_series()
    {
        var boss = _world.Place<Boss1>("Boss1", PlayerX + 1.5f);
        int hits = 0;
        Player.OnHit.AddListener(_world.Driver, (_, _, _) => hits++);
        _world.RunUntil(() => hits == 1, limit: 1f);

        boss.Kill();
        // The two strikes left in the series would fall within 0.8 s, so 2 s is enough to expose
        // them.
        _world.Run(2f);

        Assert.Equal(1, hits);
    }

    [Fact]
    public void The_second_boss_walks_between_its_shots_and_stands_while_its_bullet_flies()
    {
        var boss = _world.Place<Boss2>("Boss2", 0f);
        boss.Transform.Position = _world.Player.Position + new Vector3(5f, 0f, 0f);
        var moves = new List<(float X, Enemy.EnemyState State)>();
        for (int i = 0; i < 150; i++)
        {
            _world.Step();
            moves.Add((boss.Position.X, boss.State));
        }

        // Only pairs with Attack on both sides are compared, since the step that changes state may
        // include a walk. The Contains below keeps the loop from passing on a run without any
        // attack.
        for (int i = 1; i < moves.Count; i++)
        {
            if (moves[i - 1].State == Enemy.EnemyState.Attack && moves[i].State == Enemy.EnemyState.Attack)
                Assert.Equal(moves[i - 1].X, moves[i].X);
        }
        Assert.Contains(moves, m => m.State == Enemy.EnemyState.Attack);
        Assert.True(moves[^1].X < moves[0].X);
    }

    [Fact]
    public void The_second_boss_closer_than_its_move_distance_never_walks()
    {
        var boss = _world.Place<Boss2>("Boss2", 0f);
        boss.Transform.Position = _world.Player.Position + new Vector3(3f, 0f, 0f);
        float x = boss.Position.X;

        _world.Run(3f);

        Assert.Equal(x, boss.Position.X);
        // The lost health shows that the boss was attacking from where it stood, not merely idle.
        Assert.True(_world.Player.HealthComponent.Health < _world.Player.HealthComponent.MaxHealth);
    }
}
