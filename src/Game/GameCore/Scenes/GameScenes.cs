using Engine;

namespace Game.Core;

/// <summary>The game's three scenes, registered with the engine by name.</summary>
public static class GameScenes
{
    public static void Register()
    {
        Scenes.Register(SceneSystem.LOADER_SCENE, LoaderScene.Build);
        Scenes.Register(SceneSystem.MAIN_MENU_SCENE, MenuScene.Build);
        Scenes.Register(SceneSystem.GAME_SCENE, LevelScene.Build);
    }
}
