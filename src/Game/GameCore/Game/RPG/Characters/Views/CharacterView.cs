using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;
using Game.Core;
using Game.UI;

namespace Game;

/// <summary>
/// How a battle character looks: its animation helper on the model object, the model's renderers
/// sharing one material, its health bar and armor label, and its effects. Each look owns one tween
/// slot and replaces only its own: the flash (hit tween), the freeze tint (ice tween), the burning
/// overlay (fire tween), the jolt and the idle bob (move tween) and the stun wobble (stun sequence).
/// <see cref="Init"/> runs at the start of every life (each reuse of a pooled enemy); the shared
/// material and the damage effect pool are made at the first one only.
/// </summary>
public class CharacterView : Component
{
    public static readonly int HitShaderPropertyId = Shader.HitEffectBlend;
    public static readonly int IceFreezeShaderPropertyId = Shader.ColorRampBlend;
    public static readonly int FireShaderPropertyId = Shader.OverlayBlend;
    public static readonly string IdleStateName = "Idle";
    public static readonly string ShootSpeedName = "ShootSpeed";

    private const float FireBlendDuration = 0.2f;
    private const int DamageFXPoolSize = 5;

    internal HealthBar? _healthBar;
    internal Text? _armorText;
    internal bool _healthBarAlwaysActive;
    internal float _healthBarDisableDelay;
    internal AnimationScript _animation = null!;
    internal SpriteRenderer[] _meshRenderers = [];
    internal Transform _hitPoint = null!;
    internal CharacterSettingsSO _characterSettings = new();
    internal ParticleSystem? _deathFX, _appearFX, _stunFX, _fireHitFX, _lightningFX, _lightningHitFX, _explosionFX, _continiousFireFX;
    internal ParticleSystemPoolObject? _damageFX;

    private Tween _hitEffectTween, _iceMatEffectTween, _fireMatEffectTween, _moveSpriteTween;
    private Sequence _stunSeq;
    private readonly Cooldown _playDamageFXCooldown = new(0.35f);
    private HealthComponent? _healthComponent;
    private Material? _sharedModelMaterial;
    private Vector3 _initModelLocalPosition;
    private bool _isStunActive;
    private float _healthBarDisableTimer;
    private SceneObject? _armorRoot;
    private float _lastShootSpeedCoef = 1f;
    private bool _bobWhenSettled;
    private bool _isBobbing;

    private readonly Action<float, float> _onHealthChanged;
    private readonly Action _onFlashPeak, _onJoltOut, _onMoveSettled;

    // The handlers are made with the view, so a template's components may use it in any creation order.
    public CharacterView()
    {
        _onHealthChanged = OnHealthChanged;
        _onFlashPeak = FlashBack;
        _onJoltOut = JoltBack;
        _onMoveSettled = OnMoveSettled;
    }

    public AnimationScript Animations => _animation;

    public Transform HitPoint => _hitPoint;

    public bool IsStunActive => _isStunActive;

    /// <summary>The material every renderer of the model draws with (made at the first <see cref="Init"/>).</summary>
    public Material? SharedModelMaterial => _sharedModelMaterial;

    private Transform Model => _animation.Transform;

    private Material SharedMaterial => _sharedModelMaterial!;

    public void Init(HealthComponent healthComponent)
    {
        if (_healthBar is not null && _healthComponent is not null)
            _healthComponent.OnHealthChanged.RemoveListener(_onHealthChanged);
        _healthComponent = healthComponent;
        if (_healthBar is not null)
        {
            // A pooled enemy starts a new life with the same record: one handler, however often it is reused.
            healthComponent.OnHealthChanged.RemoveListener(_onHealthChanged);
            healthComponent.OnHealthChanged.AddListener(_onHealthChanged);
            _healthBar.SetHealth(healthComponent.Health, healthComponent.MaxHealth, 0f);
            if (!_healthBarAlwaysActive)
                _healthBar.SceneObject.SetActive(false);
        }
        _animation.Init();
        _animation.PlayAnimation(IdleStateName, -1, SharedRandom.Value);
        _animation.SetAnimatorDefaultSpeed();
        if (_sharedModelMaterial is null)
            MakeSharedMaterial();
        SharedMaterial.SetFloat(IceFreezeShaderPropertyId, 0f);
        SharedMaterial.SetFloat(FireShaderPropertyId, 0f);
        // An exploding enemy's last warning pulse leaves the flash up; a new life starts without it.
        SharedMaterial.SetFloat(HitShaderPropertyId, 0f);
        _initModelLocalPosition = Model.LocalPosition;
        if (_armorText is not null)
        {
            _armorRoot = _armorText.Transform.Parent?.SceneObject ?? _armorText.SceneObject;
            _armorRoot.SetActive(false);
        }
        if (_damageFX is not null)
            PoolManager.instance?.CreateScenePool(_damageFX.SceneObject, DamageFXPoolSize, Transform, autoFill: true);
    }

