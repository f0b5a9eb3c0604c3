using Game.Core;

namespace App;

/// <summary>What the executable starts once the window is open.</summary>
internal static class GameStart
{
    public static void Begin()
    {
        // The save service reads or creates the record and writes it whenever the window loses the focus, quitting included.
        _ = new VersionValidator(SaveSystem.Instance.Data);
        SplashScene.Build();
    }
}
