using Game.Core;

namespace Game.UI;

/// <summary>
/// The level scene's root screen: the game screen during the run and the pause screen shown over it.
/// </summary>
public sealed class GameCanvas : UICanvasController
{
    public MainState MainState = null!;
    public SettingsState PauseState = null!;

    /// <summary>Freezes game time under the pause screen, or lets it go on at the scale it had before the freeze.</summary>
    public void PauseGame(bool active, float fadeDuration)
    {
        if (active)
        {
            TimeManager.Instance?.FreezeTime();
            PauseState.EnableCanvas(true, fadeDuration);
        }
        else
        {
            TimeManager.Instance?.UnfreezeTime(false);
            PauseState.EnableCanvas(false, fadeDuration);
        }
    }

    public void TogglePause(float fadeDuration) => PauseGame(!PauseState.IsActive, fadeDuration);
}
