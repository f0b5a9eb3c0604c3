/*
 * Checks the character's side of the fight: firing rhythm, choice of target, damage and life
 * steal, avoiding and armor, regeneration, death and the second weapon. The constructor starts a
 * quiet wave with critical hits off and a bolt multiplier of 1.5 written into the bullet settings.
 * Shots are mostly seen through an enemy's FutureDamagedHealth, which falls as soon as a shot is
 * fired at it. Enemies that must keep their distance are initialised again with a move speed of 0.
 */
using System.Numerics;

namespace Game.Tests.Battle;

public sealed class PlayerTests : IDisposable
{
    private readonly BattleWorld _world;

    public PlayerTests()
    {
        // The character's bolt counts one and a half for its type, as a bolt's authored multiplier may.
        _world = new BattleWorld(content: folder => folder.Write(BulletsSettings.FileName, File.ReadAllText(Path.Combine(folder.Path, BulletsSettings.FileName)).Replace("\"Sprite\": \"bullet.bolt\"", "\"Sprite\": \"bullet.bolt\", \"DefaultDamageCoef\": 1.5")));
        // This goes through the Player property and so needs _world to be assigned first.
        Player._chanceToCriticalDamage = 0f;
        _world.Start(BattleWorld.Quiet());
    }

    /// <summary>
    /// The property shares its name with its type. C# picks by member, so Player._armor reads this
    /// instance while Player.OnHit is the static event.
    /// </summary>
    private Player Player => _world.Player;

    private float PlayerX => Player.Position.X;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A third of a second is 16.7 steps of 0.02 s, so the shot falls on step 17. Starting over
    /// from each shot gives 34 and 51; the next, 68, lies beyond the 60 steps.
    /// </summary>
    [Fact]
    public void At_three_shots_a_second_it_fires_every_17th_fixed_step()
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", PlayerX + 3f, hpCoef: 100f);
        enemy.Init(100f, 1f, 0f, 1f, 1f);
        var shots = new List<int>();
        float last = enemy.FutureDamagedHealth;

        for (int step = 1; step <= 60; step++)
        {
            _world.Step();
            if (enemy.FutureDamagedHealth < last)
                shots.Add(step);
            last = enemy.FutureDamagedHealth;
        }

