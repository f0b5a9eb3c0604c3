using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// A volley of explosives thrown from the character's projectile spawn point, one after another,
/// each landing further along the zone ahead of it, higher and faster than the one before. A
/// throw's place in the volley is its index over the count of every level, so below the top level
/// the volley covers only the near part of the zone, and even at the top the last throw stops short
/// of the far edge. The throws are paced by pooled delayed calls on game time.
/// </summary>
public sealed class ProjectileActiveSkill : ActiveSkill<ProjectileActiveSkillData>
{
    private const float MaxThrowTurnDegrees = 20f;

    private int _projectilesCount;
    private int _maxProjectilesCount;
    private ExplosionProjectile? _flyProjectilePrefab;
    private float _explosionDamage;

    // The volley's next throw and whether the volley runs; throws made so far.
    private Tween _step;
    private bool _throwing;
    private int _thrown;
    private Action _throwNext = null!;

    public override void Init(int level)
    {
        base.Init(level);
        _maxProjectilesCount = SkillLevels.Total(Data.ProjectilesAddCount);
        _throwNext = ThrowNext;
    }

    public override void Activate()
    {
        if (IsInProgress)
            return;
        base.Activate();
        int level = LevelIndex;
        var data = Data;
        _flyProjectilePrefab = level < data.NextPrefabThrowOnLevel - 1 ? data.BaseProjectilePrefab : data.NextProjectilePrefab;
        _explosionDamage = SkillLevels.Sum(data.ProjectileAddDamagePercents, level) * Player.GetBaseWithPassiveDamage();
        _projectilesCount = SkillLevels.Sum(data.ProjectilesAddCount, level);
        _throwing = true;
        _thrown = 0;
        ThrowNext();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (_throwing)
        {
            _step.SafeKill();
            _throwing = false;
        }
    }

    public override void TearDown()
    {
        base.TearDown();
        _step.SafeKill();
        _throwing = false;
    }

    // One throw, then the wait before the next; after the last one's wait, the end of the use.
    private void ThrowNext()
    {
        if (_thrown >= _projectilesCount)
        {
            _step = default;
            _throwing = false;
            Deactivate();
            Reload();
            return;
        }
        Throw(_thrown++ / (float)_maxProjectilesCount, Data);
        _step = Tweens.DelayedCall(Data.ThrowDelayBetween, _throwNext);
    }

    private void Throw(float place, ProjectileActiveSkillData data)
    {
        if (_flyProjectilePrefab is null)
            return;
        float turn = SharedRandom.Range(-MaxThrowTurnDegrees, MaxThrowTurnDegrees) * (MathF.PI / 180f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        if (PoolManager.instance?.ReusePoolObjectScenePool(_flyProjectilePrefab.SceneObject, Player.ProjectileSpawnPoint.Position, rotation) is not ExplosionProjectile projectile)
            return;
        var landing = Player.Position + SkillZone.Point(place, data.ExplosionZoneStartOffsetFromPlayer, data.ExplosionZoneEndOffsetFromPlayer);
        projectile.SetCriticalDamageCoef(1f);
        projectile.SetSpeedCoef(1f + place * data.LastProjectileMoveSpeedCoef);
        projectile.ShootCurveWithAmplitude(null, landing, data.ProjectileMinThrowAmplitude + place * data.ProjectileMaxThrowAmplitude, _explosionDamage, null);
    }
}
