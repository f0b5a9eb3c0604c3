using System.Numerics;
using Engine;
using Extensions;

namespace Game;

/// <summary>
/// A pooled thunder cloud over one enemy: it follows the enemy's head and strikes it whenever the
/// time since its last strike exceeds the interval (so the first strike comes one interval after
/// set-up), until its own time exceeds its follow duration or the enemy dies. Timers are single
/// precision and compared strictly: with a 0.3 s interval and 0.1 s frames the strikes come every
/// 0.4 s. Disappearing stops the cloud's emission and fades its body; 2 s later the cloud switches
/// itself off, which frees it in its pool.
/// </summary>
public sealed class ThunderFollower : Component
{
    private const float HideDelaySeconds = 2f;
    private const float FollowSharpness = 50f;
    private const float BodyFadeSeconds = 0.35f;

    internal ParticleSystem[] _strikeFXs = [];
    internal ParticleSystem? _thunderCloudFX;
    internal SpriteRenderer? _body;
    internal float _boltTop;
    private ICharacter? _target;
    private float _followDuration;
    private float _strikeDamage;
    private float _delayBetweenStrikes;
    private float _delayBetweenStrikesTimer;
    private float _followDurationTimer;
    private Transform? _targetPivot;
    private bool _isDisappearing;
    private bool _active;
    private int _strikeIndex;

    private Action _disappear = null!;
    private Action _hideMe = null!;
    private Tween _bodyFade;

    public ICharacter? Target => _target;

    public bool IsActive => _active;

    public bool IsDisappearing => _isDisappearing;

    public void Setup(ICharacter target, float strikeDamage, float followDuration, float delayBetweenStrikes)
    {
        _target = target;
        _strikeDamage = strikeDamage;
        _followDuration = followDuration;
        _delayBetweenStrikes = delayBetweenStrikes;
        _targetPivot = target.Pivot;
        _delayBetweenStrikesTimer = 0f;
        _followDurationTimer = 0f;
        _isDisappearing = false;
        _active = true;
        Transform.Position = HeadOf(target);
        _bodyFade.SafeKill();
        if (_body is not null)
            _body.Color = _body.Color.WithAlpha(1f);
        _thunderCloudFX?.Play();
        target.HealthComponent.OnHealthEmpty.AddListener(_disappear);
    }

    public void Disappear()
    {
        if (_isDisappearing)
            return;
        _isDisappearing = true;
        _active = false;
        _target?.HealthComponent.OnHealthEmpty.RemoveListener(_disappear);
        _thunderCloudFX?.Stop();
        if (_body is not null)
            _bodyFade = Tweens.To(_body, static b => ((SpriteRenderer)b).Color.A, static (b, a) => ((SpriteRenderer)b).Color = ((SpriteRenderer)b).Color.WithAlpha(a), 0f, BodyFadeSeconds).SetLink(this);
        InvokeLater(_hideMe, HideDelaySeconds);
    }

    protected override void OnCreate()
    {
        _disappear = Disappear;
        _hideMe = HideMe;
    }

    protected override void OnUpdate()
    {
        if (!_active)
            return;
        float frame = Time.DeltaTime;
        var head = HeadOf(_target!);
        Transform.Position += (head - Transform.Position) * Math.Clamp(frame * FollowSharpness, 0f, 1f);
        _delayBetweenStrikesTimer += frame;
        if (_delayBetweenStrikesTimer > _delayBetweenStrikes)
        {
            Strike();
            _delayBetweenStrikesTimer = 0f;
        }
        _followDurationTimer += frame;
        if (_followDurationTimer > _followDuration)
            Disappear();
    }

    private void Strike()
    {
        if (_strikeFXs.Length > 0)
        {
            var fx = _strikeFXs[_strikeIndex];
            _strikeIndex = (_strikeIndex + 1) % _strikeFXs.Length;
            // The bolt reaches from the cloud's belly down to the enemy's feet.
            float length = _boltTop + _target!.CharacterHeight;
            fx.Transform.LocalPosition = new Vector3(0f, _boltTop - length * 0.5f, fx.Transform.LocalPosition.Z);
            fx.Main.StartSize = length;
            fx.Play();
        }
        _target!.TakeDamage(_strikeDamage, Vector3.Zero, DamageTypes.Lightning, 1f);
    }

    private Vector3 HeadOf(ICharacter target) => (_targetPivot ?? target.Pivot).Position + new Vector3(0f, target.CharacterHeight, 0f);

    private void HideMe() => SceneObject.SetActive(false);
}
