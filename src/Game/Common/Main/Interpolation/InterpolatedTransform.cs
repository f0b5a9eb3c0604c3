using Engine;

namespace Game.Core;

/// <summary>
/// Base of the components shown between their last two fixed-step poses. Every fixed step (before
/// ordinary components) a derived component puts back the newest simulated pose, so game logic
/// continues from it and not from the shown one; the updater then records the new pose through
/// <see cref="LateFixedUpdate"/>; every frame the shown pose is interpolated by
/// <see cref="Interpolation_Controller.InterpolationFactor"/>. Enabling forgets the history.
/// </summary>
[ExecutionOrder(-1)]
public abstract class InterpolatedTransform : Component
{
    public static readonly EventObject<InterpolatedTransform> OnEnabled = new();
    public static readonly EventObject<InterpolatedTransform> OnDisabled = new();

    public abstract void ForgetPreviousTransforms();

    public abstract void LateFixedUpdate();

    protected override void OnEnable()
    {
        OnEnabled.Invoke(this);
        ForgetPreviousTransforms();
    }

    protected override void OnDisable() => OnDisabled.Invoke(this);

    protected static float ClampedFactor => Math.Clamp(Interpolation_Controller.InterpolationFactor, 0f, 1f);
}
