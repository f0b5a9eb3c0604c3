namespace Engine;

/// <summary>
/// The registered scene builders and the loaded scenes: the active one and the scene of objects
/// kept across loads. A load requested during a frame happens at that frame's end: the active
/// scene's objects are torn down, the new scene is built with creation calls held back, and then
/// every creation call of the new scene runs in execution order before the loaded notice.
/// </summary>
internal sealed class SceneSet
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Scene[] _loaded;
    private string? _pendingLoad;
    private SceneLoadOperation? _pendingOperation;

    public SceneSet()
    {
        Active = new Scene("Untitled");
        Persistent = new Scene("KeptAcrossLoads");
        _loaded = [Active, Persistent];
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    public Scene? Previous { get; private set; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    public EventObject<Scene> SceneLoaded { get; } = new();

    public EventObject<Scene> SceneUnloaded { get; } = new();

    public bool IsLoadPending => _pendingLoad is not null;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void RequestLoad(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Debug.LogError($"Scene \"{name}\" is not registered and can't be loaded.");
            return;
        }
        _pendingLoad = name;
        _pendingOperation = null;
    }

    public SceneLoadOperation? RequestBackgroundLoad(string name)
    {
        RequestLoad(name);
        if (_pendingLoad is null)
            return null;
        _pendingOperation = new SceneLoadOperation(name) { Progress = 0.9f };
        return _pendingOperation;
    }

    public void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == Persistent)
            return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>Runs the pending load, if any; called by the frame loop after the frame's tear-down.</summary>
    public void SwitchIfRequested(Runtime runtime)
    {
        if (_pendingLoad is null)
            return;
        string name = _pendingLoad;
        var operation = _pendingOperation;
        _pendingLoad = null;
        _pendingOperation = null;

        var old = Active;
        // A destroy call may make new objects, which join the scene going away: they go with it.
        while (old.Roots.Count > 0)
        {
            foreach (var root in old.TakeRoots())
                runtime.DestroyNow(root);
        }
        old.IsLoaded = false;
        Notify(SceneUnloaded, old);

        var scene = new Scene(name);
        Previous = old;
        Active = scene;
        _loaded[0] = scene;
        using (runtime.SuppressCreation(scene))
        {
            try
            {
                _builders[name](scene);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception);
            }
        }
        runtime.CreateScene(scene);
        if (operation is not null)
        {
            operation.Progress = 1f;
            operation.IsDone = true;
        }
        Notify(SceneLoaded, scene);
    }

    // The switch runs outside every call point, so a listener that throws is logged here rather than ending the frame.
    private static void Notify(EventObject<Scene> notice, Scene scene)
    {
        try
        {
            notice.Invoke(scene);
        }
        catch (Exception exception)
        {
            Debug.LogException(exception);
        }
    }
}
