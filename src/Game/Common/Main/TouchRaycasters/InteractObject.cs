using Engine;

/// <summary>A scene object that a touch ray can start an interaction with; the interaction lasts until <see cref="StopInteract"/>.</summary>
public abstract class InteractObject : Component
{
    private Action? _onInteractionStop;
    private bool _inProgress;

    public bool IsInProgress => _inProgress;

    public abstract bool CanInteract();

    public virtual void DoInteract(Action? onInteractionStop)
    {
        AppendOnStopCallback(onInteractionStop);
        _inProgress = true;
    }

    /// <summary>Runs the stop callbacks once; callbacks added while they run wait for the next stop.</summary>
    public virtual void StopInteract()
    {
        var callbacks = _onInteractionStop;
        _onInteractionStop = null;
        callbacks?.Invoke();
        _inProgress = false;
    }

    public void AppendOnStopCallback(Action? callback)
    {
        if (callback is not null)
            _onInteractionStop += callback;
    }
}
