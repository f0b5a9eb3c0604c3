using Engine;
using Game.Analyse;
using Game.UI;

namespace Game.Core;

/// <summary>
/// Builds "_Loader", the first scene: the services that live for the whole application run (save,
/// scene switching, pools, analytics, the UI manager and the load screens), the scene's set-up,
/// the splash the player sees while the game starts, and the start itself.
/// </summary>
public static class LoaderScene
{
    public static LoaderSceneData Data => GameContent.Load(LoaderSceneData.FileName, SceneDataContext.Default.LoaderSceneData, static () => new LoaderSceneData());

    public static void Build(Scene scene)
    {
        var data = Data;
        new SceneObject(nameof(SaveSystem)).AddComponent<SaveSystem>();
        new SceneObject(nameof(SceneSystem)).AddComponent<SceneSystem>();
        new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>()._soundPool = Audio.SoundTemplates.SoundPool();
        new SceneObject(nameof(QuorvelSdk)).AddComponent<QuorvelSdk>();
        new SceneObject(nameof(Analytics)).AddComponent<Analytics>();
        UIManagerTemplate.Spawn();
        float inTime = data.LoadScreenInTime, outTime = data.LoadScreenOutTime;
        LoadScreenTemplates.SpawnManager(LoadScreenTemplates.Fade(inTime, outTime), LoadScreenTemplates.ImageFill(inTime, outTime), LoadScreenTemplates.Cutout(inTime, outTime));
        new SceneObject("SceneSetupper").AddComponent<SceneSetupper>();
        SplashView.Build();
        new SceneObject(nameof(AppStart)).AddComponent<AppStart>()._splashScreenDurationTime = data.SplashScreenDuration;
    }
}
