using Engine;

namespace Game.Core;

/// <summary>
/// Optional registry of start-up processes; scene loading waits while one is <see cref="current"/>
/// and not done. It is done once the last registered process is removed, so a registry on which
/// nothing was ever registered is never done. It lives with its scene.
/// </summary>
public sealed class Initialization : Component
{
    private const string ObjectName = "InitializationObject";

    public static Initialization? current;

    private readonly List<IInitializable> _initProcesses = new();

    public bool IsDone { get; private set; }

    public static Initialization CreateOrGetCurrent() =>
        IsLive(current) ? current! : new SceneObject(ObjectName).AddComponent<Initialization>();

    public void AddInitProc(IInitializable script)
    {
        if (_initProcesses.Contains(script))
        {
            Debug.LogError("script is already added to initialization current!");
            return;
        }
        IsDone = false;
        _initProcesses.Add(script);
    }

    public void RemoveInitProc(IInitializable script)
    {
        if (!_initProcesses.Remove(script))
        {
            Debug.LogError("script isn't added to initialization current!");
            return;
        }
        if (_initProcesses.Count == 0)
            IsDone = true;
    }

    public float GetInitProgress()
    {
        if (_initProcesses.Count == 0)
            return IsDone ? 1f : 0f;
        float sum = 0f;
        foreach (var process in _initProcesses)
            sum += process.GetInitProgress();
        return sum / _initProcesses.Count;
    }

    protected override void OnCreate()
    {
        if (IsLive(current) && current != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        current = this;
    }

    // The registry dies with its scene; readers must not find a dead one.
    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    private static bool IsLive(Initialization? registry) => registry is not null && registry.IsAlive;
}
