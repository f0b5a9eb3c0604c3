using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// A plane passes over the battlefield: its shadow shows, and after a short delay bombs fall one
/// after another on random points of a zone ahead of the character, from the near edge towards the
/// far one. From its atomic level on the skill drops one atomic bomb in the middle of the zone
/// instead, whose landing raises <see cref="OnAtomicBombExplode"/> (a white flash and a camera shake).
/// Damage, count and bomb are fixed when the skill is used; the zone is placed where the character
/// stands when the first bomb drops. A use lasts at least a second after the first delay.
/// Things to be aware of:
/// - the use's steps are pooled delayed calls on game time, so a use makes no garbage;
/// - once the last bomb is down the use counts as no longer dropping, so a wave's end does not cut
///   its last wait short: the use ends itself; only a tear-down stops it there.
/// </summary>
public sealed class BomberActiveSkill : ActiveSkill<BomberActiveSkillData>
{
    public static readonly EventObject<BomberActiveSkillData> OnAtomicBombExplode = new();

    private const float MinUseSeconds = 1f;
    private const float LandingJitter = 0.5f;

    private int _projectilesCount;
    private int _maxProjectilesCount;
    private ExplosionProjectile? _flyProjectilePrefab;
    private float _explosionDamage;
    private SceneObject? _planeShadowInstance;
    private List<float> _normalizedDropPositions = null!;

    // The use's next step, and whether the bombs are still dropping (the part a wave's end stops).
    private Tween _step;
    private bool _dropping;
    private int _dropped;
    private float _elapsed;
    private Vector3 _pivot;
    private Action _beginDrops = null!;
    private Action _dropNext = null!;
    private Action _endUse = null!;
    private Action _onAtomicBombLanded = null!;

    public override void Init(int level)
    {
        base.Init(level);
        _maxProjectilesCount = SkillLevels.Total(Data.BombsAddCount);
        _normalizedDropPositions = new List<float>(Math.Max(_maxProjectilesCount, 0));
        _beginDrops = BeginDrops;
        _dropNext = DropNext;
        _endUse = EndUse;
        _onAtomicBombLanded = RaiseAtomicBombExplode;
    }

    public override void Activate()
    {
        if (IsInProgress)
            return;
        base.Activate();
        int level = LevelIndex;
        var data = Data;
        _flyProjectilePrefab = level < data.AtomicBombOnLevel - 1 ? data.DefaultBombPrefab : data.AtomicBombPrefab;
        _projectilesCount = SkillLevels.Sum(data.BombsAddCount, level);
        _explosionDamage = SkillLevels.Sum(data.BombAddDamagePercents, level) * Player.GetBaseWithPassiveDamage();
        if (_planeShadowInstance is null && data.PlanePrefab is not null)
        {
            _planeShadowInstance = SceneObject.Instantiate(data.PlanePrefab);
            if (_planeShadowInstance is not null)
            {
                _planeShadowInstance.Transform.Position = new Vector3(0f, Player.Position.Y, 0f);
                _planeShadowInstance.Transform.Rotation = Quaternion.Identity;
                _planeShadowInstance.SetActive(false);
            }
        }
        _planeShadowInstance?.SetActive(true);
        _dropping = true;
        _step = Tweens.DelayedCall(data.DropBombAfterActivateDelay, _beginDrops);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (_dropping)
        {
            _step.SafeKill();
            _dropping = false;
        }
        if (_planeShadowInstance is { IsAlive: true, ActiveSelf: true })
            _planeShadowInstance.SetActive(false);
    }

    public override void TearDown()
    {
        base.TearDown();
        _step.SafeKill();
        _dropping = false;
    }

    private void BeginDrops()
    {
        var data = Data;
        _pivot = Player.Position;
        _elapsed = 0f;
        if (_flyProjectilePrefab != data.DefaultBombPrefab)
        {
            float middle = data.ExplosionZoneStartOffsetFromPlayer + (data.ExplosionZoneEndOffsetFromPlayer - data.ExplosionZoneStartOffsetFromPlayer) * 0.5f;
            Drop(_pivot + new Vector3(middle, 0f, 0f), _onAtomicBombLanded);
            AfterDrops();
            return;
        }
        _normalizedDropPositions.Clear();
        for (int i = 0; i < _projectilesCount; i++)
            _normalizedDropPositions.Add(SharedRandom.Value);
        _normalizedDropPositions.Sort();
        _dropped = 0;
        DropNext();
    }

    // One bomb, then the wait before the next; after the last one's wait, the end of the dropping.
    private void DropNext()
    {
        if (_dropped >= _normalizedDropPositions.Count)
        {
            AfterDrops();
            return;
        }
        var data = Data;
        var landing = _pivot + SkillZone.Point(_normalizedDropPositions[_dropped++], data.ExplosionZoneStartOffsetFromPlayer, data.ExplosionZoneEndOffsetFromPlayer)
            + new Vector3(0f, SharedRandom.Range(-LandingJitter, LandingJitter), 0f);
        Drop(landing, null);
        _elapsed += data.ThrowDelayBetween;
        _step = Tweens.DelayedCall(data.ThrowDelayBetween, _dropNext);
    }

    private void AfterDrops()
    {
        _dropping = false;
        if (_elapsed < MinUseSeconds)
            _step = Tweens.DelayedCall(MinUseSeconds - _elapsed, _endUse);
        else
            EndUse();
    }

    private void EndUse()
    {
        _step = default;
        Deactivate();
        Reload();
    }

    private void Drop(Vector3 landing, Action? onLanded)
    {
        if (_flyProjectilePrefab is null)
            return;
        var offset = Data.SpawnBombFromTargetOffset;
        var rotation = Orientation.LookRotation(Vector3.UnitZ, -offset);
        if (PoolManager.instance?.ReusePoolObjectScenePool(_flyProjectilePrefab.SceneObject, landing + offset, rotation) is not ExplosionProjectile bomb)
            return;
        bomb.SetCriticalDamageCoef(1f);
        bomb.ShootCurveWithAmplitude(null, landing, Data.BombFlyCurveCoef, _explosionDamage, onLanded);
    }

    private void RaiseAtomicBombExplode() => OnAtomicBombExplode.Invoke(Data);
}
