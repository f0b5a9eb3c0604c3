using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The menu tutorial: open the talents tab, press the first talent, buy it, press the second, buy
/// it. It plays its steps strictly in order; each can darken the screen but for a hole over its
/// target (presses on the hole reach the real button beneath), show a text and point an arrow.
/// Before the first step it tops the player's currencies up to the price of the talents still to
/// buy. Completing the last stage unblocks the menu and records the stage, so the tutorial never
/// runs again. Things to be aware of:
/// - only the last stage is stored, so a tutorial cut short starts again; it then skips the steps
///   of talents the player owns already and tops up only for the ones left;
/// - the mask, text and arrow fade on real time; the press gate and the wait before the next step
///   run on game time;
/// - while a step shows, its hole, press area and arrow keep to their targets' places (and the hole
///   and press area to their sizes), which the layout or a page's slide may still be changing (a
///   tab that has just appeared, say).
/// </summary>
public sealed class TutorialMenuHandler : Component
{
    public static TutorialMenuHandler? instance;
    public static readonly EventObject<TutorialStage> OnFinishTutorialState = new();

    private const float ArrowFadeDuration = 0.3f;
    private const float NextStepGateMargin = 0.1f;

    internal bool _showLogs;
    internal TutorialMenuData[] _tutorialSteps = [];
    internal SceneObject? _tutorialUIArrow;
    internal Quaternion _tutorialUIArrowLookOffset = Quaternion.Identity;
    internal CanvasGroup? _attentionMaskGroup;
    internal Image? _attentionMaskBackground;
    internal RectTransform? _attentionMaskZone;
    internal Text? _attentionMaskText;
    internal CanvasGroup? _attentionMaskTextGroup;
    internal float _showHideAttentionMaskDuration = 0.2f;
    internal float _showAttentionMaskTextDuration = 0.2f;
    internal float _showAttentionMaskTextShowDelay = 0.5f;
    internal Button? _maskButton;
    private SaveData _saveData = null!;
    private TutorialStage _curState;
    private Tween _attentionMaskFadeTween;
    private Tween _textMaskTween;
    private readonly Cooldown _countTutorActionsDelay = new(0f);
    private int _currentTutorialStep;
    private bool _isActive;
    private bool _tutorStarted;
    private TutorialMenuData? _shownStep;

    static TutorialMenuHandler() => EngineRun.AddReset(static () => instance = null);

    public bool IsActive => _isActive;

    public TutorialStage CurrentTutorialState => _curState;

    /// <summary>Whether a step has been shown since the start.</summary>
    public bool TutorStarted => _tutorStarted;

    public void StartTalantTreeTutorial()
    {
        int owned = _saveData.TalantTreeOwnedElementsCount;
        var menu = UIManager.instance?.GetCanvas<MainMenuCanvas>();
        if (owned >= TalantsToBuy)
        {
            // Both talents were bought before the stage could be recorded: the tutorial has nothing left to teach.
            Complete(menu);
            _isActive = false;
            return;
        }
        _curState = TutorialStage.OpenTalantsTree;
        _currentTutorialStep = 0;
        for (int i = 0; i < _tutorialSteps.Length; i++)
        {
            if (_tutorialSteps[i].State == TutorialStage.OpenTalantsTree)
            {
                _currentTutorialStep = i;
                break;
            }
        }
        SkipStepsDone(owned);
        if (_currentTutorialStep >= _tutorialSteps.Length)
        {
            Complete(menu);
            _isActive = false;
            return;
        }
        _curState = _tutorialSteps[_currentTutorialStep].State;
        menu?.SetImageBlockRaycasts(true);
        TopUp(owned);
        ShowTutorialLesson();
    }

