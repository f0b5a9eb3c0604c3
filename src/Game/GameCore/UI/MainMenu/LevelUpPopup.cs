/*
 * Plays a level-up as a timed sequence over a popup. Show opens the base popup, registers the
 * close callback, writes the previous level into both labels and starts the sequence, whose
 * callbacks fill the bar and then swap in the new number. That number waits in a field until its
 * callback runs, and the sequence is stopped on a repeated Show and on destruction.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;

namespace Game.UI;

/// <summary>
/// The global level-up popup: it opens showing the previous level, fills its bar, then shows the
/// new level with a punch (game time). Its own buttons close it.
/// </summary>
public sealed class LevelUpPopup : UIPopup
{
    internal float _levelProgressBarFillDuration = 1f;
    internal float _newLevelPunchScale = 0.1f;
    internal float _newLevelPunchScaleDuration = 0.1f;
    internal Text? _prevLevel;
    internal Text? _newLevel;
    internal BarUI? _progressBar;
    private int _newLevelValue;
    private Sequence _sequence;

    public void Show(int newLevel, Action<PopupResults>? onClose)
    {
        Show();
        SetResultCallback(onClose);
        // For newLevel 5 both labels start at 4.
        string previous = (newLevel - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_prevLevel is not null)
            _prevLevel.Text = previous;
        if (_newLevel is not null)
            _newLevel.Text = previous;
        _newLevelValue = newLevel;
        _sequence.SafeKill();
        // With a fade of 0.3 s and a fill of 1 s, the bar starts at 0.3 s and the number changes
        // at 1.3 s, as the fill ends.
        _sequence = Tweens.Sequence()
            .AppendInterval(_popupAppearFadeDuration)
            .AppendCallback(FillBar)
            .AppendInterval(_levelProgressBarFillDuration)
            .AppendCallback(ShowNewLevel)
            .SetLink(this);
    }

    protected override void OnDestroy() => _sequence.SafeKill();

    private void FillBar() => _progressBar?.ChangeFill(1f, _levelProgressBarFillDuration);

    private void ShowNewLevel()
    {
        if (_newLevel is null)
            return;
        _newLevel.Text = _newLevelValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _newLevel.Transform.PunchScale(Vector3.One * _newLevelPunchScale, _newLevelPunchScaleDuration, vibrato: 10, elasticity: 1f).SetLink(this);
    }
}
