using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The game screen shown through both phases of a run: the day or the night sub-screen, which the
/// day/night switch chooses, and the wave label. The label shows the step that comes next, since
/// the battle raises its wave-over event after the saved wave index has advanced.
/// </summary>
public sealed class MainState : UICanvasController
{
    public ActiveSkillsUpgradeCanvas? ActiveSkillsUpgradeCanvas;

    internal RpgCanvas? _rpgCanvas;
    internal CubrixCanvas? _cubrixCanvas;
    internal Text? _waveText;

    public void SetRpgCanvas(float fadeDuration) => SetState(_rpgCanvas, fadeDuration);

    public void SetCubrixCanvas(float fadeDuration) => SetState(_cubrixCanvas, fadeDuration);

    public void SetWaveProgress()
    {
        if (_waveText is null || LevelManager.instance is not { CurrentLevel: { } level })
            return;
        _waveText.Text = string.Format("Wave {0}/{1}", SaveSystem.Instance.Data.WaveIndex + 1, level.Steps.Count);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        LevelManager.OnLevelPrepared.AddListener(SetWaveProgress);
        RPG_GameManager.OnWaveOver.AddListener(OnWaveOver);
    }

    private void OnWaveOver(WaveSettings next) => SetWaveProgress();
}
