using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// The pooled shot. It flies from where the shooter placed it along an arc to an aim point, in a
/// time fixed at launch by the distance and its speed, and on arrival hits its target without any
/// collision test: a target that moved away is hit all the same. It then returns to its pool and
/// the shooter's landing callback runs.
/// </summary>
public class Bullet : PoolObject
{
    private const int HitFXPoolSize = 15;

    public DamageTypes DamageType;
    internal float _speed;
    internal float _impulseOnHit = 1f;
    internal float _defaultDamageCoef = 1f;
    internal ParticleSystemPoolObject? _hitFX;
    private float _defaultSpeed;
    protected float _criticalDamageCoef = 1f;

    private Tween _flight;
    private float _flightProgress;
    private Vector3 _start, _control, _end;
    private ICharacter? _target;
    private float _damage;
    private Action? _onLanded;
    private Action? _onArrive;
    private bool _speedWarned;

    public float DefaultDamageCoef => _defaultDamageCoef;

    public float CriticalDamageCoef => _criticalDamageCoef;

    public bool IsFlying => _flight.IsActive();

    public override void OnObjectReuse()
    {
        // A flight cut short by a pool reset must not land on the next use.
        _flight.SafeKill();
        base.OnObjectReuse();
        _criticalDamageCoef = 1f;
        _speed = _defaultSpeed;
    }

    public void SetSpeedCoef(float speedCoef) => _speed = _defaultSpeed * speedCoef;

    public void SetCriticalDamageCoef(float damageCoef) => _criticalDamageCoef = damageCoef;

    public void ShootCurveWithAmplitude(ICharacter? target, Vector3 targetPosition, float amplitude, float damage, Action? callback) =>
        ShootCurveWithAmplitude(target, targetPosition, amplitude, damage, Ease.Linear, callback);

    public void ShootCurveWithAmplitude(ICharacter? target, Vector3 targetPosition, float amplitude, float damage, Ease ease, Action? callback)
    {
        _target = target;
        _damage = damage;
        _onLanded = callback;
        _start = Transform.Position;
        _end = targetPosition;
        var direction = BulletArc.Direction(_start, _end);
        FaceAlong(direction);
        _control = BulletArc.ControlPoint(_start, _end, amplitude);
        float speed = _speed;
        if (speed <= 0f)
        {
            // Once per bullet: every shot of it would say the same.
            if (!_speedWarned)
                Debug.LogWarning($"The bullet \"{Name}\" has a speed of {speed}; it arrives at once.", this);
            _speedWarned = true;
            speed = float.PositiveInfinity;
        }
        float duration = Vector3.Distance(_start, _end) / speed;
        _flightProgress = 0f;
        _flight = Tweens.To(this, static b => ((Bullet)b)._flightProgress, static (b, t) => ((Bullet)b).FlyTo(t), 1f, duration)
            .SetEase(ease)
            .OnComplete(_onArrive!);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _onArrive = Arrive;
        if (_hitFX is not null)
            PoolManager.instance?.CreateScenePool(_hitFX.SceneObject, HitFXPoolSize, Transform, autoFill: true);
        _defaultSpeed = _speed;
    }

    /// <summary>The hit on arrival: the hit effect, the target's damage with a push along the flight, back to the pool.</summary>
    protected virtual void OnHit(Vector3 hitPoint, ICharacter? target, DamageTypes damageType, float damage)
    {
        PlaceHitEffect(hitPoint, target);
        target?.TakeDamage(damage, Transform.Right * _impulseOnHit, damageType, _criticalDamageCoef);
        Destroy();
    }

    protected void PlaceHitEffect(Vector3 hitPoint, ICharacter? target)
    {
        if (_hitFX is null)
            return;
        var effect = PoolManager.instance?.Reuse(_hitFX);
        if (effect is null)
            return;
        effect.Transform.Position = hitPoint;
        effect.Transform.Rotation = target is Player ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
    }

    protected static void PlaceEffect(ParticleSystemPoolObject effectTemplate, Vector3 point)
    {
        var effect = PoolManager.instance?.Reuse(effectTemplate);
        if (effect is null)
            return;
        effect.Transform.Position = point;
        effect.Transform.Rotation = Quaternion.Identity;
    }

    private void FlyTo(float t)
    {
        _flightProgress = t;
        var next = MathUtil.Lerp3(_start, _control, _end, t);
        var step = BulletArc.Direction(Transform.Position, next);
        FaceAlong(step);
        Transform.Position = next;
    }

    private void Arrive()
    {
        var landed = _onLanded;
        _onLanded = null;
        OnHit(_end, _target, DamageType, _damage);
        _target = null;
        landed?.Invoke();
    }

    // Turns the bullet so its right axis points along the direction; a zero direction leaves it as it is.
    private void FaceAlong(Vector3 direction)
    {
        if (direction == Vector3.Zero)
            return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
    }
}
