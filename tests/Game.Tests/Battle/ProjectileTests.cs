/*
 * Checks how bullets fly, land and deal damage, and what pooled bullets carry over between uses.
 * The constructor starts a quiet wave in a BattleWorld with the player's own attack switched off,
 * so health changes come from the shots a test fires. Tests take a bullet from the shared
 * PoolManager through Shoot or ExplodingShot, launch it with ShootCurveWithAmplitude, then advance
 * the world in chosen time slices and read health, position and callbacks. xUnit builds a new
 * instance per test case, so a case gets its own world, which Dispose tears down.
 */
using System.Numerics;
using Bench.Battle;
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Battle;

public sealed class ProjectileTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public ProjectileTests()
    {
        // A negative range can contain no enemy, so the player does not fire. It is set before
        // Start so that no step runs with the normal range.
        _world.Player._attackRange = -100f;
        _world.Start(BattleWorld.Quiet());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The expected point is the middle of the line plus the height along the perpendicular that
    /// points up. For (0,0) to (3,4) the length is 5, the middle (1.5, 2) and the upward unit
    /// normal (-0.8, 0.6); times 5 that adds (-4, 3). Swapping the ends keeps the same side, and a
    /// shot of zero length gives its own start point instead of NaN.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Arcs => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(5f, 0f, 0f), 3f, new Vector3(2.5f, 3f, 0f) },
        { new Vector3(5f, 0f, 0f), new Vector3(0f, 0f, 0f), 3f, new Vector3(2.5f, 3f, 0f) },
        { new Vector3(0f, 0f, 0f), new Vector3(3f, 4f, 0f), 5f, new Vector3(1.5f - 4f, 2f + 3f, 0f) },
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), 3f, new Vector3(0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void The_arcs_middle_point_lies_above_the_line_whichever_way_it_flies(Vector3 start, Vector3 end, float height, Vector3 expected)
    {
        var control = BulletArc.ControlPoint(start, end, height);

        Assert.True(Vector3.Distance(expected, control) < 1e-4f, $"{control}");
    }

    /// <summary>
    /// The flight takes 5 units / 10 per second = 0.5 s. The steps add up to 0.25 s, 0.49 s (still
    /// flying) and 0.51 s (landed).
    /// </summary>
    [Fact]
    public void A_shot_flies_its_arc_in_distance_over_speed_and_lands_on_a_target_that_moved_away()
    {
        var target = _world.Place<CombatEnemy>("CombatEnemy", 3f);
        var origin = target.Position + new Vector3(-5f, 0f, 0f);
        var bullet = Shoot(origin, target, aim: target.Position, speed: 10f, amplitude: 3f);
        bool landed = false;
        bullet.ShootCurveWithAmplitude(target, target.Position, 3f, 7f, () => landed = true);
        // The target moves after launch: the arc must keep to the old aim point, while the damage
        // still reaches the target.
        target.Transform.Position += new Vector3(4f, 0f, 0f);

        _world.Host.Step(0f);
        _world.Host.Step(0.25f);
        var middle = bullet.Transform.Position - origin;
        _world.Host.Step(0.24f);
        bool early = landed;
        _world.Host.Step(0.02f);

        // Halfway along a quadratic curve the point is a quarter of each end plus half the control
        // point: 0.25 × (5, 0) + 0.5 × (2.5, 3) = (2.5, 1.5).
        Assert.True(Vector3.Distance(new Vector3(2.5f, 1.5f, 0f), middle) < 1e-3f, $"{middle}");
        Assert.False(early);
        Assert.True(landed);
        // 30 health less the 7 damage of the shot.
        Assert.Equal(23f, target.HealthComponent.Health);
        Assert.False(bullet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bullet_taken_again_flies_at_its_authored_speed_and_critical_coefficient_one()
    {
        var template = BattleTemplates.Bullet("PlayerBolt");
        var bullet = (Bullet)PoolManager.instance!.ReusePoolObjectScenePool(template.SceneObject)!;
        bullet.SetSpeedCoef(2f);
        bullet.SetCriticalDamageCoef(3f);
        // Destroy hands the bullet back to the pool, which is why the next request returns the
        // same instance. The coefficients 2 and 3 set above must not survive that trip.
        bullet.Destroy();

        var again = (Bullet)PoolManager.instance.ReusePoolObjectScenePool(template.SceneObject)!;

        Assert.Same(bullet, again);
        Assert.Equal((16f, 1f), (again._speed, again.CriticalDamageCoef));
    }

    /// <summary>
    /// With speed 0, distance over speed gives no usable flight time, so the shot must land within
    /// the next step. Two shots of 5 damage take the target from 30 to 20.
    /// </summary>
    [Fact]
    public void A_bullet_without_speed_is_refused_with_one_warning_and_lands_at_once()
    {
        var target = _world.Place<CombatEnemy>("CombatEnemy", 3f);
        var bullet = Shoot(target.Position + new Vector3(-5f, 0f, 0f), target, target.Position, speed: 0f, amplitude: 1f);
        using var console = new LogCapture();

        bullet.ShootCurveWithAmplitude(target, target.Position, 1f, 5f, null);
        _world.Host.Step(0.02f);
        // The same bullet fired again says nothing new.
        var again = Shoot(target.Position + new Vector3(-5f, 0f, 0f), target, target.Position, speed: 0f, amplitude: 1f);
        again.ShootCurveWithAmplitude(target, target.Position, 1f, 5f, null);
        _world.Host.Step(0.02f);

        Assert.Same(bullet, again);

        Assert.Single(console.Of(LogType.Warning));
        Assert.Equal(20f, target.HealthComponent.Health);
    }

    /// <summary>
    /// The offsets are judged against a size of (1.5, 1) used as half extents: 1.4 and 0.9 fall
    /// inside, 1.5 sits exactly on the edge and counts as outside, and 1.1 is beyond the height of
    /// 1.
    /// </summary>
    public static TheoryData<string, Vector2, bool> BombBox => new()
    {
        { "1.4 to the left and 0.9 below", new Vector2(-1.4f, -0.9f), true },
        { "1.5 to the right", new Vector2(1.5f, 0f), false },
        { "1.1 above", new Vector2(0f, 1.1f), false },
    };

    [Theory]
    [MemberData(nameof(BombBox))]
    public void A_bomb_damages_the_enemies_strictly_inside_its_box_and_never_the_character(string name, Vector2 offset, bool hit)
    {
        var bomb = ExplodingShot(new Vector2(1.5f, 1f));
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 0f);
        // Harmless and standing, so only the bomb changes anyone's health.
        enemy.Init(1f, 0f, 0f, 1f, 1f);
        // The blast is centred on the player, so unchanged player health shows that the character
        // is exempt and not merely out of reach.
        var point = _world.Player.Position;
        bomb.Transform.Position = point + new Vector3(-3f, 0f, 0f);
        enemy.Transform.Position = point + new Vector3(offset, 0f);
        float health = _world.Player.HealthComponent.Health;

        bomb.ShootCurveWithAmplitude(null, point, 1f, 10f, null);
        _world.Run(1f);

        Assert.True(hit == (enemy.HealthComponent.Health < 30f), name);
        Assert.Equal(health, _world.Player.HealthComponent.Health);
    }

    /// <summary>
    /// The enemy has 30 × 10 = 300 health. Launching a 10 damage shot lowers its future health to
    /// 290 before anything lands, and the missed blast must bring that back to 300.
    /// </summary>
    [Fact]
    public void A_blast_that_misses_the_characters_target_gives_back_what_the_shot_reserved()
    {
        var player = _world.Player;
        player._bulletPrefab = ExplodingShotTemplate(new Vector2(0.3f, 0.3f));
        player._attackRange = 7f;
        player._chanceToCriticalDamage = 0f;
        var target = _world.Place<CombatEnemy>("CombatEnemy", player.Position.X + 5f);
        target.Init(10f, 1f, 0f, 1f, 1f);

        _world.Step(17);
        float reserved = target.FutureDamagedHealth;
        // Stops further shots, since another launch would reserve damage again and hide whether
        // the first reservation was returned.
        player._attackRange = -100f;
        _world.Run(1.5f);

        Assert.Equal(290f, reserved);
        Assert.Equal((300f, 300f), (target.HealthComponent.Health, target.FutureDamagedHealth));
    }

    private Bullet Shoot(Vector3 from, ICharacter target, Vector3 aim, float speed, float amplitude)
    {
        var bullet = (Bullet)PoolManager.instance!.ReusePoolObjectScenePool(BattleTemplates.Bullet("PlayerBolt").SceneObject, from, Quaternion.Identity)!;
        // Set after the bullet leaves the pool, because taking it restores the authored speed.
        bullet._speed = speed;
        return bullet;
    }

    private ExplosionProjectile ExplodingShot(Vector2 size)
    {
        var template = ExplodingShotTemplate(size);
        return (ExplosionProjectile)PoolManager.instance!.ReusePoolObjectScenePool(template.SceneObject)!;
    }

    /// <summary>
    /// The cast to ExplosionProjectile in ExplodingShot relies on the "Explosion" kind set here. A
    /// pool is created when the template has none yet, so calling this again with a template that
    /// is already pooled adds no second pool.
    /// </summary>
    private Bullet ExplodingShotTemplate(Vector2 size)
    {
        var template = BulletTemplates.Build($"Bomb{size}", new BulletSettings { Kind = "Explosion", DamageType = DamageTypes.BombExplosion, Speed = 12f, ExplodeSize = size, Sprite = "bullet.cannonball" });
        if (!PoolManager.instance!.HasPoolOf(template.SceneObject))
            PoolManager.instance.CreateScenePool(template.SceneObject, 3, _world.Driver.Transform, autoFill: true);
        return template;
    }
}
