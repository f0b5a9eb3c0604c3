/*
 * Runs the player character's shooting, damage, healing and upgrades. A shot starts in the fixed
 * step: TryToShot waits for its timer, Attack picks a target, and SpawnProjectile reserves the
 * damage on it and starts the shoot clip. The clip's event puts the shot in _readyShots, OnUpdate
 * launches its bullet, and OnShotLanded applies life steal and returns the shot to _freeShots. The
 * serialized-style stat fields must be filled before OnCreate, which copies starting values from
 * them, and SimulateStartMethod must supply the battle driver before any target can be found.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// The character on the left of the battlefield. It never moves. On the fixed step it shoots when
/// its shot timer allows: at the enemy with the lowest x whose health is not claimed yet, if that
/// enemy is within range, reserving the shot's damage on it at once; the bullet leaves at the shoot
/// clip's event and cannot miss. A second weapon (the pistol skill) adds a delayed shot from the
/// other hand. Hits first roll the avoid chance, then lose the flat armor; hits and heals are
/// rounded half to even and dropped at 0 or below, the regeneration ticks are not rounded.
/// </summary>
[ExecutionOrder(20)]
public sealed class Player : Component, ICharacter
{
    public static readonly EventObject<float, Vector3, float> OnHit = new();
    public static readonly EventObject<float, Vector3> OnHeal = new();
    public static readonly EventObject<Vector3> OnAvoid = new();
    public static readonly EventObject OnDie = new();

    /// <summary>
    /// Failed attempts in a row before the idle clip plays. With retries 0.1 apart, the seventh
    /// failure comes about 0.6 after the first.
    /// </summary>
    private const int IdleAfterFailures = 7;
    private const float RetryAfterFailure = 0.1f;
    /// <summary>
    /// Has no named enum member here, hence the cast. The hero's animator controller maps the same
    /// number to its "Attack2" state, so both places must change together.
    /// </summary>
    private const AnimationStates TwoHandsShootState = (AnimationStates)51;

    internal HealthComponent _healthComponent = new(100f, 100f);
    internal float _healingContiniousHP;
    internal float _healingContiniousDelayBetween = 5f;
    internal float _attackFirerate = 3f;
    internal float _animationOneHandShootFullDuration = 0.25f;
    internal float _animationTwoHandsShootFullDuration = 0.25f;
    internal float _animationShootLeftHandDelay = 0.1f;
    private float _tempAttackFirerate;
    internal float _attackRange = 5f;
    internal float _damage;
    internal float _damageCoef = 1f;
    internal float _maxBulletTrajectoryAmplitude = 3f;
    internal WeaponView _mainWeaponView = null!;
    internal WeaponView _skillWeaponView = null!;
    internal Transform _projectileSpawnPoint = null!;
    internal Bullet _bulletPrefab = null!;
    internal Bullet _bulletPrefabSkillWeapon = null!;
    internal float _characterHeight = 2f;
    internal float _chanceToCriticalDamage;
    internal float _criticalDamageCoef = 1f;
    internal float _armor;
    internal float _avoidChance;
    internal float _lifeSteal;
    private float _tempLifeSteal;
    /// <summary>
    /// Damage multiplier for each damage type, read by SpawnProjectile through the bullet
    /// template's type, so every enum value needs an entry.
    /// </summary>
    private readonly Dictionary<DamageTypes, float> _damageTypeCoefs = new(5);
    private Transform _t = null!;
    private PlayerView _view = null!;
    private RPG_GameManager? _rpgManager;
    /// <summary>
    /// Maximum health at creation. UpgradeMaxHP takes its share of this value, so repeated upgrades
    /// add up instead of compounding.
    /// </summary>
    private float _startMaxHP;
    private float _startAttackFireRate;
    private float _attackTimer;
    private int _skipMovesLeft;
    private bool _skillWeaponActive;
    private float _playerXPosition;
    /// <summary>
    /// True from the start of a shoot clip until OnUpdate launches its shot.
    /// DisableActiveSkillWeapon reads it so that the idle clip does not cut off a clip whose event
    /// is still due.
    /// </summary>
    private bool _shootAnimationInProgress;
    private bool _refreshArmorView;
    private WaitGameSeconds _healingCooldown = null!;
    private Routine? _healingCoroutine;
    private int _noEnemiesCounter;

    /// <summary>
    /// Finished shots for reuse. A shot comes back only once its bullet has landed or could not be
    /// created, because until then its target and damage are still needed.
    /// </summary>
    private readonly Stack<PlayerShot> _freeShots = new();
    /// <summary>
    /// Shots whose clip event has come, filled by OnShotReady and emptied by OnUpdate.
    /// </summary>
    private readonly List<PlayerShot> _readyShots = new();
    /// <summary>
    /// Holds the AttackSkillWeapon delegate, made once in OnCreate, so the delayed second shot does
    /// not allocate a new one each time.
    /// </summary>
    private Action? _attackSkillWeapon;

    public Transform HitPoint => _view.HitPoint;

    public Transform Pivot => _t;

    public float CharacterHeight => _characterHeight;

    public HealthComponent HealthComponent => _healthComponent;

    public Vector3 Position => _t.Position;

    public Transform ProjectileSpawnPoint => _projectileSpawnPoint;

    /// <summary>
    /// Leaves out the damage type multiplier and the critical coefficient, which are applied per
    /// shot.
    /// </summary>
    public float Damage => _damage * _damageCoef;

    public float AttackSpeed => _attackFirerate;

    public float CriticalChance => _chanceToCriticalDamage;

    public float CriticalDamage => _criticalDamageCoef;

    public float MaxHP => _healthComponent.MaxHealth;

    public float RecoveryHP => _healingContiniousHP;

    public float Armor => _armor;

    public float TotalLifeSteal => _lifeSteal + _tempLifeSteal;

    public float TotalTempLifeSteal => _tempLifeSteal;

    public float FireRateWithoutTempEffects => _attackFirerate;

    public float TempFireRate => _tempAttackFirerate;

    public PlayerView View => _view;

    public bool IsSkillWeaponActive => _skillWeaponActive;

    public float GetBaseWithPassiveDamage() => _damage * _damageCoef;

    /// <summary>Takes the battle driver; the level flow calls it while the level is prepared, before the first shot.</summary>
    public void SimulateStartMethod() => _rpgManager = DataHolder.instance?.RPGGameManager;

    /// <summary>Sets the current health, keeping the maximum.</summary>
    public void SetHealth(float health) => _healthComponent.Set(health, _healthComponent.MaxHealth);

    public void Kill() => _healthComponent.Kill();

    public void TakeDamage(float damage, Vector3 impulse, DamageTypes damageType, float criticalDamageCoef)
    {
        if (_healthComponent.IsDead)
            return;
        // The first test skips the roll when the chance is zero, so no random number is drawn and
        // a roll of exactly 0 cannot avoid the hit.
        if (_avoidChance > 0f && SharedRandom.Value <= _avoidChance)
        {
            OnAvoid.Invoke(Position);
            return;
        }
        // The critical coefficient applies before armor: 10 damage at 1.5 against 3 armor gives
        // 12. A result of 0.5 rounds to 0 and is dropped below without any event.
        float amount = MathF.Round(MathF.Max(damage * criticalDamageCoef - _armor, 0f));
        if (amount <= 0f)
            return;
        // Goes out before the health drops, so a listener that reads the health here still sees
        // the value before the hit.
        OnHit.Invoke(amount, Position, criticalDamageCoef);
        _healthComponent.Hit(amount);
        // A lethal hit has already run OnDeath inside Hit, so leaving here keeps the hurt
        // animation from playing over the death animation.
        if (_healthComponent.IsDead)
            return;
        _view.PlayGetDamageAnimation(impulse);
        if (damageType == DamageTypes.Lightning)
            _view.PlayLightninHitFX();
        else if (damageType == DamageTypes.Fire)
            _view.PlayFireHitFX();
    }

    /// <summary>
    /// OnHeal carries the rounded amount asked for, even when the maximum health lets only part of
    /// it in.
    /// </summary>
    public void Heal(float healthPoints)
    {
        float amount = MathF.Round(healthPoints);
        if (amount <= 0f)
            return;
        OnHeal.Invoke(amount, Position);
        _healthComponent.Heal(amount);
    }

    public void HealPercent(float healthPercent) => Heal(_healthComponent.MaxHealth * healthPercent);

    public void StartContiniousHealing()
    {
        // Keeps a single regeneration routine alive; a second one would double the healing.
        if (_healingCoroutine is { IsRunning: true })
            return;
        _healingCoroutine = StartRoutine(ContiniousHealing());
    }

    public void StopContiniousHealing() => CoroutineHelper.Stop(this, ref _healingCoroutine);

    public void EnableActiveSkillWeapon()
    {
        _skillWeaponView.SceneObject.SetActive(true);
        _skillWeaponActive = true;
        RefreshAttackAnimationSpeed();
    }

    public void DisableActiveSkillWeapon()
    {
        _skillWeaponView.SceneObject.SetActive(false);
        _skillWeaponActive = false;
        RefreshAttackAnimationSpeed();
        if (!_shootAnimationInProgress)
            _view.PlayIdleAnimation();
    }

    /// <summary>Speeds the shoot clip up so it fits the shot interval, never below its normal speed.</summary>
    public void RefreshAttackAnimationSpeed()
    {
        // The clip must fit between two shots. A 0.25 clip at 8 shots per second needs speed 2,
        // while at 3 per second the product is 0.75 and the speed stays at 1.
        float duration = _skillWeaponActive ? _animationTwoHandsShootFullDuration : _animationOneHandShootFullDuration;
        _view.UpdateShootSpeed(MathF.Max(duration * (_attackFirerate + _tempAttackFirerate), 1f));
    }

    public void DoStun(int stunDuration)
    {
        if (_healthComponent.IsDead)
            return;
        if (_skipMovesLeft == 0)
            _view.StartStun();
        _skipMovesLeft = stunDuration;
    }

    public void AddTempLifeSteal(float value01) => _tempLifeSteal += value01;

    /// <summary>
    /// Floors the sum at zero, so removing more than was added cannot turn life steal negative.
    /// </summary>
    public void RemoveTempLifeSteal(float value01) => _tempLifeSteal = MathF.Max(_tempLifeSteal - value01, 0f);

    public void AddTempFireRate(float value)
    {
        _tempAttackFirerate += value;
        RefreshAttackAnimationSpeed();
    }

    public void RemoveTempFireRate(float value)
    {
        _tempAttackFirerate = MathF.Max(_tempAttackFirerate - value, 0f);
        RefreshAttackAnimationSpeed();
    }

    public void UpgradeAddBaseDamage(float value) => _damage += value;

    /// <summary>
    /// Compounds: two upgrades of 0.2 multiply the coefficient by 1.44.
    /// </summary>
    public void UpgradeDamageCoef(float value) => _damageCoef *= 1f + value;

    /// <summary>
    /// Adds a share of the starting rate, so upgrades do not compound: from 3, two upgrades of 0.1
    /// give 3.6. The clip speed depends on the rate and is refreshed with it.
    /// </summary>
    public void UpgradeAttackSpeed(float value)
    {
        _attackFirerate += _startAttackFireRate * value;
        RefreshAttackAnimationSpeed();
    }

    public void UpgradeCriticalDamage(float value) => _criticalDamageCoef += value;

    public void UpgradeCriticalChance(float value) => _chanceToCriticalDamage += value;

    public void UpgradeAddTotalHP(float value) => _healthComponent.IncreaseTotalHealth(value, addToCurrentHealth: true);

    /// <summary>
    /// Takes the share of the current maximum, so it compounds: two upgrades of 0.1 lead from 100
    /// to 110 to 121, where UpgradeMaxHP would reach 120.
    /// </summary>
    public void UpgradeAddTotalHPPercentage(float value) =>
        _healthComponent.IncreaseTotalHealth(MathF.Round(_healthComponent.MaxHealth * value), addToCurrentHealth: true);

    public void UpgradeContiniousHealingPercent(float value) => _healingContiniousHP += value;

    public void UpgradeArmor(float value)
    {
        _armor += value;
        // Leaves the redraw to the next fixed step, so several armor upgrades before it cost one
        // view update.
        _refreshArmorView = true;
    }

    public void UpgradeMaxHP(float value) => _healthComponent.IncreaseTotalHealth(MathF.Round(_startMaxHP * value), addToCurrentHealth: true);

    public void UpgradeAvoidChance(float value) => _avoidChance += value;

    public void UpgradeLifeSteal(float value) => _lifeSteal += value;

    /// <summary>
    /// Only queues the shot; the bullet is created later, in OnUpdate.
    /// </summary>
    internal void OnShotReady(PlayerShot shot) => _readyShots.Add(shot);

    /// <summary>
    /// Life steal is a share of the shot's damage without the critical coefficient: 0.1 of a 40
    /// damage shot asks for 4 health, which Heal rounds. The shot goes back to the pool last, after
    /// its target, damage and bullet have been read.
    /// </summary>
    internal void OnShotLanded(PlayerShot shot)
    {
        float lifeSteal = _lifeSteal + _tempLifeSteal;
        if (lifeSteal > 0f)
            Heal(lifeSteal * shot.Damage);
        // A blast that missed its target leaves the reservation standing, and that enemy would never be chosen again.
        if (shot.Bullet is ExplosionProjectile blast && !blast.IsInRange(shot.Target.Position))
            shot.Target.ReleaseFutureTakeDamage(shot.Damage, shot.CriticalCoef);
        _freeShots.Push(shot);
    }

    protected override void OnCreate()
    {
        _t = Transform;
        _view = GetComponent<PlayerView>()!;
        // Subscribes on the record present now. Replacing _healthComponent after this point would
        // lose the death handling and leave the view with the old record.
        _healthComponent.OnHealthEmpty.AddListener(this, OnDeath);
        _startAttackFireRate = _attackFirerate;
        _playerXPosition = _t.Position.X;
        _startMaxHP = _healthComponent.MaxHealth;
        foreach (var type in Enum.GetValues<DamageTypes>())
            _damageTypeCoefs[type] = 1f;
        // Must follow the loop, which would otherwise reset the main bullet's multiplier to 1.
        _damageTypeCoefs[_bulletPrefab.DamageType] = _bulletPrefab.DefaultDamageCoef;
        _attackSkillWeapon = AttackSkillWeapon;
        _view.Init(_healthComponent);
        // One wait object serves every round of the regeneration routine, built from the delay set
        // at this moment.
        _healingCooldown = new WaitGameSeconds(_healingContiniousDelayBetween);
        _skillWeaponView.SceneObject.SetActive(false);
        RefreshAttackAnimationSpeed();
    }

    protected override void OnFixedStep()
    {
        TryToShot();
        if (!_view._healthBarAlwaysActive)
            _view.CheckForHealthBarDisable();
        if (_refreshArmorView)
        {
            _view.UpdateArmor(_armor);
            _refreshArmorView = false;
        }
    }

    // The bullets of shots whose clip event came leave in the frame after it.
    protected override void OnUpdate()
    {
        if (_readyShots.Count == 0)
            return;
        for (int i = 0; i < _readyShots.Count; i++)
        {
            // Cleared before the launch, since the clip has done its part once its event has come.
            _shootAnimationInProgress = false;
            Launch(_readyShots[i]);
        }
        _readyShots.Clear();
    }

    private void TryToShot()
    {
        if (_healthComponent.IsDead)
            return;
        _attackTimer += Time.DeltaTime;
        // The interval is the inverse of the combined rate: 3 plus a temporary 1 gives a shot
        // every 0.25 seconds.
        if (_attackTimer < 1f / (_attackFirerate + _tempAttackFirerate))
            return;
        if (Attack())
        {
            _noEnemiesCounter = 0;
            _attackTimer = 0f;
            return;
        }
        // Takes back only a little of the charge, so the next search comes 0.1 later instead of on
        // every step or after a whole interval.
        _attackTimer -= RetryAfterFailure;
        if (_noEnemiesCounter < IdleAfterFailures)
        {
            _noEnemiesCounter++;
            // The counter stops at the limit, so the idle clip starts once per dry spell; a
            // successful attack resets it.
            if (_noEnemiesCounter == IdleAfterFailures)
                _view.PlayIdleAnimation();
        }
    }

    /// <summary>
    /// Returns false only when no target qualifies, which TryToShot counts as a failure. A true
    /// result means the shot's damage is already reserved.
    /// </summary>
    private bool Attack()
    {
        if (!TryGetTarget(out var target))
            return false;
        SpawnProjectile(_mainWeaponView, _skillWeaponActive ? _bulletPrefabSkillWeapon : _bulletPrefab, target, waitForAnimation: true);
        // The delay shrinks with the clip's speed to stay in step with the off-hand recoil: 0.1 at
        // speed 2 becomes 0.05.
        if (_skillWeaponActive)
            Tweens.DelayedCall(_animationShootLeftHandDelay / _view.GetShootSpeed(), _attackSkillWeapon!).SetLink(this);
        return true;
    }

    /// <summary>
    /// Tests only the one enemy the battle driver offers. It needs unclaimed health and a distance
    /// strictly below the range: with the character at x -4 and range 5, an enemy at 0.9 qualifies
    /// and one at 1 does not. Without a driver there is no target.
    /// </summary>
    private bool TryGetTarget(out Enemy target)
    {
        target = _rpgManager?.GetClosestToPlayerAliveEnemy()!;
        return target is not null && target.FutureDamagedHealth > 0f && target.Position.X - _playerXPosition < _attackRange;
    }

    private void AttackSkillWeapon()
    {
        // Runs after a delay, so everything is checked again: the pistol may be off, the character
        // dead, or the earlier target fully claimed by the first shot. The target is chosen anew
        // for the same reason.
        if (!_skillWeaponActive || _healthComponent.IsDead || !TryGetTarget(out var target))
            return;
        SpawnProjectile(_skillWeaponView, _bulletPrefabSkillWeapon, target, waitForAnimation: false);
    }

    private void SpawnProjectile(WeaponView weapon, Bullet template, Enemy target, bool waitForAnimation)
    {
        // Fixed at the moment of firing, so upgrades during the flight do not change it. For
        // example, 20 damage with a type multiplier of 1.5 and a coefficient of 1.2 gives 36.
        float damage = _damage * _damageTypeCoefs[template.DamageType] * _damageCoef;
        float criticalCoef = 1f;
        if (_chanceToCriticalDamage > 0f && SharedRandom.Value <= _chanceToCriticalDamage)
            criticalCoef = _criticalDamageCoef;
        // Reserved before the bullet exists, so the next target search already counts this damage
        // and does not waste shots on an enemy about to die.
        target.AddFutureTakeDamage(damage, criticalCoef);
        var shot = _freeShots.Count > 0 ? _freeShots.Pop() : new PlayerShot(this);
        shot.Set(weapon, template, target, damage, criticalCoef);
        // With the animated object inactive the shot does not depend on a clip event and launches
        // at once, as the second weapon's shot does.
        if (!waitForAnimation || !_view.Animations.SceneObject.ActiveInHierarchy)
        {
            Launch(shot);
            return;
        }
        _shootAnimationInProgress = true;
        _view.PlayAnimationWithEvent(_skillWeaponActive ? TwoHandsShootState : AnimationStates.Attack01, shot.OnAnimationEvent, executePreviousEvent: true);
    }

    private void Launch(PlayerShot shot)
    {
        shot.Weapon.Fire();
        var template = shot.Template;
        var bullet = PoolManager.instance?.ReusePoolObjectScenePool(template.SceneObject, shot.Weapon.BulletSpawnPoint.Position, Quaternion.Identity) as Bullet;
        if (bullet is null)
        {
            // Without a bullet nothing will land, so the reservation is undone and the shot pooled
            // here; otherwise the enemy would stay claimed.
            shot.Target.ReleaseFutureTakeDamage(shot.Damage, shot.CriticalCoef);
            _freeShots.Push(shot);
            return;
        }
        bullet.SetCriticalDamageCoef(shot.CriticalCoef);
        // Bomb bullets aim one unit to the right of the target's position, the others at its hit
        // point.
        var aim = template.DamageType == DamageTypes.BombExplosion ? shot.Target.Position + Vector3.UnitX : shot.Target.HitPoint.Position;
        // Stored before the bullet is shot, because OnShotLanded inspects it when the landing is
        // reported.
        shot.Bullet = bullet;
        bullet.ShootCurveWithAmplitude(shot.Target, aim, _maxBulletTrajectoryAmplitude, shot.Damage, shot.OnLanded);
    }

    private void OnDeath()
    {
        _view.PlayDieAnimation();
        StopContiniousHealing();
        OnDie.Invoke();
    }

    /// <summary>
    /// Heals at once when started, then after each delay, until StopContiniousHealing ends it. Both
    /// conditions are read anew every round, so the routine idles at full health and picks up an
    /// upgraded amount by itself. It calls the health record directly, since Heal would round small
    /// ticks away.
    /// </summary>
    private IEnumerator ContiniousHealing()
    {
        while (true)
        {
            if (_healthComponent.Health < _healthComponent.MaxHealth && _healingContiniousHP > 0f)
            {
                _healthComponent.Heal(_healingContiniousHP);
                OnHeal.Invoke(_healingContiniousHP, Position);
            }
            yield return _healingCooldown;
        }
    }
}