    /// <summary>Collects every renderer of the model object and its children.</summary>
    public void GetRenderers()
    {
        var found = new List<SpriteRenderer>();
        Model.SceneObject.GetComponentsInChildren(includeInactive: true, found);
        _meshRenderers = found.ToArray();
    }

    /// <summary>Counts down the bar's hiding delay by one fixed step.</summary>
    public void CheckForHealthBarDisable()
    {
        if (_healthBar is null || _healthBarDisableTimer >= _healthBarDisableDelay)
            return;
        _healthBarDisableTimer += Time.DeltaTime;
        if (_healthBarDisableTimer > _healthBarDisableDelay)
            _healthBar.SceneObject.SetActive(false);
    }

    public void UpdateShootSpeed(float shootSpeed)
    {
        if (shootSpeed == _lastShootSpeedCoef)
            return;
        _lastShootSpeedCoef = shootSpeed;
        _animation.SetFloat(ShootSpeedName, shootSpeed);
    }

    public float GetShootSpeed() => _lastShootSpeedCoef;

    public virtual void SetViewActive(bool active)
    {
        if (Model.SceneObject.ActiveSelf == active)
            return;
        Model.SceneObject.SetActive(active);
        _healthBar?.SceneObject.SetActive(active);
    }

    public virtual void Appear() => _appearFX?.Play();

    public virtual void StartStun()
    {
        _stunSeq.SafeKill();
        float cycle = _characterSettings.StunAnimCycleDuration;
        float angle = _characterSettings.StunAnimRotateAngleLeftRight;
        _stunSeq = Tweens.Sequence()
            .Append(Model.TweenLocalRotation(new Vector3(0f, 0f, angle), 0.25f * cycle).SetEase(Ease.Linear))
            .Append(Model.TweenLocalRotation(new Vector3(0f, 0f, -angle), 0.5f * cycle).SetEase(Ease.Linear))
            .Append(Model.TweenLocalRotation(Vector3.Zero, 0.25f * cycle).SetEase(Ease.Linear))
            .SetLoops(int.MaxValue, LoopType.Restart)
            .SetLink(this);
        _stunFX?.Play();
        _isStunActive = true;
    }

    public virtual void EndStun(bool immediately)
    {
        _stunSeq.SafeKill();
        Model.TweenLocalRotation(Vector3.Zero, _characterSettings.StunAnimEndDuration);
        _stunFX?.Stop(true, immediately ? ParticleStopBehavior.StopEmittingAndClear : ParticleStopBehavior.StopEmitting);
        _isStunActive = false;
    }

    /// <summary>A pooled hit effect (at most one per 0.35 s), a flash and a jolt along <paramref name="impulse"/>.</summary>
    public virtual void PlayGetDamageAnimation(Vector3 impulse)
    {
        if (_damageFX is not null && _playDamageFXCooldown.IsElapsed)
        {
            var effect = PoolManager.instance?.Reuse(_damageFX);
            if (effect is not null)
            {
                var effectTransform = effect.Transform;
                effectTransform.Position = _hitPoint.Position;
                var scale = effectTransform.LocalScale;
                if (impulse.X > 0f && scale.X < 0f || impulse.X < 0f && scale.X > 0f)
                    effectTransform.LocalScale = scale with { X = -scale.X };
            }
            _playDamageFXCooldown.Reset();
        }
        _hitEffectTween.SafeKill();
        _hitEffectTween = SharedMaterial.TweenFloat(HitShaderPropertyId, _characterSettings.HitEffectOnValue, _characterSettings.HitEffectAppearDuration)
            .SetLink(this)
            .OnComplete(_onFlashPeak);
        // A jolt that interrupts the idle bob lets it go on once the model is back at rest.
        _bobWhenSettled |= _isBobbing;
        _isBobbing = false;
        _moveSpriteTween.SafeKill();
        _moveSpriteTween = Model.TweenLocalPosition(_initModelLocalPosition + impulse, _characterSettings.ImpulseMoveDuration * 0.5f)
            .SetEase(_characterSettings.ImpulseMoveEasing)
            .OnComplete(_onJoltOut);
    }

    public virtual void PlayDieAnimation()
    {
        if (_isStunActive)
            EndStun(true);
        _animation.SetAnimationState(AnimationStates.Die01);
        if (_fireMatEffectTween.IsActive())
            OnFireDamageContiniousEnd();
    }

    public virtual void PlayMoveAnimation()
    {
        _moveSpriteTween.SafeKill();
        _bobWhenSettled = false;
        _isBobbing = false;
        if (Vector3.DistanceSquared(Model.LocalPosition, _initModelLocalPosition) >= 1e-10f)
            _moveSpriteTween = Model.TweenLocalPosition(_initModelLocalPosition, _characterSettings.IdleSpriteAnimCycleDuration).OnComplete(_onMoveSettled);
        _animation.SetAnimationState(AnimationStates.Walk01);
    }

