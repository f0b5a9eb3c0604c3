/*
 * Drives an enemy that shoots from a distance. Attack enters the attack state and starts the clip,
 * the clip's event calls Shoot, and the bullet's landing calls OnBulletLanded, which returns the
 * enemy to idle.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// Stops at a random distance between its two borders on every spawn and shoots arcing bullets; it
/// holds its attack state from the shot until the bullet lands.
/// </summary>
public sealed class RangeEnemy : Enemy
{
    internal Vector2 _stopDistanceFromPlayerBorders;
    internal Bullet _bulletPrefab = null!;
    internal Transform _bulletSpawnPoint = null!;
    internal float _maxBulletTrajectoryAmplitude = 3f;

    /// <summary>
    /// Remembered between Attack and Shoot, because the clip's event passes no arguments.
    /// </summary>
    private Player? _shotTarget;
    /// <summary>
    /// Created once in OnCreate and reused, so a shot allocates no delegates.
    /// </summary>
    private Action? _onShotEvent, _onBulletLanded;

    public override void Attack(Player player)
    {
        _enemyState = EnemyState.Attack;
        _shotTarget = player;
        _view.PlayAnimationWithEvent(AnimationStates.Attack01, _onShotEvent!, executePreviousEvent: true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _onShotEvent = Shoot;
        _onBulletLanded = OnBulletLanded;
    }

    protected override void OnInited() =>
        _attackDistance = SharedRandom.Range(_stopDistanceFromPlayerBorders.X, _stopDistanceFromPlayerBorders.Y);

    private void Shoot()
    {
        var target = _shotTarget!;
        var bullet = PoolManager.instance?.ReusePoolObjectScenePool(_bulletPrefab.SceneObject, _bulletSpawnPoint.Position, Quaternion.Identity) as Bullet;
        if (bullet is null)
        {
            // With no bullet there will be no landing callback, so the state is released here;
            // otherwise the enemy would stay in its attack state.
            _enemyState = EnemyState.Idle;
            return;
        }
        bullet.ShootCurveWithAmplitude(target, target.HitPoint.Position, _maxBulletTrajectoryAmplitude, _damage, _onBulletLanded);
    }

    private void OnBulletLanded() => _enemyState = EnemyState.Idle;
}
