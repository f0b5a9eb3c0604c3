using System.Numerics;
using Engine;
using Extensions;

namespace Game;

/// <summary>
/// The rocket launcher's platform beside the character: it rises ("Appear") for a salvo and sinks
/// away ("Disappear"), switching itself off 1.5 s of real time later (a pooled delayed call) unless
/// it is called up again.
/// Rockets leave from its spawn point and climb to an aiming point above it, a little off at random.
/// </summary>
public sealed class RocketBasePlatform_Skill : Component
{
    private const float HideDelaySeconds = 1.5f;

    internal Vector3 _rocketSpawnOffset;
    internal Vector3 _rocketAimOffset;
    internal float _animationAppearDuration = 1f;
    private Animator? _animator;
    private Tween _hideDelay;
    private Action? _hide;

    public string AppearAnim => "Appear";

    public string DisappearAnim => "Disappear";

    public Vector3 RocketSpawnPoint => Transform.Position + _rocketSpawnOffset;

    /// <summary>Drawn anew at every read.</summary>
    public Vector3 AimRocketPosition =>
        Transform.Position + _rocketAimOffset + new Vector3(SharedRandom.Range(-0.3f, 0.3f), SharedRandom.Range(-0.1f, 1f), 0f);

    public float AppearDuration => _animationAppearDuration;

    public void Appear()
    {
        _hideDelay.SafeKill();
        SceneObject.SetActive(true);
        _animator?.Play(AppearAnim);
    }

    public void Disappear()
    {
        if (!SceneObject.ActiveSelf)
            return;
        _animator?.Play(DisappearAnim);
        _hideDelay.SafeKill();
        _hideDelay = Tweens.DelayedCall(HideDelaySeconds, _hide!, realTime: true).SetLink(this);
    }

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _hide = Hide;
    }

    private void Hide() => SceneObject.SetActive(false);
}
