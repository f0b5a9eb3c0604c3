/*
 * Writes the fill share and the label text on request, and plays two scale animations that callers
 * trigger separately from those values. Each part is optional: a step whose image, label or
 * transform is null does nothing. PrepareLevelTexts fills an array that SetLevel reads, and
 * SetLevel builds the string on the spot for a level outside it. Each animation keeps its own
 * handle, so a repeated call stops the earlier run before starting again.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;

namespace Game.UI;

/// <summary>A level bar: the share of the level reached, the level's label, a punch when experience comes in and a level-up label that pops in and out (game time).</summary>
public class PlayerLevelFillerCanvas : Component, IPlayerLevelBar
{
    internal Image? _fillImage;
    internal Text? _text;
    internal string _prefix = "LVL ";
    internal string _maxLvlText = "MAX";
    internal Transform? _fillerTransform;
    internal Transform? _levelUpLabelTransform;
    internal Vector3 _fillerPunchForce;
    internal float _fillerPunchDuration;
    internal float _labelShowTime;
    internal float _labelStayTime;
    internal float _labelHideTime;
    private string[] _levelTexts = [];
    private Tween _fillerAnimationTween;
    private Sequence _labelAnimationSequence;

    public void SetProgress(float progress)
    {
        if (_fillImage is not null)
            _fillImage.FillAmount = Math.Clamp(progress, 0f, 1f);
    }

    /// <summary>Makes the labels of levels 0 to <paramref name="highest"/> once, so a level-up in play makes no garbage.</summary>
    public void PrepareLevelTexts(int highest)
    {
        // The index is the level itself, so highest 10 gives 11 entries and -1 or less gives none.
        // The prefix is baked in here, so changing it later leaves these entries stale until this
        // runs again.
        _levelTexts = new string[Math.Max(0, highest + 1)];
        for (int level = 0; level < _levelTexts.Length; level++)
            _levelTexts[level] = Label(level);
    }

    public void SetLevel(int level)
    {
        if (_text is not null)
            _text.Text = level >= 0 && level < _levelTexts.Length ? _levelTexts[level] : Label(level);
    }

    private string Label(int level) => _prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetMaxLevel()
    {
        if (_text is not null)
            _text.Text = _maxLvlText;
        if (_fillImage is not null)
            _fillImage.FillAmount = 1f;
    }

    public void PlayAddExperienceAnimations()
    {
        if (_fillerTransform is null)
            return;
        _fillerAnimationTween.SafeKill();
        // A punch killed midway can leave the scale off 1, and the next punch would then start
        // from that distorted size.
        _fillerTransform.LocalScale = Vector3.One;
        _fillerAnimationTween = _fillerTransform.PunchScale(_fillerPunchForce, _fillerPunchDuration, vibrato: 2, elasticity: 1f);
    }

    public void PlayLevelUpAnimations()
    {
        if (_levelUpLabelTransform is null)
            return;
        _labelAnimationSequence.SafeKill();
        // Starting from zero lets a second level-up during the first pop in again from nothing.
        _levelUpLabelTransform.LocalScale = Vector3.Zero;
        _labelAnimationSequence = Tweens.Sequence()
            .Append(_levelUpLabelTransform.TweenScale(1f, _labelShowTime))
            .AppendInterval(_labelStayTime)
            .Append(_levelUpLabelTransform.TweenScale(0f, _labelHideTime));
    }
}
