using Engine;

namespace Game;

/// <summary>
/// Drives a character's animator through one state number ("AnimState") and one trigger ("AnyState"),
/// and turns the events placed in its clips into one-shot callbacks: a caller stores its callback
/// and sets the state in one call, and the clip's event (<see cref="OnEventInvoke"/>) consumes it.
/// A request made before the event either drops the pending callback or, asked to, runs it first,
/// so a blow or shot already under way still lands.
/// </summary>
public class AnimationScript : Component
{
    private static readonly int AnimationStateIntegerID = Animator.StringToHash("AnimState");
    private static readonly int AnyStateTriggerID = Animator.StringToHash("AnyState");

    private Animator? _animator;
    private AnimationStates _currentAnimState;
    private float _defaultAnimatorSpeed = 1f;
    private Action? _eventCallback;

    public AnimationStates CurrentAnimState
    {
        get => _currentAnimState;
        set => SetAnimationState(value);
    }

    /// <summary>True while a callback waits for the clip's event.</summary>
    public bool HasPendingEvent => _eventCallback is not null;

    public void Init()
    {
        _animator = GetComponent<Animator>();
        if (_animator is null)
        {
            Debug.LogWarning($"\"{Name}\" has no animator to drive.", this);
            return;
        }
        _defaultAnimatorSpeed = _animator.Speed;
    }

    public void SetAnimationState(AnimationStates state)
    {
        if (_animator is not null)
        {
            _animator.SetInteger(AnimationStateIntegerID, (int)state);
            _animator.SetTrigger(AnyStateTriggerID);
        }
        _currentAnimState = state;
    }

    public void SetFloat(string name, float value) => _animator?.SetFloat(name, value);

    public void PlayAnimation(string name) => _animator?.Play(name);

    public void PlayAnimation(string name, int layer, float normalizedTime) => _animator?.Play(name, layer, normalizedTime);

    public void SetAnimatorSpeed(float speed)
    {
        if (_animator is not null)
            _animator.Speed = speed;
    }

    public void SetAnimatorDefaultSpeed() => SetAnimatorSpeed(_defaultAnimatorSpeed);

    public void PlayAnimationWithEvent(AnimationStates state, Action callback, bool executePreviousEvent)
    {
        if (executePreviousEvent)
            InvokePending();
        _eventCallback = callback;
        SetAnimationState(state);
    }

    /// <summary>Drops the pending callback without running it.</summary>
    public void ClearPendingEvent() => _eventCallback = null;

    /// <summary>The target of the events placed in the clips.</summary>
    public void OnEventInvoke() => InvokePending();

    private void InvokePending()
    {
        var callback = _eventCallback;
        _eventCallback = null;
        callback?.Invoke();
    }
}
