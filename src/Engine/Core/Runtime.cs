/*
 * Decides what runs when within a frame and holds the queues that make this possible. An activated
 * component reaches Register through Current, which queues its start call and adds it to the call
 * list of each point it overrides. RunFrame then drains the start queue, runs the lists and the
 * service passes between them, and finishes with tear-downs, so destroyed objects get their last
 * calls at the frame's end. Services are made on first request and join the pass list of their
 * phase.
 */
namespace Engine;

/// <summary>
/// All state of one engine run: clocks, scenes, call lists, routines and module services.
/// The hosts drive <see cref="RunFrame"/>; a new <see cref="HeadlessHost"/> replaces the run so
/// every test starts from nothing. See the engine README for the frame order.
/// </summary>
internal sealed partial class Runtime
{
    /// <summary>
    /// Each list owns one bit in a component's ListPresent and ListActive bytes, so the values must
    /// be distinct powers of two. A component active in the update and fixed-step lists holds 1 | 4
    /// = 5; leaving the update list leaves 4.
    /// </summary>
    private const byte UpdateBit = 1, LateUpdateBit = 2, FixedStepBit = 4, FocusBit = 8;

    private readonly CallList _update = new(UpdateBit);
    private readonly CallList _lateUpdate = new(LateUpdateBit);
    private readonly CallList _fixedStep = new(FixedStepBit);
    private readonly CallList _focus = new(FocusBit, requiresStart: false);
    private readonly List<Component> _pendingStarts = new(64);
    private readonly List<Component> _startBatch = new(64);
    private readonly List<object> _tearDown = new(16);
    private readonly Stack<Scene?> _suppression = new();
    /// <summary>
    /// Indexed by the numeric value of FramePhase, so a phase with a value above 3 needs another
    /// list here.
    /// </summary>
    private readonly List<IFramePass>[] _passes = [new(), new(), new(), new()];
    private readonly Dictionary<Type, IFramePass> _services = new();
    private int _nextInstanceId;
    private long _nextSequence;

    private Runtime()
    {
        Clock = new Clock();
        Scenes = new SceneSet();
        Routines = new RoutineRunner(Clock);
        DelayedCalls = new DelayedCalls(Clock);
    }

    public static Runtime Current { get; private set; } = new();

    public Clock Clock { get; }

    public SceneSet Scenes { get; }

    public RoutineRunner Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public bool IsCreationSuppressed => _suppression.Count > 0;

    /// <summary>The scene a new object joins: the one being built, else the active scene (null while a template is built).</summary>
    public Scene? SceneForNewObjects => _suppression.Count > 0 ? _suppression.Peek() : Scenes.Active;

    /// <summary>Ends the current run (tearing down every object) and starts a new one.</summary>
    public static Runtime Restart()
    {
        // Shutdown comes before the swap because disable calls unregister through Current and must
        // reach the old lists. The resets come last, so they see the new run.
        Current.Shutdown();
        Current = new Runtime();
        EngineRun.Begin();
        return Current;
    }

    public int NextInstanceId() => ++_nextInstanceId;

    public long NextSequence() => ++_nextSequence;

    public T Service<T>() where T : class, IFramePass, new()
    {
        // The static slot outlives a run, so the owner check makes a service cached by an earlier
        // run miss and the new run build its own.
        if (ServiceCache<T>.Owner == this)
            return ServiceCache<T>.Value!;
        if (!_services.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            _services.Add(typeof(T), service);
            // Within a phase, services run in the order they were first requested.
            _passes[(int)service.Phase].Add(service);
        }
        ServiceCache<T>.Owner = this;
        ServiceCache<T>.Value = (T)service;
        return (T)service;
    }

