using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Call points, in the order an object meets them:
/// - <see cref="OnCreate"/>: once, inside <see cref="SceneObject.AddComponent{T}"/> when the object is
///   active in the hierarchy, otherwise when it first becomes active; for a scene being built, after
///   the whole scene exists, in execution order. It runs whatever the component's own enabled flag.
/// - <see cref="OnEnable"/>: right after creation and whenever the component becomes enabled while its
///   object is active in the hierarchy. <see cref="OnDisable"/> mirrors it and also runs when the
///   component or its object is destroyed (if it had been enabled).
/// - <see cref="OnStart"/>: once, before the component's first fixed step or frame, while enabled.
/// - <see cref="OnFixedStep"/>, <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/>: while enabled and
///   active; only overridden call points cost anything.
/// - <see cref="OnFocusChanged"/>: when the application gains or loses the focus.
/// - <see cref="OnDestroy"/>: once, at the end of the frame of the destroy, for a created component.
/// A destroyed component reads as dead (<see cref="IsAlive"/> false) at once and gets no further calls.
/// </summary>
public abstract class Component : ILifetimeOwner
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsAlive { get; private set; } = true;

    public bool IsCreated { get; private set; }

    public bool IsStarted { get; private set; }

    /// <summary>The component's own flag; calls run only while it is set and the object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsAlive || !IsCreated)
                return;
            if (value && SceneObject.ActiveInHierarchy)
                Activate();
            else if (!value)
                Deactivate();
        }
    }

    public bool IsActiveAndEnabled => IsAlive && IsCreated && _enabled && SceneObject.ActiveInHierarchy;

    internal int Order { get; private set; }

    internal long Sequence { get; set; }

    internal byte ListPresent { get; set; }

    internal byte ListActive { get; set; }

    internal bool EnableDelivered { get; private set; }

    internal bool StartQueued { get; set; }

    internal CallPoints CallPoints { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine hosted by this component: its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Current.Routines.Start(this, steps);

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine(IEnumerator)"/> does, taking up the handle
    /// <paramref name="reuse"/> when it has ended (so a routine started again and again allocates no
    /// handle); a running or missing one gets a new handle. Whoever kept the ended handle sees the new run.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps, Routine? reuse) => Runtime.Current.Routines.Start(this, steps, reuse);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAllHostedBy(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time unless this component is destroyed first.</summary>
    public void InvokeLater(Action action, float seconds) => Runtime.Current.DelayedCalls.Add(this, action, seconds);

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{Name} ({GetType().Name})";

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFocusChanged(bool hasFocus) { }

    protected virtual void OnDestroy() { }

    internal void Attach(SceneObject owner, long sequence)
    {
        _sceneObject = owner;
        Sequence = sequence;
        CallPoints = CallPoints.Of(GetType());
        Order = CallPoints.Order;
    }

    /// <summary>Creation followed by enabling, as one object's activation delivers them.</summary>
    internal void Create()
    {
        if (IsCreated || !IsAlive)
            return;
        IsCreated = true;
        Guard(LifecycleCall.Create);
        if (IsAlive && _enabled && SceneObject.ActiveInHierarchy)
            Activate();
    }

    internal void Activate()
    {
        if (EnableDelivered || !IsAlive)
            return;
        EnableDelivered = true;
        Guard(LifecycleCall.Enable);
        if (!IsAlive || !EnableDelivered)
            return;
        Runtime.Current.Register(this);
    }

    internal void Deactivate()
    {
        if (!EnableDelivered)
            return;
        EnableDelivered = false;
        Runtime.Current.Unregister(this);
        Guard(LifecycleCall.Disable);
    }

    internal void RunStart()
    {
        if (IsStarted || !IsActiveAndEnabled)
            return;
        IsStarted = true;
        Guard(LifecycleCall.Start);
    }

    /// <summary>A component without a before-first-frame call is ready for the others at once.</summary>
    internal void SkipStart() => IsStarted = true;

    /// <summary>Marks the component dead at once; its disable and destroy calls follow at the end of the frame.</summary>
    internal void MarkDestroyed() => IsAlive = false;

    internal void TearDown()
    {
        if (EnableDelivered)
        {
            EnableDelivered = false;
            Runtime.Current.Unregister(this);
            Guard(LifecycleCall.Disable);
        }
        if (IsCreated)
            Guard(LifecycleCall.Destroy);
    }

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokeFixedStep() => OnFixedStep();

    internal void InvokeFocusChanged(bool hasFocus) => OnFocusChanged(hasFocus);

    // A switch rather than a delegate, so enabling and disabling pooled objects allocates nothing.
    private void Guard(LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.Create:
                    OnCreate();
                    break;
                case LifecycleCall.Enable:
                    OnEnable();
                    break;
                case LifecycleCall.Disable:
                    OnDisable();
                    break;
                case LifecycleCall.Start:
                    OnStart();
                    break;
                case LifecycleCall.Destroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception exception)
        {
            Debug.LogException(exception, this);
        }
    }

    private enum LifecycleCall
    {
        Create,
        Enable,
        Disable,
        Start,
        Destroy,
    }
}
