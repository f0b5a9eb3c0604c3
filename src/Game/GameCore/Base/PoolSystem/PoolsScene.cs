using Engine;

namespace Game.Core;

/// <summary>Declares a scene's pools: at creation it makes each in its own scene, then switches its object off.</summary>
public sealed class PoolsScene : Component
{
    internal readonly List<PoolManager.PoolSettings> _pools = new();

    /// <summary>Adds a pool for the scene to make; scene builders call it before the scene is created.</summary>
    public void Add(PoolManager.PoolSettings settings) => _pools.Add(settings);

    protected override void OnCreate()
    {
        if (PoolManager.instance is not { IsAlive: true } manager)
        {
            Debug.LogError("PoolsScene: there is no pool service, so this scene's pools are not made.", this);
            SceneObject.SetActive(false);
            return;
        }
        foreach (var settings in _pools)
            manager.CreateScenePool(settings, Transform);
        SceneObject.SetActive(false);
    }
}
