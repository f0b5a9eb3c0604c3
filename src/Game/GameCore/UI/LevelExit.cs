using Game.Core;

namespace Game.UI;

/// <summary>
/// Every way out of a run to the main menu. The tray blocks' shared renderers belong to the level
/// scene, so their pool is emptied first; nothing may hand one out once the scene is gone.
/// </summary>
internal static class LevelExit
{
    public static void ToMainMenu(LoadScreens loadScreen)
    {
        BlockSprite.RemoveSPPool();
        SceneSystem.Instance.LoadSceneSwitch(SceneSystem.MAIN_MENU_SCENE, SceneTypes.MainMenu, loadScreen);
    }
}
