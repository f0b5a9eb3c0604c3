/*
 * Checks one melee enemy's life: taking hits, reserved damage, scaling, attacking, freezing, dying
 * and going back to its pool. The constructor starts a quiet wave in which the character doesn't
 * shoot. Tests then call the enemy directly or let the world run, and read its state, its health
 * record or the static events. The numbers rest on its base values of 30 health, 5 damage and 3
 * cash.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle;

public sealed class EnemyTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public EnemyTests()
    {
        // The character holds its fire, so only the tests' own hits land.
        _world.Player._attackRange = -100f;
        _world.Start(BattleWorld.Quiet());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Damage times coefficient is rounded, with halves going to the even number: 10 × 1.25 = 12.5
    /// becomes 12, while 3.5 becomes 4. 0.4 rounds to 0, and then neither the health nor the event
    /// may react.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.25f, 12f)]
    [InlineData(11f, 1.5f, 16f)]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    [InlineData(0.4f, 1f, 0f)]
    public void Hits_round_half_to_even_and_nothing_at_zero_happens(float damage, float coef, float expected)
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 3f);
        var reported = new List<float>();
        Enemy.OnHit.AddListener(_world.Driver, (amount, _, _) => reported.Add(amount));

        enemy.TakeDamage(damage, Vector3.Zero, DamageTypes.Default, coef);

        Assert.Equal(30f - expected, enemy.HealthComponent.Health);
        Assert.Equal(expected > 0f ? [expected] : [], reported);
    }

    [Fact]
    public void A_hit_takes_its_rounded_amount_off_the_reserved_damage()
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 3f);

        // This reserves 24 × 1.25 = 30, the whole health. The hit of 12.5 lands as 12 and must
        // also free 12, leaving 18 health and 18 reserved; freeing 12.5 would leave a difference
        // of 0.5.
        enemy.AddFutureTakeDamage(24f, 1.25f);
        Assert.Equal(0f, enemy.FutureDamagedHealth);
        enemy.TakeDamage(10f, Vector3.Zero, DamageTypes.Default, 1.25f);

        Assert.Equal((18f, 0f), (enemy.HealthComponent.Health, enemy.FutureDamagedHealth));
    }

    [Fact]
    public void The_waves_coefficients_scale_health_damage_and_cash_and_the_additive_one_all_but_cash()
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 3f);

        enemy.Init(hpCoef: 2f, damageCoef: 1.5f, moveSpeedCoef: 1f, cashCoef: 3f, additiveCoef: 1f);
        Assert.Equal((60f, 7.5f, 9f), (enemy.HealthComponent.MaxHealth, enemy.Damage, enemy.CashDrop));
        // A second Init starts from the base values again: health is 30 × 2 = 60, where scaling
        // the earlier 60 would give 120. Cash stays at 3 because the additive coefficient doesn't
        // touch it.
        enemy.Init(hpCoef: 1f, damageCoef: 1f, moveSpeedCoef: 1f, cashCoef: 1f, additiveCoef: 2f);
        Assert.Equal((60f, 10f, 3f), (enemy.HealthComponent.MaxHealth, enemy.Damage, enemy.CashDrop));
    }

    [Fact]
    public void A_kill_reports_the_hit_the_change_the_empty_health_then_the_death_and_the_disappearance()
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 3f);
        var events = new List<string>();
        enemy.HealthComponent.OnHit.AddListener(_world.Driver, () => events.Add("hit"));
        enemy.HealthComponent.OnHealthChanged.AddListener(_world.Driver, (health, change) => events.Add($"changed {health} {change}"));
        Enemy.OnKilled.AddListener(_world.Driver, _ => events.Add("killed"));
        Enemy.OnDisappear.AddListener(_world.Driver, _ => events.Add("disappeared"));

        // Kill goes through the health record, so its hit and change are reported before the empty
        // health sets off the death.
        enemy.Kill();

        // The death itself is the empty health's first listener.
        Assert.Equal(["hit", "changed 0 -30", "killed", "disappeared"], events);
        Assert.True(enemy.IsDead);
        Assert.DoesNotContain(enemy, _world.Enemies.Enemies);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.001f, true)]
    public void It_stops_strictly_inside_its_attack_distance_and_strikes_in_that_step(float offset, bool attacks)
    {
        // A draw of 0 adds no attack offset, which leaves the attack distance at exactly 1.2. At
        // that distance the enemy still moves; 0.001 nearer it attacks.
        using var random = new ScriptedRandom(0f);
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 0f);
        enemy.Transform.Position = enemy.Position with { X = _world.Player.Position.X + 1.2f + offset };

        enemy.UpdateState(_world.Player);

        Assert.Equal(attacks ? Enemy.EnemyState.Attack : Enemy.EnemyState.Move, enemy.State);
    }

    /// <summary>
    /// Blows come about 0.3, 1.3 and 2.3 s after the start, so 2.5 s holds three of them, and 3 × 5
    /// takes the character from 100 to 85.
    /// </summary>
    [Fact]
    public void Its_blow_lands_at_the_attack_clips_event_and_the_next_one_a_cooldown_later()
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", _world.Player.Position.X + 1f);
        var hits = new List<float>();
        Player.OnHit.AddListener(_world.Driver, (_, _, _) => hits.Add(_world.Driver.WaveLevelTimer));
        float start = _world.Driver.WaveLevelTimer;

        _world.Run(2.5f);

        Assert.Equal(3, hits.Count);
        Assert.InRange(hits[0] - start, 0.28f, 0.34f);
        Assert.InRange(hits[1] - hits[0], 0.98f, 1.02f);
        Assert.Equal(85f, _world.Player.HealthComponent.Health);
    }

    [Fact]
    public void A_frozen_enemy_stands_still_and_its_pending_blow_lands_when_its_next_attack_starts()
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", _world.Player.Position.X + 1f);
        var hits = new List<float>();
        Player.OnHit.AddListener(_world.Driver, (_, _, _) => hits.Add(_world.Driver.WaveLevelTimer));
        // One step starts the attack, so that a blow is pending when the freeze comes. The draw of
        // 0 makes the freeze take effect by the next step.
        _world.Step();
        using (new ScriptedRandom(0f))
            enemy.TryFreezeCold();
        _world.Step();

        Assert.True(enemy.IsFreezed);
        Assert.Equal(0f, enemy.View.Animations.GetComponent<Animator>()!.Speed);
        // Unfrozen, the blow would land at about 0.3 s. Here it stays out for 0.94 s and comes
        // once the 1 s cooldown lets the next attack start.
        _world.Run(0.9f);
        Assert.Empty(hits);
        _world.Run(0.2f);
        Assert.Single(hits);
    }

    [Theory]
    [InlineData("unfreeze")]
    [InlineData("death")]
    public void A_freeze_still_pending_when_the_zone_lets_go_or_the_enemy_dies_never_takes_effect(string end)
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 3f);
        // A draw of 0.5 gives the freeze a delay, and no step runs before the zone lets go or the
        // enemy dies. The delay is drawn inside the call, so the script can end right after it.
        using (new ScriptedRandom(0.5f))
            enemy.TryFreezeCold();

        if (end == "unfreeze")
            _world.Enemies.UnfreezeEnemiesCold();
        else
            enemy.Kill();
        _world.Run(1.5f);

        Assert.False(enemy.IsFreezed);
    }

    [Fact]
    public void An_enemy_that_died_frozen_walks_again_in_its_next_life()
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 3f);
        using (new ScriptedRandom(0f))
            enemy.TryFreezeCold();
        _world.Step();
        enemy.Kill();
        // Longer than the three seconds a dead enemy stays out, so Place can hand out the same
        // object. The Same check below proves the reuse; a new enemy would pass the other checks
        // without testing the reset.
        _world.Run(3.2f);

        var again = _world.Place<CombatEnemy>("CombatEnemy", 3f);
        float x = again.Position.X;
        _world.Run(0.5f);

        Assert.Same(enemy, again);
        Assert.False(again.IsFreezed);
        Assert.True(again.Position.X < x);
        Assert.Equal(0f, again.View.SharedModelMaterial!.GetFloat(Shader.ColorRampBlend));
    }

    [Fact]
    public void A_dead_enemy_goes_back_to_its_pool_three_seconds_of_game_time_later()
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 3f);

        enemy.Kill();
        _world.Run(2.9f);
        // Read between the two runs, at 2.9 s; the second run goes on to 3.1 s, past the return.
        bool stillOut = enemy.IsPoolObjectUsed;
        _world.Run(0.2f);

        Assert.True(stillOut);
        Assert.False(enemy.IsPoolObjectUsed);
        Assert.False(enemy.SceneObject.ActiveSelf);
    }
}
