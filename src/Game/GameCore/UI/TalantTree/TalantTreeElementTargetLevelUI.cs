/*
 * Shows or hides one level badge and keeps its background colour in step with whether the player
 * has reached the level. Init paints the colour for the remembered state, and Setup then repaints
 * only when that state changes, so Init has to run first.
 */
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>The level badge beside a talent where the required level changes: the level, green once the player has reached it, grey before.</summary>
[Serializable]
public sealed class TalantTreeElementTargetLevelUI
{
    internal Text? _levelText;
    internal Image? _background;
    internal SceneObject? _rootObject;
    internal Color _unlockedLevelColor = new(0f, 1f, 0f, 1f);
    internal Color _lockedLevelColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>
    /// Starts false, so Init paints the locked colour.
    /// </summary>
    private bool _playerReachedLevelLastValue;

    public void Init()
    {
        if (_background is not null)
            _background.Color = _playerReachedLevelLastValue ? _unlockedLevelColor : _lockedLevelColor;
    }

    public void Setup(float level, bool playerReachedLevel)
    {
        // A whole level such as 5 equals its own floor and takes its text from WholeNumberTexts;
        // 2.5 goes through NumberText.
        if (_levelText is not null)
            _levelText.Text = level == MathF.Floor(level) ? WholeNumberTexts.Of(level) : NumberText.Format(level);
        if (playerReachedLevel != _playerReachedLevelLastValue)
        {
            if (_background is not null)
                _background.Color = playerReachedLevel ? _unlockedLevelColor : _lockedLevelColor;
            _playerReachedLevelLastValue = playerReachedLevel;
        }
        if (_rootObject is { ActiveSelf: false })
            _rootObject.SetActive(true);
    }

    public void Hide()
    {
        if (_rootObject is { ActiveSelf: true })
            _rootObject.SetActive(false);
    }
}
