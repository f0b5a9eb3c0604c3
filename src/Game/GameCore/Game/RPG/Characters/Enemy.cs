using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// The pooled enemy. Each spawn runs <see cref="Init"/> with the wave's coefficients; the enemy then
/// walks left until it is within its attack distance of the character and from then on attacks on
/// its cooldown, never walking again in that life. Its blows land through the attack clip's event.
/// Hits are rounded half to even and dropped at 0 or below. The damage of shots already on their
/// way (reserved damage) is kept so the character does not waste shots on an enemy they will kill.
/// Death raises <see cref="OnKilled"/> (the enemy system drops it), then <see cref="OnDisappear"/>
/// (its cash drops), and returns the object to its pool 3 s later.
/// </summary>
public abstract partial class Enemy : PoolObject, ICharacter
{
    public static readonly EventObject<Enemy> OnKilled = new();
    public static readonly EventObject<Enemy> OnDisappear = new();
    public static readonly EventObject<float, Vector3, float> OnHit = new();

    private const float ReturnToPoolDelay = 3f;

    internal float _initialHealth = 100f;
    internal float _initialDamage;
    internal DamageTypes _damageType;
    internal Vector3 _damageImpulse;
    internal float _attackDistance;
    internal float _randomAttackDistanceMaxOffset = 0.5f;
    internal float _attackCooldown;
    internal float _initialMoveSpeed;
    internal float _initialCashDrop;
    internal float _characterHeight = 2f;
    private HealthComponent _healthComponent = null!;
    protected float _damage;
    private float _moveSpeed;
    private float _cashDrop;
    private bool _isFreezed;
    internal bool _canBeFreezed = true;
    protected Transform _t = null!;
    protected EnemyView _view = null!;
    private float _attackTimer;
    protected EnemyState _enemyState;
    private float _futureTakeDamage;
    protected bool _reachedPlayer;
    private float _initAttackDistance;
    private bool _freezeCalled;

    private Tween _freezeDelay;
    private Player? _attackTarget;
    private Action? _onAttackEvent;
    private Action? _freezeCold;

    public Vector3 Position => _t.Position;

    public Transform Pivot => _t;

    public float CharacterHeight => _characterHeight;

    public Transform HitPoint => _view.HitPoint;

    public HealthComponent HealthComponent => _healthComponent;

    public bool IsDead => _healthComponent.IsDead;

    public float CashDrop => _cashDrop;

    /// <summary>Health that is not yet claimed by shots on their way.</summary>
    public float FutureDamagedHealth => _healthComponent.Health - _futureTakeDamage;

    public EnemyState State => _enemyState;

    public bool IsFreezed => _isFreezed;

    public EnemyView View => _view;

    public float AttackDistance => _attackDistance;

    public float Damage => _damage;

    public void Kill() => _healthComponent.Kill();

    public virtual void Init(float hpCoef, float damageCoef, float moveSpeedCoef, float cashCoef, float additiveCoef)
    {
        float health = _initialHealth * hpCoef * additiveCoef;
        _healthComponent.Set(health, health);
        _reachedPlayer = false;
        _attackTimer = _attackCooldown;
        _damage = _initialDamage * damageCoef * additiveCoef;
        _moveSpeed = _initialMoveSpeed * moveSpeedCoef * additiveCoef;
        _cashDrop = _initialCashDrop * cashCoef;
        _attackDistance = _initAttackDistance + SharedRandom.Range(0f, _randomAttackDistanceMaxOffset);
        // An enemy frozen (or about to be) in its previous life starts this one unfrozen.
        UnfreezeCold();
        _freezeCalled = false;
        _view.SetViewActive(true);
        _view.Init(_healthComponent);
        _enemyState = EnemyState.Move;
        _futureTakeDamage = 0f;
        _view.PlayMoveAnimation();
        OnInited();
    }

    public virtual void Appear() => _view.Appear();

    public void GoIdle() => _view.PlayIdleAnimation();

    public void StartContiniousFireFX() => _view.OnFireDamageContinious();

    public void StrikeWithLightning(float damage, Vector3 impulse)
    {
        _view.PlayLightnginFX();
        TakeDamage(damage, impulse, DamageTypes.Lightning, 1f);
    }

    /// <summary>One fixed step of the enemy's life.</summary>
    public virtual void UpdateState(Player player)
    {
        if (!_view._healthBarAlwaysActive)
            _view.CheckForHealthBarDisable();
        if (!_reachedPlayer)
        {
            _reachedPlayer = MathF.Abs(_t.Position.X - player.Position.X) < _attackDistance;
            if (!_reachedPlayer)
            {
                Walk(player);
                return;
            }
        }
        TryToAttack(player);
    }

    public virtual Vector3 GetMoveDelta(Vector3 playerPosition) => new(-_moveSpeed * Time.DeltaTime, 0f, 0f);

    public virtual bool TryToAttack(Player player)
    {
        _attackTimer += Time.DeltaTime;
        if (_attackCooldown > _attackTimer)
            return false;
        _attackTimer = 0f;
        Attack(player);
        return true;
    }

