using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// The one pool service: persistent pools (made once, kept for the whole application run, under the
/// service's own object) and scene pools (made by scene components and level code in their scene,
/// forgotten when the next scene starts loading). A pool is found by its template's instance id;
/// it must exist before it is used. Things to be aware of:
/// - an auto-fill pool hands out the first free instance from its cursor and leaves the cursor on it;
///   when every instance is busy it grows by 10 and hands out the first new one; it never shrinks;
/// - a pool without auto-fill steps its cursor and hands out that instance, busy or not, so a new
///   pool's first hand-out is its second instance, and it never allocates after creation;
/// - every hand-out switches the instance on, places it when asked, then calls its
///   <see cref="PoolObject.OnObjectReuse"/>; a hand-out without a pool logs a warning and gives none.
/// </summary>
public sealed partial class PoolManager : Component
{
    public const int AUTO_FILL_UP_ARRAY_ELEMENTS_COUNT = 10;

    public static PoolManager? instance;

    internal PoolSettings[] _dontDestroyOnLoadPools = [];
    private readonly Dictionary<int, PoolArrayBuffer<ObjectInstance>> _dontDestroyPoolsDictionary = new();
    private readonly Dictionary<int, PoolArrayBuffer<ObjectInstance>> _scenePoolsDictionary = new();
    private readonly Action _clearScenePools;

    public PoolManager() => _clearScenePools = ClearScenePools;

    public void CreateDontDestroyPool(PoolSettings settings) => CreateDontDestroyPool(settings.Prefab, settings.PoolSize, settings.AutoFillPool);

    public void CreateDontDestroyPool(SceneObject template, int initialPoolSize, bool autoFill)
    {
        if (_dontDestroyPoolsDictionary.ContainsKey(template.InstanceId))
            return;
        var holder = new SceneObject(template.Name + " pool");
        holder.Transform.SetParent(Transform, keepWorldPose: true);
        _dontDestroyPoolsDictionary.Add(template.InstanceId, MakePool(template, initialPoolSize, holder.Transform, autoFill));
    }

    public void CreateScenePool(SceneObject template, int initialPoolSize, Transform sceneTransform, bool autoFill)
    {
        if (_scenePoolsDictionary.ContainsKey(template.InstanceId))
            return;
        // Parenting and detaching again puts the holder at the root of the creator's scene, so it goes with that scene.
        var holder = new SceneObject(template.Name + " scene_pool");
        holder.Transform.SetParent(sceneTransform, keepWorldPose: true);
        holder.Transform.SetParent(null, keepWorldPose: true);
        _scenePoolsDictionary.Add(template.InstanceId, MakePool(template, initialPoolSize, holder.Transform, autoFill));
    }

    public void CreateScenePool(PoolSettings settings, Transform sceneTransform) =>
        CreateScenePool(settings.Prefab, settings.PoolSize, sceneTransform, settings.AutoFillPool);

    public bool HasPoolOf(SceneObject template) =>
        _scenePoolsDictionary.ContainsKey(template.InstanceId) || _dontDestroyPoolsDictionary.ContainsKey(template.InstanceId);

    /// <summary>Sends every handed-out <see cref="PoolObject"/> back to its pool; every scene's set-up calls it.</summary>
    public void DeactivateActivePoolObjects() => PoolObject.OnDeactivateAllPoolObjects.Invoke();

    public void OnSceneChanged() => DeactivateActivePoolObjects();

    public SceneObject? Reuse(SceneObject template) => HandOut(SceneFirst(template), template, placed: false, default, default)?.GameObject;

    public SceneObject? Reuse(SceneObject template, Vector3 position, Quaternion rotation) =>
        HandOut(SceneFirst(template), template, placed: true, position, rotation)?.GameObject;

    /// <summary>The instance's component of the template component's type, from the pool of the component's object.</summary>
    public T? Reuse<T>(T template) where T : Component =>
        HandOut(SceneFirst(template.SceneObject), template.SceneObject, placed: false, default, default)?.GameObject.GetComponent<T>();

    public T? Reuse<T>(T template, Vector3 position, Quaternion rotation) where T : Component =>
        HandOut(SceneFirst(template.SceneObject), template.SceneObject, placed: true, position, rotation)?.GameObject.GetComponent<T>();

    /// <summary>The instance's <see cref="PoolObject"/> as <typeparamref name="T"/>; an instance whose pooled component is another kind is the caller's fault.</summary>
    public T? ReusePoolObject<T>(SceneObject template) where T : PoolObject =>
        (T?)HandOut(SceneFirst(template), template, placed: false, default, default)?.PoolObject;

    public T? ReusePoolObject<T>(SceneObject template, Vector3 position, Quaternion rotation) where T : PoolObject =>
        (T?)HandOut(SceneFirst(template), template, placed: true, position, rotation)?.PoolObject;

    public T? ReusePoolObject<T>(T template) where T : PoolObject => ReusePoolObject<T>(template.SceneObject);

