using Engine;

namespace Game.Core;

/// <summary>Builds "MainMenu": its set-up with the screen container and the menu's screens, its camera and sky, the global experience track with the scene's holder, and the audio with its music.</summary>
public static class MenuScene
{
    public static MenuSceneData Data => GameContent.Load(MenuSceneData.FileName, SceneDataContext.Default.MenuSceneData, static () => new MenuSceneData());

    public static void Build(Scene scene)
    {
        var data = Data;
        Sky.Material = Sky.CreateMaterial(LevelSceneData.ToColor(data.SkyBottom), LevelSceneData.ToColor(data.SkyTop));
        var setup = new SceneObject("SceneSetupper");
        setup.AddComponent<SceneSetupper>();
        var container = UI.ScreenBuilder.Container();
        container.Transform.SetParent(setup.Transform, keepWorldPose: false);
        var camera = new SceneObject("MenuCamera");
        camera.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().Orthographic = true;
        var playerLevels = new SceneObject("PlayerLevels").AddComponent<PlayerLevelManager>();
        playerLevels.Configure(null, ShellContent.PlayerGlobalLevels);
        var holder = new SceneObject(nameof(DataHolder)).AddComponent<DataHolder>();
        holder._playerLevelManager = playerLevels;
        UI.MainMenuTemplates.Build(container, data, holder);
        Audio.SoundTemplates.SpawnService();
    }
}