    public void RunFrame(float realDeltaSeconds)
    {
        Clock.BeginFrame(realDeltaSeconds);
        RunPendingStarts();
        while (Clock.TryBeginFixedStep())
        {
            _fixedStep.Run(new FixedStepCall());
            RunPasses(FramePhase.AfterFixedStep);
            Clock.EndFixedStep();
            // Components enabled during the step get their start call before the next step or the
            // update, whose lists skip unstarted ones.
            RunPendingStarts();
        }
        _update.Run(new UpdateCall());
        RunPasses(FramePhase.AfterUpdate);
        Routines.RunPass();
        DelayedCalls.RunDue();
        RunPasses(FramePhase.AfterRoutines);
        _lateUpdate.Run(new LateUpdateCall());
        RunPasses(FramePhase.AfterLateUpdate);
        RunTearDowns();
        Scenes.SwitchIfRequested(this);
        // Takes whatever the scene switch queued, which would otherwise wait until the end of the
        // next frame.
        RunTearDowns();
    }

    /// <summary>Delivers a focus change; <paramref name="evenIfUnchanged"/> delivers a loss on quit even when the window had none.</summary>
    public void SetFocus(bool hasFocus, bool evenIfUnchanged = false)
    {
        if (Application.IsFocused == hasFocus && !evenIfUnchanged)
            return;
        // Set before the calls go out, so handlers that read it see the new state.
        Application.IsFocused = hasFocus;
        _focus.Run(new FocusCall(hasFocus));
    }

    public void Register(Component component)
    {
        var points = component.CallPoints;
        if (!component.IsStarted)
        {
            // With no start call to wait for, it is marked started now; otherwise the frame and
            // fixed-step lists would skip it forever.
            if (!points.Start)
                component.SkipStart();
            else if (!component.StartQueued)
            {
                component.StartQueued = true;
                _pendingStarts.Add(component);
            }
        }
        if (points.Update)
            _update.Add(component);
        if (points.LateUpdate)
            _lateUpdate.Add(component);
        if (points.FixedStep)
            _fixedStep.Add(component);
        if (points.FocusChanged)
            _focus.Add(component);
    }

    public void Unregister(Component component)
    {
        // Remove ignores a component that is not active in its list, so no check of the call
        // points is needed. A queued start may stay, since RunStart checks that the component is
        // still enabled.
        _update.Remove(component);
        _lateUpdate.Remove(component);
        _fixedStep.Remove(component);
        _focus.Remove(component);
    }

    public void QueueTearDown(object destroyed) => _tearDown.Add(destroyed);

    /// <summary>Destroys at once, with the disable and destroy calls (scene unloads and shutdown).</summary>
    public void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsAlive)
        {
            sceneObject.MarkDestroyed();
            sceneObject.Transform.DetachForDestroy();
        }
        sceneObject.TearDown();
    }

    private void RunPendingStarts()
    {
        // Start calls can enable further components, which land in the emptied pending list and
        // run in another round, sorted among themselves.
        while (_pendingStarts.Count > 0)
        {
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            _startBatch.Sort(ComponentOrder.Instance);
            foreach (var component in _startBatch)
            {
                // Cleared before the call, so a component that was disabled in the meantime, and
                // so not started, can queue again when re-enabled.
                component.StartQueued = false;
                component.RunStart();
            }
            _startBatch.Clear();
        }
    }

    private void RunPasses(FramePhase phase)
    {
        var passes = _passes[(int)phase];
        // Count is read on each turn, so a service first requested by a running pass of this phase
        // still runs in this round.
        for (int i = 0; i < passes.Count; i++)
        {
            try
            {
                passes[i].Run();
            }
            catch (Exception exception)
            {
                Debug.LogException(exception);
            }
        }
    }

    private void RunTearDowns()
    {
        // Tear-down calls may destroy more objects; these are appended and handled by this same
        // loop before the list is cleared.
        for (int i = 0; i < _tearDown.Count; i++)
        {
            switch (_tearDown[i])
            {
                case SceneObject sceneObject:
                    sceneObject.TearDown();
                    break;
                case Component component:
                    component.TearDown();
                    break;
            }
        }
        _tearDown.Clear();
    }

    private void Shutdown()
    {
        RunTearDowns();
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.TakeRoots())
                DestroyNow(root);
        }
        RunTearDowns();
    }

    private static class ServiceCache<T> where T : class
    {
        public static Runtime? Owner;
        public static T? Value;
    }
}