    public T? ReusePoolObject<T>(T template, Vector3 position, Quaternion rotation) where T : PoolObject =>
        ReusePoolObject<T>(template.SceneObject, position, rotation);

    public PoolObject? ReusePoolObjectScenePool(SceneObject template) =>
        HandOut(Lookup(_scenePoolsDictionary, template), template, placed: false, default, default)?.PoolObject;

    public PoolObject? ReusePoolObjectScenePool(SceneObject template, Vector3 position, Quaternion rotation) =>
        HandOut(Lookup(_scenePoolsDictionary, template), template, placed: true, position, rotation)?.PoolObject;

    public PoolObject? ReusePoolObjectDontDestroyPool(SceneObject template) =>
        HandOut(Lookup(_dontDestroyPoolsDictionary, template), template, placed: false, default, default)?.PoolObject;

    public PoolObject? ReusePoolObjectDontDestroyPool(SceneObject template, Vector3 position, Quaternion rotation) =>
        HandOut(Lookup(_dontDestroyPoolsDictionary, template), template, placed: true, position, rotation)?.PoolObject;

    public SceneObject? ReuseGameObjectScenePool(SceneObject template) =>
        HandOut(Lookup(_scenePoolsDictionary, template), template, placed: false, default, default)?.GameObject;

    public SceneObject? ReuseGameObjectScenePool(SceneObject template, Vector3 position, Quaternion rotation) =>
        HandOut(Lookup(_scenePoolsDictionary, template), template, placed: true, position, rotation)?.GameObject;

    public SceneObject? ReuseGameObjectDontDestroyPool(SceneObject template) =>
        HandOut(Lookup(_dontDestroyPoolsDictionary, template), template, placed: false, default, default)?.GameObject;

    public SceneObject? ReuseGameObjectDontDestroyPool(SceneObject template, Vector3 position, Quaternion rotation) =>
        HandOut(Lookup(_dontDestroyPoolsDictionary, template), template, placed: true, position, rotation)?.GameObject;

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossSceneLoads(SceneObject);
        foreach (var settings in _dontDestroyOnLoadPools)
            CreateDontDestroyPool(settings);
        if (_soundPool is not null)
            CreateSoundPool(_soundPool);
        SceneSystem.OnSceneStartLoading.AddListener(_clearScenePools);
    }

    private void ClearScenePools() => _scenePoolsDictionary.Clear();

    private PoolArrayBuffer<ObjectInstance>? SceneFirst(SceneObject template) =>
        Lookup(_scenePoolsDictionary, template) ?? Lookup(_dontDestroyPoolsDictionary, template);

    private static PoolArrayBuffer<ObjectInstance>? Lookup(Dictionary<int, PoolArrayBuffer<ObjectInstance>> pools, SceneObject template) =>
        pools.GetValueOrDefault(template.InstanceId);

    private static ObjectInstance? HandOut(PoolArrayBuffer<ObjectInstance>? pool, SceneObject template, bool placed, Vector3 position, Quaternion rotation)
    {
        if (pool is null)
        {
            Debug.LogWarning("There is no " + template.Name + " pool!");
            return null;
        }
        if (pool.Length == 0 && !pool.AutoFillBuffer)
        {
            Debug.LogWarning("The " + template.Name + " pool has no instances to hand out.");
            return null;
        }
        if (pool.AutoFillBuffer)
            MoveToFreeInstance(pool);
        else
            pool.SkipCurrent();
        var entry = pool.PeakCurrentObjectInstance();
        if (placed)
            entry.Reuse(position, rotation);
        else
            entry.Reuse();
        return entry;
    }

    /// <summary>Leaves the cursor on the first free instance from where it stands, growing the pool by 10 when none is free.</summary>
    private static void MoveToFreeInstance(PoolArrayBuffer<ObjectInstance> pool)
    {
        for (int examined = 0; examined < pool.Length; examined++)
        {
            if (!pool.IsCurrentObjectBusy)
                return;
            pool.SkipCurrent();
        }
        pool.Add(MakeInstances(pool.PrefabIn, AUTO_FILL_UP_ARRAY_ELEMENTS_COUNT, pool.HolderTransform));
        do
            pool.SkipCurrent();
        while (pool.IsCurrentObjectBusy);
    }

    private static PoolArrayBuffer<ObjectInstance> MakePool(SceneObject template, int size, Transform holder, bool autoFill) =>
        new(MakeInstances(template, size, holder), holder, autoFill, template);

    private static ObjectInstance[] MakeInstances(SceneObject template, int count, Transform holder)
    {
        var instances = new List<ObjectInstance>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            // Something that is not a template can't be copied (that is logged); the pool then holds what could be made.
            if (SceneObject.Instantiate(template) is not { } copy)
                break;
            var entry = new ObjectInstance(copy);
            entry.SetParent(holder);
            instances.Add(entry);
        }
        return instances.ToArray();
    }
}