    /// <summary>A blow: it lands when the attack clip's event fires; a blow still pending from the previous attack lands first.</summary>
    public virtual void Attack(Player player)
    {
        _enemyState = EnemyState.Attack;
        _attackTarget = player;
        _view.PlayAnimationWithEvent(AnimationStates.Attack01, _onAttackEvent!, executePreviousEvent: true);
    }

    public virtual void TakeDamage(float damage, Vector3 impulse, DamageTypes damageType, float criticalDamageCoef)
    {
        if (_healthComponent.IsDead)
            return;
        float amount = MathF.Round(damage * criticalDamageCoef);
        if (amount <= 0f)
            return;
        _futureTakeDamage = Math.Max(_futureTakeDamage - amount, 0f);
        OnHit.Invoke(amount, Position, criticalDamageCoef);
        _healthComponent.Hit(amount);
        if (_healthComponent.IsDead)
            return;
        _view.PlayGetDamageAnimation(impulse);
        PlayTypeHitEffect(damageType);
    }

    /// <summary>A share of the maximum health, unrounded (the burning after the survive time).</summary>
    public void TakeDamageFromMaxHP(float percents, DamageTypes damageType)
    {
        float damage = _healthComponent.MaxHealth * percents;
        _futureTakeDamage = Math.Max(_futureTakeDamage - damage, 0f);
        OnHit.Invoke(damage, Position, 1f);
        _healthComponent.Hit(damage);
        if (!_healthComponent.IsDead)
            PlayTypeHitEffect(damageType);
    }

    /// <summary>Claims the damage of a shot on its way, rounded as the hit will be.</summary>
    public void AddFutureTakeDamage(float damageTakeInTheFuture, float criticalDamageCoef)
    {
        float amount = MathF.Round(damageTakeInTheFuture * criticalDamageCoef);
        if (amount > 0f)
            _futureTakeDamage += amount;
    }

    /// <summary>Gives back a claim whose shot arrived without hitting this enemy.</summary>
    public void ReleaseFutureTakeDamage(float damage, float criticalDamageCoef)
    {
        float amount = MathF.Round(damage * criticalDamageCoef);
        if (amount > 0f)
            _futureTakeDamage = Math.Max(_futureTakeDamage - amount, 0f);
    }

    /// <summary>Starts a freeze after a random delay of up to 1 s, unless one is in force or pending.</summary>
    public void TryFreezeCold()
    {
        if (_isFreezed || _freezeCalled || !_canBeFreezed)
            return;
        _freezeCalled = true;
        _freezeDelay = Tweens.DelayedCall(SharedRandom.Range(0f, 1f), _freezeCold!).SetLink(this);
    }

    /// <summary>Ends a freeze, and cancels one still pending so the enemy does not freeze afterwards.</summary>
    public void UnfreezeCold()
    {
        CancelPendingFreeze();
        if (!_isFreezed)
            return;
        _view.UnfreezeIceAnimation();
        _isFreezed = false;
        _freezeCalled = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _view = GetComponent<EnemyView>()!;
        _t = Transform;
        _initAttackDistance = _attackDistance;
        _healthComponent = new HealthComponent(_initialHealth, _initialHealth);
        _healthComponent.OnHealthEmpty.AddListener(this, OnDeath);
        _onAttackEvent = LandBlow;
        _freezeCold = FreezeCold;
    }

    protected virtual void OnInited() { }

    /// <summary>Walks one fixed step towards the character, unless frozen.</summary>
    protected void Walk(Player player)
    {
        if (_isFreezed)
            return;
        if (_enemyState != EnemyState.Move)
        {
            _view.PlayMoveAnimation();
            _enemyState = EnemyState.Move;
        }
        _t.Position += GetMoveDelta(player.Position);
    }

    protected virtual void OnDeath()
    {
        CancelPendingFreeze();
        // A blow still waiting for its event belongs to this life; the next life must not land it.
        _view.Animations.ClearPendingEvent();
        OnKilled.Invoke(this);
        OnDisappear.Invoke(this);
        _view.SetViewActive(false);
        _view.PlayDeathParticle();
        if (_view.IsStunActive)
            _view.EndStun(true);
        Destroy(ReturnToPoolDelay);
    }

    private void PlayTypeHitEffect(DamageTypes damageType)
    {
        if (damageType == DamageTypes.Lightning)
            _view.PlayLightninHitFX();
        else if (damageType == DamageTypes.Fire)
            _view.PlayFireHitFX();
    }

    private void LandBlow()
    {
        _attackTarget?.TakeDamage(_damage, _damageImpulse, _damageType, 1f);
        _enemyState = EnemyState.Idle;
    }

    private void FreezeCold()
    {
        _view.FreezeIceAnimation();
        _isFreezed = true;
    }

    private void CancelPendingFreeze()
    {
        if (!_freezeDelay.IsActive())
            return;
        _freezeDelay.Kill();
        _freezeCalled = false;
    }
}