        Assert.Equal([17, 34, 51], shots);
    }

    /// <summary>
    /// The first try comes at step 17 and the retries every 5 steps, so the seventh failure is at
    /// 17 + 6 × 5 = 47. The attack animation is set by hand to make the change to idle visible.
    /// </summary>
    [Fact]
    public void Without_a_target_it_retries_every_tenth_of_a_second_and_idles_at_the_seventh_failure()
    {
        Player.View.Animations.SetAnimationState(AnimationStates.Attack01);

        _world.Step(46);
        var before = Player.View.Animations.CurrentAnimState;
        _world.Step();

        Assert.Equal((AnimationStates.Attack01, AnimationStates.Idle01), (before, Player.View.Animations.CurrentAnimState));
    }

    /// <summary>
    /// 17 steps are just enough for the first shot. The range is 7, and an enemy at exactly 7 is
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData(7f, false)]
    [InlineData(6.99f, true)]
    [InlineData(-1f, true)]
    public void It_shoots_what_is_strictly_within_its_range_ahead_and_anything_behind(float distance, bool shoots)
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", PlayerX + distance);
        enemy.Init(1f, 1f, 0f, 1f, 1f);

        _world.Step(17);

        Assert.Equal(shoots, enemy.FutureDamagedHealth < 30f);
    }

    /// <summary>
    /// The reserved amount is 10 × 1.2 × 2 × 1.5 = 36, the last factor being the bolt's. Life steal
    /// leaves out the critical's 2: a tenth of 18 is 1.8, reported as 2, where a tenth of 36 would
    /// be 3.6.
    /// </summary>
    [Fact]
    public void A_shot_reserves_and_deals_damage_times_its_multipliers_and_steals_life_without_the_critical()
    {
        Player._damage = 10f;
        Player._damageCoef = 1.2f;
        Player._chanceToCriticalDamage = 1f;
        Player._criticalDamageCoef = 2f;
        Player._lifeSteal = 0.1f;
        // Makes room for the stolen life.
        Player.HealthComponent.Hit(10f);
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", PlayerX + 3f, hpCoef: 100f);
        enemy.Init(100f, 1f, 0f, 1f, 1f);
        var hits = new List<(float Damage, float Coef)>();
        var heals = new List<float>();
        Enemy.OnHit.AddListener(_world.Driver, (damage, _, coef) => hits.Add((damage, coef)));
        Player.OnHeal.AddListener(_world.Driver, (amount, _) => heals.Add(amount));

        _world.Step(17);
        float reserved = 3000f - enemy.FutureDamagedHealth;
        _world.Run(1f);

        Assert.Equal(36f, reserved);
        Assert.Equal((36f, 2f), hits[0]);
        Assert.Equal(2f, heals[0]);
    }

    /// <summary>
    /// A draw equal to the avoid chance still avoids: 0.3 against 0.3 is a miss, 0.31 a hit. Armor
    /// is subtracted, and a hit with nothing left raises no event.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float[], int> Hits => new()
    {
        // name, hit, armor, avoid chance, avoid draw, reported hits, avoids
        { "armor comes off every hit", 12f, 5f, 0f, 0f, [7f], 0 },
        { "a hit armor swallows is no hit", 4f, 5f, 0f, 0f, [], 0 },
        { "an avoided hit is only a miss", 50f, 0f, 0.3f, 0.3f, [], 1 },
        { "a draw above the avoid chance is a hit", 50f, 0f, 0.3f, 0.31f, [50f], 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Hits_roll_the_avoid_chance_then_lose_the_armor(string name, float damage, float armor, float avoid, float draw, float[] expected, int avoids)
    {
        Player._armor = armor;
        Player._avoidChance = avoid;
        var hits = new List<float>();
        int missed = 0;
        Player.OnHit.AddListener(_world.Driver, (amount, _, _) => hits.Add(amount));
        Player.OnAvoid.AddListener(_world.Driver, _ => missed++);
        using var random = new ScriptedRandom(draw);

        Player.TakeDamage(damage, Vector3.Zero, DamageTypes.Default, 1f);

        Assert.True(expected.SequenceEqual(hits) && avoids == missed, name);
        // The chance is rolled just when it is above zero, which keeps the sequence of random
        // draws unchanged for a character without it.
        Assert.Equal(avoid > 0f ? 1 : 0, random.Draws);
    }

    [Fact]
    public void Shots_and_hits_draw_no_random_number_while_the_chances_are_zero()
    {
        // Placed before the script takes over, because placing an enemy draws numbers itself. The
        // two checks on health show that shots and hits did happen, without which zero draws would
        // prove nothing.
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", PlayerX + 1f, hpCoef: 100f);
        using var random = new ScriptedRandom();

        _world.Run(2f);

        Assert.True(enemy.FutureDamagedHealth < 3000f);
        Assert.True(Player.HealthComponent.Health < 100f);
        Assert.Equal(0, random.Draws);
    }

    [Fact]
    public void The_characters_death_plays_its_fall_stops_its_regeneration_and_ends_its_shooting()
    {
        Player._healingContiniousHP = 5f;
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", PlayerX + 3f, hpCoef: 100f);
        enemy.Init(100f, 1f, 0f, 1f, 1f);
        int deaths = 0, heals = 0;
        Player.OnDie.AddListener(_world.Driver, () => deaths++);
        Player.OnHeal.AddListener(_world.Driver, (_, _) => heals++);

        Player.TakeDamage(1000f, Vector3.Zero, DamageTypes.Default, 1f);
        // Read after the death, so any later drop would be a shot fired by a dead character.
        float claimed = enemy.FutureDamagedHealth;
        _world.Run(6f);

        Assert.Equal((1, 0), (deaths, heals));
        Assert.Equal(AnimationStates.Die01, Player.View.Animations.CurrentAnimState);
        Assert.Equal(claimed, enemy.FutureDamagedHealth);
    }

    [Fact]
    public void A_regeneration_tick_at_99_of_100_heals_to_the_maximum_and_reports_the_whole_tick()
    {
        // Healing is stopped, given its new amount and started again below, so that it runs with 3
        // per tick.
        Player.StopContiniousHealing();
        Player._healingContiniousHP = 3f;
        Player.HealthComponent.Hit(1f);
        var heals = new List<float>();
        Player.OnHeal.AddListener(_world.Driver, (amount, _) => heals.Add(amount));

        Player.StartContiniousHealing();
        _world.Run(6f);

        // The tick takes 99 to the maximum of 100, a gain of 1, yet the event carries the full 3.
        Assert.Equal([3f], heals);
        Assert.Equal(100f, Player.HealthComponent.Health);
    }

    /// <summary>
    /// The speed of 1.5 at six shots a second fits 0.25 s of clip into an interval of 1/6 s. At
    /// three a second the interval of 1/3 s is longer than that, so the speed stays at 1.
    /// </summary>
    [Theory]
    [InlineData(3f, false, 1f)]
    [InlineData(6f, false, 1.5f)]
    [InlineData(2f, true, 1f)]
    public void The_shoot_clip_speeds_up_to_fit_the_shot_interval_and_never_slows_down(float fireRate, bool secondWeapon, float expected)
    {
        Player._attackFirerate = fireRate;
        if (secondWeapon)
            Player.EnableActiveSkillWeapon();

        Player.RefreshAttackAnimationSpeed();

        Assert.Equal(expected, Player.View.GetShootSpeed(), 4);
    }

    [Fact]
    public void The_second_weapon_fires_its_delayed_shot_at_a_freshly_chosen_target()
    {
        Player._attackFirerate = 6f;
        Player.EnableActiveSkillWeapon();
        // The near enemy has 15 health, which the first shot reserves completely. The delayed shot
        // must then choose the far one; had it kept its target, the far enemy would not be claimed
        // so soon.
        var near = _world.Place<CombatEnemy>("CombatEnemy", PlayerX + 2f, hpCoef: 0.5f);
        var far = _world.Place<CombatEnemy>("CombatEnemy", PlayerX + 3f, hpCoef: 10f);
        near.Init(0.5f, 1f, 0f, 1f, 1f);
        far.Init(10f, 1f, 0f, 1f, 1f);
        float first = -1f, second = -1f;

        for (int step = 0; step < 20 && second < 0f; step++)
        {
            _world.Step();
            if (first < 0f && near.FutureDamagedHealth <= 0f)
                first = _world.Driver.WaveLevelTimer;
            if (second < 0f && far.FutureDamagedHealth < 300f)
                second = _world.Driver.WaveLevelTimer;
        }

        // The gap is about half the firing interval of 1/6 s, 0.083 s, give or take a fixed step.
        Assert.InRange(second - first, 0.06f, 0.1f);
    }
}
