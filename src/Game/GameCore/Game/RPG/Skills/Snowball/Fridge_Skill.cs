using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// The freezing zone: it falls onto its landing point, then freezes the enemies inside its box at
/// once and every 0.5 s of game time while it stands. When it goes it unfreezes every enemy on the
/// field and damages those still inside its box, fades, and switches itself off 1 s of real time
/// later; setting it up again in that second keeps it on. Its box is strict on both axes and
/// ignores depth; it is measured around the point where the zone last landed. The freezing runs
/// every frame while the zone stands and stops when it goes or is switched off.
/// </summary>
public sealed class Fridge_Skill : Component, IDamageZone
{
    private const float FreezeCallSeconds = 0.5f;
    private const float SwitchOffSeconds = 1f;

    internal float _speed = 8f;
    internal DamageTypes _damageType = DamageTypes.Default;
    internal ParticleSystem? _landFX;
    internal ParticleSystem? _freezeAroundFX;
    internal Vector2 _freezeZoneSize = new(1.5f, 1f);
    internal SceneObject? _view;
    private float _freezeDuration;
    private float _damage;
    private EnemySystem? _enemySystem;
    private Vector3 _cachedTransformPosition;
    private bool _freezing;
    private float _freezeTimer;
    private readonly Cooldown _tryFreezeCallDelay = new(FreezeCallSeconds);

    private Tween _fall;
    private Tween _switchOff;
    private Action _land = null!;
    private Action _switchOffNow = null!;

    public float Damage => _damage;

    public DamageTypes DamageType => _damageType;

    public Vector3 LandingPoint => _cachedTransformPosition;

    public bool IsFreezing => _freezing;

    public bool IsInRange(Vector3 point) =>
        MathF.Abs(_cachedTransformPosition.X - point.X) < _freezeZoneSize.X && MathF.Abs(_cachedTransformPosition.Y - point.Y) < _freezeZoneSize.Y;

    public void Setup(float damage, float freezeDuration)
    {
        // A switch-off still pending from the last use would turn this use's zone off in its middle.
        _switchOff.SafeKill();
        _view?.SetActive(true);
        _damage = damage;
        _freezeDuration = freezeDuration;
        _tryFreezeCallDelay.CompleteCooldown();
        _enemySystem ??= DataHolder.instance?.EnemySystem;
    }

    /// <summary>Falls in a straight line to <paramref name="target"/> at the zone's speed; the seconds the fall takes.</summary>
    public float DropTo(Vector3 target)
    {
        float duration = _speed > 0f ? Vector3.Distance(Transform.Position, target) / _speed : 0f;
        _fall.SafeKill();
        _fall = Transform.TweenPosition(target, duration).SetEase(Ease.Linear).SetLink(this).OnComplete(_land);
        return duration;
    }

    public void Disappear()
    {
        StopFreezing();
        if (_enemySystem is not null)
        {
            _enemySystem.UnfreezeEnemiesCold();
            _enemySystem.TryDamageEnemies(this, Vector3.Zero, 1f);
        }
        _view?.SetActive(false);
        _freezeAroundFX?.Stop();
        _switchOff.SafeKill();
        _switchOff = Tweens.DelayedCall(SwitchOffSeconds, _switchOffNow, realTime: true).SetLink(this);
    }

    protected override void OnCreate()
    {
        _land = Land;
        _switchOffNow = SwitchOff;
    }

    protected override void OnDisable() => StopFreezing();

    // While the zone stands: every frame its time runs, and whenever the half-second gate allows, the enemies inside begin to freeze.
    protected override void OnUpdate()
    {
        if (!_freezing)
            return;
        FreezeStep();
    }

    private void Land()
    {
        _landFX?.Play();
        _freezeAroundFX?.Play();
        _cachedTransformPosition = Transform.Position;
        _freezeTimer = 0f;
        _freezing = true;
        FreezeStep();
    }

    private void FreezeStep()
    {
        if (_freezeTimer >= _freezeDuration)
        {
            StopFreezing();
            return;
        }
        _freezeTimer += Time.DeltaTime;
        if (_tryFreezeCallDelay.IsElapsed)
        {
            _enemySystem?.TryFreezeEnemiesCold(this);
            _tryFreezeCallDelay.Reset();
        }
    }

    private void StopFreezing() => _freezing = false;

    private void SwitchOff() => SceneObject.SetActive(false);
}
