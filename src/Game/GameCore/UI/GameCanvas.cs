using Game.Core;

namespace Game.UI;

/// <summary>
/// The level scene's root screen: the game screen during the run, replaced at game over by the win
/// or the lose screen, and the pause screen shown over whichever is up.
/// </summary>
public sealed class GameCanvas : UICanvasController
{
    public MainState MainState = null!;
    public WinState WinState = null!;
    public LoseState LoseState = null!;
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

    protected override void OnCreate()
    {
        base.OnCreate();
        GlobalEventsManager.OnGameOver.AddListener(OnGameOver);
    }

    private void OnGameOver(GameOverEvent gameOver) => SetState(gameOver.Win ? WinState : LoseState, 0f);
}
