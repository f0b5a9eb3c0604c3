using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// At its lower levels the skill throws a series of snowballs onto random points of a zone ahead of
/// the character; from its freezing level on it drops one freezing zone there instead, which stands
/// for the zone's time and, when the skill ends the use, unfreezes every enemy and damages those
/// still inside it. The zone object is made on its first use and kept; one still fading from its
/// last use is set up again where it stands. The use's steps are pooled delayed calls on game time.
/// </summary>
public sealed class SnowballActiveSkill : ActiveSkill<SnowballActiveSkillData>
{
    private const float LandingJitter = 0.5f;

    private int _projectilesCount;
    private float _explosionDamage;
    private float _fridgeFreezeDuration;
    private Fridge_Skill? _fridge;

    // The use's next step and whether it runs; snowballs thrown so far and where the character stood at the press.
    private Tween _step;
    private bool _inUse;
    private int _thrown;
    private Vector3 _pivot;
    private Action _throwNext = null!;
    private Action _endUse = null!;

    public Fridge_Skill? Fridge => _fridge;

    public override void Init(int level)
    {
        base.Init(level);
        _throwNext = ThrowNext;
        _endUse = EndUse;
    }

    public override void Activate()
    {
        if (IsInProgress)
            return;
        base.Activate();
        int level = LevelIndex;
        var data = Data;
        _projectilesCount = SkillLevels.Sum(data.BallsAddCount, level);
        _fridgeFreezeDuration = SkillLevels.Sum(data.FridgeFreezeDurationAddSeconds, level);
        _explosionDamage = SkillLevels.Sum(data.AddDamagePercents, level) * Player.GetBaseWithPassiveDamage();
        _inUse = true;
        _pivot = Player.Position;
        if (level >= data.FridgeOnLevel - 1)
            DropZone();
        else
        {
            _thrown = 0;
            ThrowNext();
        }
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (_inUse)
        {
            _step.SafeKill();
            _inUse = false;
        }
        if (_fridge is { IsAlive: true })
            _fridge.Disappear();
    }

    public override void TearDown()
    {
        base.TearDown();
        _step.SafeKill();
        _inUse = false;
    }

    // The zone falls onto a random point of the zone; the use ends when it has stood its time.
    private void DropZone()
    {
        var data = Data;
        var landing = _pivot + SkillZone.Point(SharedRandom.Value, data.ExplosionZoneStartOffsetFromPlayer, data.ExplosionZoneEndOffsetFromPlayer);
        var zone = PlaceZone(landing + data.SpawnObjectFromTargetOffset);
        if (zone is null)
        {
            EndUse();
            return;
        }
        zone.Setup(_explosionDamage, _fridgeFreezeDuration);
        _step = Tweens.DelayedCall(zone.DropTo(landing) + _fridgeFreezeDuration, _endUse);
    }

    // One snowball, then the wait before the next; after the last one's wait, the end of the use.
    private void ThrowNext()
    {
        if (_thrown >= _projectilesCount)
        {
            EndUse();
            return;
        }
        _thrown++;
        var data = Data;
        float along = SharedRandom.Value;
        float jitter = SharedRandom.Range(-LandingJitter, LandingJitter);
        Throw(_pivot + SkillZone.Point(along, data.ExplosionZoneStartOffsetFromPlayer, data.ExplosionZoneEndOffsetFromPlayer) + new Vector3(0f, jitter, 0f));
        _step = Tweens.DelayedCall(data.ThrowDelayBetween, _throwNext);
    }

    private void EndUse()
    {
        _step = default;
        _inUse = false;
        Deactivate();
        Reload();
    }
    // The zone object of this copy: made on first use, brought back when switched off, left where it stands while it still fades.
    private Fridge_Skill? PlaceZone(Vector3 spawn)
    {
        if (_fridge is null || !_fridge.IsAlive)
        {
            if (Data.FridgePrefab is null)
                return null;
            _fridge = SceneObject.Instantiate(Data.FridgePrefab);
            if (_fridge is not null)
            {
                _fridge.Transform.Position = spawn;
                _fridge.Transform.Rotation = Quaternion.Identity;
            }
            return _fridge;
        }
        if (!_fridge.SceneObject.ActiveSelf)
        {
            _fridge.Transform.Position = spawn;
            _fridge.Transform.Rotation = Quaternion.Identity;
            _fridge.SceneObject.SetActive(true);
        }
        return _fridge;
    }

    private void Throw(Vector3 landing)
    {
        if (Data.SnowballPrefab is null)
            return;
        var spawn = landing + Data.SpawnObjectFromTargetOffset;
        if (PoolManager.instance?.ReusePoolObjectScenePool(Data.SnowballPrefab.SceneObject, spawn, Quaternion.Identity) is not ExplosionProjectile snowball)
            return;
        snowball.SetCriticalDamageCoef(1f);
        snowball.ShootCurveWithAmplitude(null, landing, Data.FallObjectFlyCurveCoef, _explosionDamage, null);
    }
}
