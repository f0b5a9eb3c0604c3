namespace Game.UI;

/// <summary>
/// The game screen shown through both phases of a run: the day or the night sub-screen, which the
/// day/night switch chooses, with the card offer the night waits for.
/// </summary>
public sealed class MainState : UICanvasController
{
    public ActiveSkillsUpgradeCanvas? ActiveSkillsUpgradeCanvas;

    internal RpgCanvas? _rpgCanvas;
    internal CubrixCanvas? _cubrixCanvas;
    public void SetRpgCanvas(float fadeDuration) => SetState(_rpgCanvas, fadeDuration);

    public void SetCubrixCanvas(float fadeDuration) => SetState(_cubrixCanvas, fadeDuration);
}
