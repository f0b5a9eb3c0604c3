using Engine;
using Game.UI;

namespace Game.Core;

/// <summary>
/// Builds "_Loader", the first scene: the services that live for the whole application run (save,
/// scene switching, pools, the UI manager and the load screens), the scene's set-up, and the
/// splash the player sees while the game starts.
/// </summary>
public static class LoaderScene
{
    public static void Build(Scene scene)
    {
        new SceneObject(nameof(SaveSystem)).AddComponent<SaveSystem>();
        new SceneObject(nameof(SceneSystem)).AddComponent<SceneSystem>();
        new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>();
        UIManagerTemplate.Spawn();
        LoadScreenTemplates.SpawnManager();
        new SceneObject("SceneSetupper").AddComponent<SceneSetupper>();
        SplashView.Build();
    }
}
