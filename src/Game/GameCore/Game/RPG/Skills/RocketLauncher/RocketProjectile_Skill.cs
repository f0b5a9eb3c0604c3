using System.Numerics;
using Engine;
using Extensions;

namespace Game;

/// <summary>
/// A rocket of the launcher's salvo: it climbs from the platform to its aiming point, waits there
/// watching its target, jumps to a landing column in front of the target and drops straight down
/// on it, exploding in its blast box. A target that dies while the rocket aims is replaced by the
/// next free enemy; with none left the rocket gives up and goes back to its pool.
/// <see cref="OnRocketDestroyed"/> is raised once per launch, when it has exploded or given up, and
/// the launching skill is told right after (it waits for its salvo's last rocket).
/// The climb moves it every frame; a frame never places it at the aiming point itself, its last
/// place is that of the frame before its progress reached 1. Switched off, it stops all of it.
/// </summary>
public sealed class RocketProjectile_Skill : ExplosionProjectile
{
    public readonly EventObject OnRocketDestroyed = new();

    internal ParticleSystem? _rocketFlyFire;
    internal float _moveToAimPositionDuration = 1f;
    internal float _aimEndDelay = 0.5f;
    internal AnimationCurve _moveToAimPositionCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    private ICharacter? _target;
    private Vector3 _aimRocketPosition;
    private RocketLauncherActiveSkill? _skill;

    // Its climb (progress 0..1 from where it left) and its aim (a pooled delayed call on game time).
    private bool _climbing;
    private float _climb;
    private Vector3 _climbStart;
    private Tween _aim;
    private float _blastDamage;
    private bool _watchingTarget;
    private bool _hasEnded = true;
    private Action _onTargetDeath = null!;
    private Action _drop = null!;
    private Action _onLanded = null!;

    public ICharacter? Target => _target;

    /// <summary>Its last launch has exploded or given up (so <see cref="OnRocketDestroyed"/> has been raised for it).</summary>
    public bool HasEnded => _hasEnded;

    public void Prepare(float damage, Vector3 aimPosition, ICharacter target, RocketLauncherActiveSkill skill)
    {
        _skill = skill;
        _target = target;
        _blastDamage = damage;
        _aimRocketPosition = aimPosition;
        _hasEnded = false;
        if (_rocketFlyFire is not null)
        {
            if (!_rocketFlyFire.SceneObject.ActiveSelf)
                _rocketFlyFire.SceneObject.SetActive(true);
            _rocketFlyFire.Play();
        }
        _climbStart = Transform.Position;
        var direction = BulletArc.Direction(_climbStart, _aimRocketPosition);
        if (direction != Vector3.Zero)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
        _climb = 0f;
        _climbing = true;
        ClimbStep();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _onTargetDeath = OnTargetDeath;
        _drop = Drop;
        _onLanded = RaiseDestroyed;
    }

    protected override void OnUpdate()
    {
        if (!_climbing)
            return;
        if (_climb < 1f)
        {
            ClimbStep();
            return;
        }
        _climbing = false;
        WatchTarget();
        StartAim();
    }

    protected override void OnDisable()
    {
        _climbing = false;
        _aim.SafeKill();
        StopWatchingTarget();
    }

    private void ClimbStep()
    {
        Transform.Position = _climbStart + (_aimRocketPosition - _climbStart) * Math.Clamp(_moveToAimPositionCurve.Evaluate(_climb), 0f, 1f);
        _climb += Time.DeltaTime / _moveToAimPositionDuration;
    }

    private void StartAim() => _aim = Tweens.DelayedCall(_aimEndDelay, _drop).SetLink(this);

    // At the aim's end: the landing column in front of the target (never nearer the character than the least landing distance, never further than reach + 1), then straight down.
    private void Drop()
    {
        var skill = _skill!;
        var data = skill.SkillConfigData;
        float playerX = skill.PlayerPositionX;
        var hitPoint = _target!.HitPoint.Position;
        float x = hitPoint.X + SharedRandom.Range(-data.ProjectileMaxRandomOffsetFromTarget, data.ProjectileMaxRandomOffsetFromTarget);
        x = x - playerX < data.ProjectileMinLandOffsetFromPlayer
            ? playerX + data.ProjectileMinLandOffsetFromPlayer
            : MathF.Min(x, playerX + data.TargetMaxOffsetFromPlayer + 1f);
        Transform.Position = Transform.Position with { X = x };
        _aim = default;
        StopWatchingTarget();
        ShootCurveWithAmplitude(null, new Vector3(x, hitPoint.Y, hitPoint.Z), 0f, _blastDamage, Ease.InSine, _onLanded);
    }

    private void OnTargetDeath()
    {
        _aim.SafeKill();
        StopWatchingTarget();
        var next = _skill?.TryGetNextEnemyAsRocketTarget();
        if (next is null)
        {
            Destroy();
            RaiseDestroyed();
            return;
        }
        _target = next;
        WatchTarget();
        StartAim();
    }

    private void WatchTarget()
    {
        if (_target is null || _watchingTarget)
            return;
        _target.HealthComponent.OnHealthEmpty.AddListener(_onTargetDeath);
        _watchingTarget = true;
    }

    private void StopWatchingTarget()
    {
        if (!_watchingTarget)
            return;
        _target?.HealthComponent.OnHealthEmpty.RemoveListener(_onTargetDeath);
        _watchingTarget = false;
    }

    private void RaiseDestroyed()
    {
        _hasEnded = true;
        _rocketFlyFire?.Stop();
        OnRocketDestroyed.Invoke();
        _skill?.OnRocketEnded(this);
    }
}
