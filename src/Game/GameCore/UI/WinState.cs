namespace Game.UI;

/// <summary>The screen of a won run: its result panel grants the rewards, and its button returns to the menu, where the next level is chosen.</summary>
public sealed class WinState : UICanvasController
{
    internal GameOverCanvas _gameOverCanvas = null!;

    public void SetNextLevel() => LevelExit.ToMainMenu(LoadScreens.FadeInOut);

    protected override void OnCreate()
    {
        base.OnCreate();
        _gameOverCanvas.OnButtonClick.AddListener(SetNextLevel);
    }
}
