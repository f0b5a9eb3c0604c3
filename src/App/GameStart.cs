using Engine;
using Game.Core;

namespace App;

/// <summary>What the executable starts once the window is open: the game's art and scenes, then the loader scene, whose start takes over.</summary>
internal static class GameStart
{
    public static void Begin()
    {
        GameStartup.Prepare();
        Scenes.Load(SceneSystem.LOADER_SCENE);
    }
}