    public virtual void PlayIdleAnimation()
    {
        if (_animation.CurrentAnimState == AnimationStates.Idle01)
            return;
        _animation.SetAnimationState(AnimationStates.Idle01);
        // A jolt or a return to rest still running keeps its own ending; the bob follows it.
        if (_moveSpriteTween.IsActive())
            _bobWhenSettled = true;
        else
            StartBob();
    }

    public void FreezeIceAnimation()
    {
        _animation.SetAnimatorSpeed(0f);
        _iceMatEffectTween.SafeKill();
        _iceMatEffectTween = SharedMaterial.TweenFloat(IceFreezeShaderPropertyId, _characterSettings.IceRampActiveShaderValue, _characterSettings.IceRampEnableDisableDuration).SetLink(this);
    }

    public void UnfreezeIceAnimation()
    {
        _animation.SetAnimatorSpeed(1f);
        _iceMatEffectTween.SafeKill();
        _iceMatEffectTween = SharedMaterial.TweenFloat(IceFreezeShaderPropertyId, 0f, _characterSettings.IceRampEnableDisableDuration).SetLink(this);
    }

    public void UpdateArmor(float value)
    {
        if (_armorText is null || value == 0f)
            return;
        _armorRoot?.SetActive(true);
        _armorText.Text = NumberText.Format(value);
    }

    public void PlayFireHitFX() => _fireHitFX?.Play();

    public void PlayLightninHitFX() => _lightningHitFX?.Play();

    public void PlayExplosionFX() => _explosionFX?.Play();

    public void PlayDeathParticle() => _deathFX?.Play();

    public void OnFireDamageContinious()
    {
        _fireMatEffectTween.SafeKill();
        _fireMatEffectTween = SharedMaterial.TweenFloat(FireShaderPropertyId, 1f, FireBlendDuration).SetLink(this);
        _continiousFireFX?.Play();
    }

    public void OnFireDamageContiniousEnd()
    {
        _fireMatEffectTween.SafeKill();
        _fireMatEffectTween = SharedMaterial.TweenFloat(FireShaderPropertyId, 0f, FireBlendDuration).SetLink(this);
        _continiousFireFX?.Stop(true, ParticleStopBehavior.StopEmitting);
    }

    public void PlayAnimationWithEvent(AnimationStates state, Action callback, bool executePreviousEvent) =>
        _animation.PlayAnimationWithEvent(state, callback, executePreviousEvent);

    protected override void OnDestroy()
    {
        _hitEffectTween.SafeKill();
        _moveSpriteTween.SafeKill();
        _stunSeq.SafeKill();
    }

    private void MakeSharedMaterial()
    {
        if (_meshRenderers.Length == 0)
        {
            Debug.LogError("object " + Name + " has no refs to renderers", this);
            GetRenderers();
        }
        if (_meshRenderers.Length == 0)
        {
            _sharedModelMaterial = SpriteMaterial.Create(Name);
            return;
        }
        _sharedModelMaterial = _meshRenderers[0].Material;
        for (int i = 1; i < _meshRenderers.Length; i++)
            _meshRenderers[i].SharedMaterial = _sharedModelMaterial;
    }

    private void OnHealthChanged(float current, float change)
    {
        if (_healthBar is null || _healthComponent is null)
            return;
        _healthBar.SceneObject.SetActive(true);
        _healthBarDisableTimer = 0f;
        _healthBar.SetHealth(current, _healthComponent.MaxHealth, 0f);
    }

    // Not stored: a later hit restarts the rise but lets this return run.
    private void FlashBack() =>
        SharedMaterial.TweenFloat(HitShaderPropertyId, 0f, _characterSettings.HitEffectDisappearDuration)
            .SetDelay(_characterSettings.HitEffectOffDelay)
            .SetLink(this);

    private void JoltBack() =>
        _moveSpriteTween = Model.TweenLocalPosition(_initModelLocalPosition, _characterSettings.ImpulseMoveDuration * 0.5f)
            .SetEase(_characterSettings.ImpulseMoveEasing)
            .OnComplete(_onMoveSettled);

    private void OnMoveSettled()
    {
        if (!_bobWhenSettled)
            return;
        _bobWhenSettled = false;
        StartBob();
    }

    private void StartBob()
    {
        _isBobbing = true;
        _moveSpriteTween = Model.TweenLocalPosition(_initModelLocalPosition + Vector3.UnitY * _characterSettings.IdleSpriteAnimMoveDistance, _characterSettings.IdleSpriteAnimCycleDuration)
            .SetLoops(int.MaxValue, LoopType.Yoyo);
    }
}