    /// <summary>A press on the hole; it counts only while a step waits for it and its gate has passed.</summary>
    public void OnTutorialStep(TutorialMenuActions action)
    {
        if (!_isActive || !_countTutorActionsDelay.IsElapsed || _currentTutorialStep >= _tutorialSteps.Length)
            return;
        var step = _tutorialSteps[_currentTutorialStep];
        if (action != step.WaitedAction)
            return;
        step.Counter--;
        if (step.Counter > 0)
            return;
        if (_showLogs)
            Debug.Log("tutorial step complete - " + step.State);
        if (step.PressButtonTarget is { } target)
        {
            target.OnClick.Invoke();
            _maskButton?.SceneObject.SetActive(false);
            if (_attentionMaskBackground is not null)
                _attentionMaskBackground.RaycastTarget = false;
        }
        _shownStep = null;
        if (step.InvokeTutorialStepCompleteEvent)
            OnFinishTutorialState.Invoke(step.State);
        if (step.IncrementTutorialStepOnComplete)
            _currentTutorialStep++;
        if (_curState == TutorialStage.BuyTalant)
            Complete(UIManager.instance?.GetCanvas<MainMenuCanvas>());
        if (_attentionMaskGroup is { Alpha: > 0f })
            HideMask();
        if (_tutorialUIArrow is { ActiveSelf: true })
            _tutorialUIArrow.SetActive(false);
        if (step.DelayBeforeNextLesson < 0f)
            return;
        SkipStepsDone(_saveData.TalantTreeOwnedElementsCount);
        if (_currentTutorialStep >= _tutorialSteps.Length)
        {
            if (_showLogs)
                Debug.Log("Tutorial completed");
            _isActive = false;
            return;
        }
        _curState = _tutorialSteps[_currentTutorialStep].State;
        if (_showLogs)
            Debug.Log("Next step: " + _curState);
        _countTutorActionsDelay.SetCooldown(step.DelayBeforeNextLesson + NextStepGateMargin);
        _countTutorActionsDelay.Reset();
        InvokeLater(ShowTutorialLesson, step.DelayBeforeNextLesson);
    }

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(this);
            return;
        }
        instance = this;
        _saveData = SaveSystem.Instance.Data;
        _isActive = true;
        if (_attentionMaskGroup is not null)
            _attentionMaskGroup.Alpha = 0f;
        if (_attentionMaskTextGroup is not null)
            _attentionMaskTextGroup.Alpha = 0f;
        _maskButton?.OnClick.AddListener(this, OnMaskButtonClick);
    }

    private const int TalantsToBuy = 2;

    protected override void OnLateUpdate()
    {
        if (_shownStep is not { } step)
            return;
        if (step.ShowMaskOnRect is { } target && _attentionMaskZone is { } hole)
        {
            if (hole.Position != target.Position)
            {
                hole.Position = target.Position;
                if (_maskButton is { SceneObject.ActiveSelf: true })
                    _maskButton.Transform.Position = target.Position;
            }
            // A tab that has just appeared takes its width from the bar's layout after the hole was opened over it.
            if (!step.UseCustomMaskSize && hole.Rect.Size != target.Rect.Size)
            {
                hole.SetSize(target.Rect.Size);
                if (_maskButton is { SceneObject.ActiveSelf: true })
                    ((RectTransform)_maskButton.Transform).SetSize(target.Rect.Size);
            }
        }
        if (step.UIArrowShowOnRect is { } arrowTarget && _tutorialUIArrow is { ActiveSelf: true } arrow)
        {
            var rect = (RectTransform)arrow.Transform;
            rect.Position = arrowTarget.Position;
            rect.AnchoredPosition += step.UIArrowAnchoredOffsetPosition;
        }
    }

    private void OnMaskButtonClick() => OnTutorialStep(TutorialMenuActions.PressMaskButton);

    // The steps of a talent already owned are done: pressing it opens the owned talent's panel, whose buy would buy the next one.
    private void SkipStepsDone(int owned)
    {
        while (_currentTutorialStep < _tutorialSteps.Length && IsDone(_tutorialSteps[_currentTutorialStep].State, owned))
            _currentTutorialStep++;
    }

    private static bool IsDone(TutorialStage stage, int owned) => stage switch
    {
        TutorialStage.PressFirstTalant or TutorialStage.BuyFirstTalant => owned >= 1,
        TutorialStage.PressSecondTalant or TutorialStage.BuyTalant => owned >= 2,
        _ => false,
    };

    private void Complete(MainMenuCanvas? menu)
    {
        menu?.SetImageBlockRaycasts(false);
        if (!_saveData.TutorialsCompleted.Contains(TutorialStage.BuyTalant))
            _saveData.TutorialsCompleted.Add(TutorialStage.BuyTalant);
    }

    private void TopUp(int owned)
    {
        var tree = UIManager.instance?.GetCanvas<TalantTreeState>();
        if (tree is null || CashManager.Instance is not { } cash)
            return;
        foreach (var (currency, price) in tree.GetTalantCosts(owned, TalantsToBuy - owned))
        {
            float balance = cash.GetAmount(currency);
            if (balance < price)
                cash.AddAndSave(price - balance, currency);
        }
    }

    private void ShowTutorialLesson()
    {
        if (_currentTutorialStep >= _tutorialSteps.Length)
            return;
        _tutorStarted = true;
        var step = _tutorialSteps[_currentTutorialStep];
        _shownStep = step;
        _countTutorActionsDelay.SetCooldown(step.CountActionsDelay);
        _countTutorActionsDelay.Reset();
        if (step.ShowMaskOnRect is not null)
            ShowMask(step);
        else
            HideMask();
        if (step.UIArrowShowOnRect is not null)
            ShowArrow(step);
    }

    private void ShowMask(TutorialMenuData step)
    {
        if (_attentionMaskGroup is null || _attentionMaskZone is not { } hole)
            return;
        _attentionMaskFadeTween.SafeKill();
        _textMaskTween.SafeKill();
        if (!_attentionMaskGroup.SceneObject.ActiveSelf)
            _attentionMaskGroup.SceneObject.SetActive(true);
        var target = step.ShowMaskOnRect!;
        TakeAnchorsOf(hole, target);
        if (!string.IsNullOrEmpty(step.MaskShowText) && _attentionMaskTextGroup is not null)
        {
            if (_attentionMaskText is not null)
            {
                _attentionMaskText.RectTransform.AnchoredPosition = step.MaskTextAnchoredPosition;
                _attentionMaskText.Text = step.MaskShowText;
            }
            _attentionMaskTextGroup.Alpha = 0f;
            _attentionMaskTextGroup.SceneObject.SetActive(true);
            _textMaskTween = _attentionMaskTextGroup.TweenAlpha(1f, _showAttentionMaskTextDuration)
                .SetDelay(_showAttentionMaskTextShowDelay).SetRealTime().SetLink(this);
        }
        else
            _attentionMaskTextGroup?.SceneObject.SetActive(false);
        _attentionMaskGroup.Alpha = 0f;
        hole.Position = target.Position;
        hole.SetSize(step.UseCustomMaskSize ? step.CustomMaskSize : target.Rect.Size);
        if (step.PressButtonTarget is not null && _maskButton is not null)
        {
            var press = (RectTransform)_maskButton.Transform;
            TakeAnchorsOf(press, target);
            TakeAnchorsOf(hole, target);
            press.SetSize(hole.Rect.Size);
            press.Position = hole.Position;
            _maskButton.SceneObject.SetActive(true);
            if (_attentionMaskBackground is not null)
                _attentionMaskBackground.RaycastTarget = true;
        }
        _attentionMaskFadeTween = _attentionMaskGroup.TweenAlpha(1f, _showHideAttentionMaskDuration).SetRealTime().SetLink(this);
    }

    private void HideMask()
    {
        _attentionMaskFadeTween.SafeKill();
        if (_attentionMaskGroup is not { Alpha: > 0f } group)
            return;
        _attentionMaskFadeTween = group.TweenAlpha(0f, _showHideAttentionMaskDuration).SetRealTime().SetLink(this)
            .OnComplete(() => group.SceneObject.SetActive(false));
    }

    private void ShowArrow(TutorialMenuData step)
    {
        if (_tutorialUIArrow is not { } arrow)
            return;
        var group = arrow.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            Tweens.Kill(group);
            group.Alpha = 0f;
        }
        arrow.SetActive(true);
        var rect = (RectTransform)arrow.Transform;
        rect.Position = step.UIArrowShowOnRect!.Position;
        rect.AnchoredPosition += step.UIArrowAnchoredOffsetPosition;
        group?.TweenAlpha(1f, ArrowFadeDuration).SetRealTime().SetLink(this);
        if (step.UIArrowLookDirection.LengthSquared() < 1e-10f)
            step.UIArrowLookDirection = Vector2.UnitY;
        var up = Vector3.Transform(new Vector3(step.UIArrowLookDirection, 0f), _tutorialUIArrowLookOffset);
        rect.Rotation = Orientation.LookRotation(Vector3.UnitZ, up);
    }

    private static void TakeAnchorsOf(RectTransform rect, RectTransform target)
    {
        rect.AnchorMin = target.AnchorMin;
        rect.AnchorMax = target.AnchorMax;
        rect.Pivot = target.Pivot;
    }
}
