using Engine;
using Game.Core;

namespace App;

/// <summary>What the executable starts once the window is open: the game's art and scenes, then the loader scene.</summary>
internal static class GameStart
{
    public static void Begin()
    {
        GameStartup.Prepare();
        // The save service reads or creates the record and writes it whenever the window loses the focus, quitting included.
        _ = new VersionValidator(SaveSystem.Instance.Data);
        Scenes.Load(SceneSystem.LOADER_SCENE);
    }
}
