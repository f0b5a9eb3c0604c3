using Engine;

namespace Game.Core;

/// <summary>
/// Records the newly simulated pose of every registered interpolated component at the end of each
/// fixed step (it runs after all others). Components register through the class-wide enable and
/// disable events once <see cref="SubscribeToEvents"/> has run, so one enabled before that is
/// never registered.
/// </summary>
[ExecutionOrder(100)]
public sealed class InterpolatedTransformUpdater : Component
{
    private readonly List<InterpolatedTransform> _interpolatedTransform = new();
    private bool _doUpdate;

    public void SubscribeToEvents()
    {
        InterpolatedTransform.OnEnabled.AddListener(AddTransform);
        InterpolatedTransform.OnDisabled.AddListener(RemoveTransform);
    }

    public void AddTransform(InterpolatedTransform transform)
    {
        _interpolatedTransform.Add(transform);
        _doUpdate = _interpolatedTransform.Count > 0;
    }

    public void RemoveTransform(InterpolatedTransform transform)
    {
        _interpolatedTransform.Remove(transform);
        _doUpdate = _interpolatedTransform.Count > 0;
    }

    protected override void OnFixedStep()
    {
        if (!_doUpdate)
            return;
        foreach (var transform in _interpolatedTransform)
            transform.LateFixedUpdate();
    }

    // The events outlive scenes; leave no dead listener behind.
    protected override void OnDestroy()
    {
        InterpolatedTransform.OnEnabled.RemoveListener(AddTransform);
        InterpolatedTransform.OnDisabled.RemoveListener(RemoveTransform);
    }
}
