namespace Game.UI;

/// <summary>The screen of a lost run: its result panel grants the halved rewards, and its button returns to the menu, where the retry starts.</summary>
public sealed class LoseState : UICanvasController
{
    internal GameOverCanvas _gameOverCanvas = null!;

    public void RestartLevel() => LevelExit.ToMainMenu(LoadScreens.FadeInOut);

    protected override void OnCreate()
    {
        base.OnCreate();
        _gameOverCanvas.OnButtonClick.AddListener(RestartLevel);
    }
}
