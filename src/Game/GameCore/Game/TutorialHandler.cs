using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The first run's tutorial: each step darkens the screen but for one button, points an arrow at
/// it and lays a pass-through button over it; the tap reaches the real button and ends the step.
/// Steps start on their triggers (a night wave's start teaches the passive upgrades, the card
/// offer's closing the new skill) and strictly in list order: a trigger for a later step is
/// ignored. When the last step has ended the tutorial is recorded as complete and the handler's
/// object goes. Things to be aware of:
/// - game time stands still while a mask shows; the masks fade on real time, while the wait
///   before a mask runs on game time and so waits while the game is paused;
/// - the tap is forwarded only as a real click would be taken: not to a button that is switched
///   off or not interactable (an unaffordable upgrade is not bought), yet the step ends all the same;
/// - leaving the level before the last step leaves the tutorial incomplete, and the next run plays
///   it again from its first step.
/// </summary>
public sealed partial class TutorialHandler : Component
{
    public static readonly EventObject OnTuorialStarted = new();
    public static readonly EventObject OnTuorialFinished = new();
    public static readonly EventObject<TutorialStage> OnTuorialStepStarted = new();
    public static readonly EventObject<TutorialStage> OnTuorialStepFinished = new();

    internal CanvasGroup _maskCanvasGroup = null!;
    internal RectTransform _maskZone = null!;
    internal SceneObject _maskBlock = null!;
    internal Button _maskButton = null!;
    internal float _showHideMaskDuration = 0.3f;
    internal Vector2 _sizeOfsset;
    internal SceneObject _tutorialUIArrow = null!;
    internal Quaternion _tutorialUIArrowLookOffset = Quaternion.Identity;
    internal List<TutorialStep> _tutorialSteps = new();
    private bool _isEnabled;
    private TutorialStep? _currentTutorialStep;
    private Sequence _maskAnimationSequence;

    public bool IsEnabled => _isEnabled;

    /// <summary>The step under way, from its trigger until its tap; null between steps.</summary>
    public TutorialStep? CurrentStep => _currentTutorialStep;

    /// <summary>The steps still to take, in order.</summary>
    public IReadOnlyList<TutorialStep> Steps => _tutorialSteps;

    /// <summary>The pass-through button the player taps while a mask shows.</summary>
    public Button MaskButton => _maskButton;

    /// <summary>Called by the level run when the tutorial is not complete yet; the level is not read.</summary>
    public void Enable(LevelSettingsSO? level)
    {
        OnTuorialStarted.Invoke();
        _isEnabled = true;
    }

    /// <summary>Ends the tutorial (recording it as complete when it ran) and removes the handler's object.</summary>
    public void Disable()
    {
        if (_isEnabled)
        {
            _isEnabled = false;
            OnTuorialFinished.Invoke();
            SaveSystem.Instance.Data.IsTutorialComplete = true;
        }
        SceneObject.Destroy(SceneObject);
    }

    public void StartTutorialStep(TutorialStage stage)
    {
        if (!_isEnabled || _currentTutorialStep is not null)
            return;
        var step = FirstOf(stage);
        if (step is null || step != _tutorialSteps[0])
            return;
        OnTuorialStepStarted.Invoke(stage);
        _currentTutorialStep = step;
        if (step.BlockControlOnDelay)
            _maskBlock.SetActive(true);
        Tweens.DelayedCall(step.ShowDelay, ShowMask);
    }

    public void StopTutorialStep()
    {
        if (_currentTutorialStep is not { } step)
            return;
        if (step.TargetButton is { } target && target.IsActiveAndEnabled && target.IsInteractable())
            target.OnClick.Invoke();
        _tutorialUIArrow.SetActive(false);
        _tutorialSteps.Remove(step);
        _currentTutorialStep = null;
        HideMask(last: _tutorialSteps.Count == 0);
        OnTuorialStepFinished.Invoke(step.Stage);
    }

    protected override void OnCreate()
    {
        _maskButton.OnClick.AddListener(this, StopTutorialStep);
        RPG_GameManager.OnWaveStarted.AddListener(this, _ => StartTutorialStep(TutorialStage.UpgradePassiveSkill));
        ActiveSkillsUpgradeCanvas.OnHide.AddListener(this, () => StartTutorialStep(TutorialStage.UseActiveSkill));
    }

    private TutorialStep? FirstOf(TutorialStage stage)
    {
        foreach (var step in _tutorialSteps)
        {
            if (step.Stage == stage)
                return step;
        }
        return null;
    }

    private void ShowMask()
    {
        if (_currentTutorialStep is not { } step)
            return;
        _maskAnimationSequence.SafeKill();
        TimeManager.Instance?.FreezeTime();
        _maskBlock.SetActive(true);
        _maskButton.SceneObject.SetActive(true);
        _maskCanvasGroup.Alpha = 0f;
        Place(step);
        _maskAnimationSequence = Tweens.Sequence()
            .Append(_maskCanvasGroup.TweenAlpha(1f, _showHideMaskDuration))
            .SetRealTime()
            .SetLink(this);
        ShowArrow(step);
    }

    private void Place(TutorialStep step)
    {
        if (step.MaskRect is { } open)
        {
            TakeAnchorsOf(_maskZone, open);
            _maskZone.Position = open.Position;
            _maskZone.SetSize(open.Rect.Size + _sizeOfsset);
        }
        if (step.TargetButton?.Transform is RectTransform target)
        {
            var press = (RectTransform)_maskButton.Transform;
            TakeAnchorsOf(press, target);
            press.Position = target.Position;
        }
    }

    private void ShowArrow(TutorialStep step)
    {
        _tutorialUIArrow.SetActive(true);
        var arrow = (RectTransform)_tutorialUIArrow.Transform;
        if (step.TargetButton is { } target)
            arrow.Position = target.Transform.Position;
        arrow.AnchoredPosition += step.UIArrowAnchoredOffsetPosition;
        if (step.UIArrowLookDirection.ApproximatelyEquals(Vector2.Zero))
            step.UIArrowLookDirection = Vector2.UnitY;
        var direction = step.UIArrowLookDirection;
        var up = Vector3.Transform(new Vector3(direction.X, direction.Y, 0f), _tutorialUIArrowLookOffset);
        arrow.Rotation = Orientation.LookRotation(Vector3.UnitZ, up);
    }

    private void HideMask(bool last)
    {
        _maskAnimationSequence.SafeKill();
        _maskBlock.SetActive(false);
        _maskAnimationSequence = Tweens.Sequence()
            .AppendCallback(BeginHiding)
            .Append(_maskCanvasGroup.TweenAlpha(0f, _showHideMaskDuration))
            .SetRealTime()
            .SetLink(this);
        if (last)
            _maskAnimationSequence.OnComplete(Disable);
    }

    private void BeginHiding()
    {
        TimeManager.Instance?.UnfreezeTime(false);
        _maskButton.SceneObject.SetActive(false);
        _maskCanvasGroup.Alpha = 1f;
    }

    private static void TakeAnchorsOf(RectTransform rect, RectTransform target)
    {
        rect.AnchorMin = target.AnchorMin;
        rect.AnchorMax = target.AnchorMax;
        rect.Pivot = target.Pivot;
    }
}
