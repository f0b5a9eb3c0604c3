using System.Numerics;
using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// The second boss shoots arcing bullets on its cooldown from its attack distance on, and keeps
/// walking until it is closer than <see cref="_moveDistance"/> (distances in space, depth included).
/// It neither walks nor counts towards its next shot while a bullet of its flies.
/// </summary>
public sealed class Boss2 : Enemy
{
    internal float _moveDistance;
    internal Boss2View _bossView = new();
    internal float _criticalDamageCoef = 1f;
    internal Bullet _bulletPrefab = null!;
    internal Transform _bulletSpawnPoint = null!;
    internal float _maxBulletTrajectoryAmplitude = 3f;

    private Player? _shotTarget;
    private Action? _onShotEvent, _onBulletLanded;

    public override void UpdateState(Player player)
    {
        if (_enemyState == EnemyState.Attack)
            return;
        float distance = Vector3.Distance(Position, player.Position);
        _reachedPlayer = distance < _moveDistance;
        if (distance > _attackDistance)
        {
            Walk(player);
            return;
        }
        if (!TryToAttack(player) && distance >= _moveDistance)
            Walk(player);
    }

    public override void Attack(Player player)
    {
        _enemyState = EnemyState.Attack;
        _shotTarget = player;
        _bossView.StartReloadingWeapon();
        _view.PlayAnimationWithEvent(AnimationStates.Attack01, _onShotEvent!, executePreviousEvent: true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _onShotEvent = Shoot;
        _onBulletLanded = OnBulletLanded;
    }

    protected override void OnDeath()
    {
        base.OnDeath();
        _bossView.StopReloadingWeapon();
    }

    private void Shoot()
    {
        var target = _shotTarget!;
        var bullet = PoolManager.instance?.ReusePoolObjectScenePool(_bulletPrefab.SceneObject, _bulletSpawnPoint.Position, Quaternion.Identity) as Bullet;
        _bossView.StopReloadingWeapon();
        if (bullet is null)
        {
            _enemyState = EnemyState.Idle;
            return;
        }
        bullet.SetCriticalDamageCoef(_criticalDamageCoef);
        bullet.ShootCurveWithAmplitude(target, target.HitPoint.Position, _maxBulletTrajectoryAmplitude, _damage, _onBulletLanded);
    }

    private void OnBulletLanded() => _enemyState = EnemyState.Idle;
}
