using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The menu's talent page: the authored tree as one column of talent buttons, talent 0 at the
/// bottom, each joined to the next by a bridge. The player owns a prefix of the tree; only the next
/// talent can be bought, once the global level reaches its need level and the price is at hand. A
/// press opens the information panel above the talent (with a buy button when it can be bought)
/// and scrolls it into room; a purchase raises <see cref="OnUpgraded"/>, spends and saves the price,
/// colours the talent, lights the bridge below it and grows the fill behind the owned talents. The
/// page slides in and out instead of fading. Things to be aware of:
/// - slot k sits at content y = bottom padding + k × spacing; a y turns back into the nearest slot,
///   a half going to the even one;
/// - only the buttons near the view exist (<see cref="Recycle"/>): one leaving the view is parked
///   and reused before a new one is made from the template;
/// - the buy answer checks again the panel's talent, its order and its level, because a press can
///   reach the buy button from outside the panel (the menu tutorial forwards one).
/// </summary>
public sealed partial class TalantTreeState : UICanvasController
{
    public static readonly EventObject<Talant> OnUpgraded = new();

    private const float AutoMoveDuration = 0.25f;
    private const float AutoMoveFullDistance = 50f;
    private const float PanelRoomAbove = 100f;

    internal TalantTreeElementUI? _defaultTalantPrefab;
    internal List<TalantTreeElementUI> _visibleDefaultTalantsButtons = new(10);
    internal TalantTreeLibrary _talantTreeLibrary = null!;
    internal RectTransform _scrollContentRect = null!;
    internal RectTransform _talantElementRoot = null!;
    internal RectTransform _viewportRect = null!;
    internal Engine.UI.ScrollRect? _scrollRect;
    internal SceneObject? _blockRaycastsRect;
    internal float _lastTalantButtonScrollViewTopPadding = 100f;
    internal float _bottomDisableElAnchoredPosY = -500f;
    internal float _bottomEnableElAnchoredPosY = -450f;
    internal float _topDisableElAnchoredPosY = 600f;
    internal float _topEnableElAnchoredPosY = 550f;
    internal RectTransform? _unlockedTalantsBackgroundGroup;
    internal RectTransform? _availableTalantsTopLine;
    internal TalantInfoPopup _talantInfoPopup = new();
    internal float _talantInfoShownOffsetY = 50f;
    internal float _unlockedTalantsFillDuration = 1.2f;
    internal Ease _unlockedTalantsFillEase = Ease.OutSine;
    internal float _showHideTime = 0.25f;
    internal Vector2 _hidePosition;
    internal Vector2 _showPosition;
    private float _bottomPadding;
    private float _distanceBetweenTalantsY;
    private readonly List<TalantTreeElementUI> _hidenTalantButtons = new(10);
    private bool _wasInited;
    private List<PricedTalant> _talants = new();
    private int _talantsCount;
    private int _playerGlobalLevel;
    private SaveData _save = null!;
    private Tween _contentAutoMoveTween;
    // Made once, so switching tabs and opening a talent's panel make no garbage.
    private Action? _deactivate;
    private Action? _hideScrollBlocker;
    private Tween _animationTween;
    private Vector2 _contentMoveDelta;
    private Vector2 _contentLastFramePosition;

    public IReadOnlyList<TalantTreeElementUI> VisibleButtons => _visibleDefaultTalantsButtons;

    public TalantInfoPopup InfoPopup => _talantInfoPopup;

    public bool IsAutoScrolling => _contentAutoMoveTween.IsActive();

    /// <summary>Per currency, the summed price of <paramref name="talantsCount"/> talents from <paramref name="startIndex"/> (those the tree has).</summary>
    public Dictionary<Currencies, float> GetTalantCosts(int startIndex, int talantsCount)
    {
        var costs = new Dictionary<Currencies, float>();
        var talants = _talantTreeLibrary.Talants;
        for (int i = Math.Max(startIndex, 0); i < startIndex + talantsCount && i < talants.Count; i++)
        {
            var cost = talants[i].Cost;
            costs[cost.Type] = costs.GetValueOrDefault(cost.Type) + cost.Value;
        }
        return costs;
    }

    public override void EnableCanvas(bool active, float fadeDuration)
    {
        if (!_inited)
            InitReferences();
        if (active)
        {
            if (_activeState is { IsActive: false } child)
                child.EnableCanvas(true, 0f);
            _playerGlobalLevel = DataHolder.instance?.PlayerLevelManager?.GlobalPlayerLevel ?? 1;
            if (!_wasInited)
                FirstSetup();
            RefreshTopLine();
        }
        _animationTween.SafeKill();
        _isActive = active;
        var page = (RectTransform)Transform;
        if (active)
        {
            if (!SceneObject.ActiveSelf)
            {
                page.AnchoredPosition = _hidePosition;
                SceneObject.SetActive(true);
            }
            _animationTween = page.TweenAnchoredPosition(_showPosition, _showHideTime).SetLink(this);
            _talantInfoPopup.HideImmediately();
            PutContentAtLastOwnedTalant();
            return;
        }
        _animationTween = page.TweenAnchoredPosition(_hidePosition, _showHideTime).SetLink(this).OnComplete(_deactivate ??= Deactivate);
    }

    /// <summary>The talent index of a content y: the nearest slot, a half going to the even one.</summary>
    public int TalantIndexOf(float contentY) => (int)MathF.Round((contentY - _bottomPadding) / _distanceBetweenTalantsY, MidpointRounding.ToEven);

    public float SlotY(int index) => _bottomPadding + index * _distanceBetweenTalantsY;

    /// <summary>How long an automatic scroll by <paramref name="offset"/> takes: 0.25 s, less for a short one.</summary>
    public static float AutoMoveSeconds(float offset) =>
        MathF.Abs(offset) < AutoMoveFullDistance ? MathF.Abs(offset) / AutoMoveFullDistance * AutoMoveDuration : AutoMoveDuration;

    protected override void OnLateUpdate()
    {
        if (!_wasInited)
            return;
        var position = _scrollContentRect.AnchoredPosition;
        _contentMoveDelta = position - _contentLastFramePosition;
        Recycle();
        _contentLastFramePosition = _scrollContentRect.AnchoredPosition;
    }

    private void Deactivate() => SceneObject.SetActive(false);

    private void FirstSetup()
    {
        _wasInited = true;
        _talantTreeLibrary.Init();
        foreach (var button in _visibleDefaultTalantsButtons)
            button.Init();
        _bottomPadding = _visibleDefaultTalantsButtons[0].AnchoredPositionY;
        _distanceBetweenTalantsY = _visibleDefaultTalantsButtons[1].AnchoredPositionY - _bottomPadding;
        _save = SaveSystem.Instance.Data;
        _talants = _talantTreeLibrary.Talants;
        _talantsCount = _talants.Count;
        CheckOwnedCount();
        for (int i = _visibleDefaultTalantsButtons.Count - 1; i >= _talantsCount; i--)
        {
            var extra = _visibleDefaultTalantsButtons[i];
            _visibleDefaultTalantsButtons.RemoveAt(i);
            extra.SceneObject.SetActive(false);
            _hidenTalantButtons.Add(extra);
        }
        for (int i = 0; i < _visibleDefaultTalantsButtons.Count; i++)
        {
            _visibleDefaultTalantsButtons[i].AnchoredPositionY = SlotY(i);
            SetupButton(_visibleDefaultTalantsButtons[i], i);
        }
        PutContentAtLastOwnedTalant();
        var size = _scrollContentRect.SizeDelta;
        _scrollContentRect.SizeDelta = new Vector2(size.X, _lastTalantButtonScrollViewTopPadding + _bottomPadding + _distanceBetweenTalantsY * (_talantsCount - 1));
        _contentLastFramePosition = _scrollContentRect.AnchoredPosition;
        if (_unlockedTalantsBackgroundGroup is not null)
        {
            int owned = OwnedCount;
            SetFillHeight(owned > 0 ? SlotY(owned - 1) : _bottomPadding);
            _unlockedTalantsBackgroundGroup.SceneObject.SetActive(true);
        }
        TalantTreeElementUI.OnClicked.AddListener(this, OnTalantClicked);
        _talantInfoPopup.Init();
        _talantInfoPopup.OnBuyClick.AddListener(this, OnTryBuyClick);
    }

    private int OwnedCount => Math.Min(_save.TalantTreeOwnedElementsCount, _talantsCount);

    // A count below zero (an edited save) would keep the first talent from ever being sold: it
    // becomes none. One beyond the tree (a tree shortened since) shows the whole tree owned and is
    // kept, as the level keeps it.
    private void CheckOwnedCount()
    {
        int owned = _save.TalantTreeOwnedElementsCount;
        if (owned < 0)
        {
            Debug.LogWarning($"The save owns {owned} talents; it owns none.", this);
            _save.TalantTreeOwnedElementsCount = 0;
        }
        else if (owned > _talantsCount)
            Debug.LogWarning($"The save owns {owned} talents of a tree of {_talantsCount}; the whole tree shows as owned.", this);
    }

    private void PutContentAtLastOwnedTalant()
    {
        if (!_wasInited)
            return;
        _contentAutoMoveTween.SafeKill();
        StopScrollMotion();
        _scrollContentRect.AnchoredPosition = new Vector2(0f, -_distanceBetweenTalantsY * Math.Max(OwnedCount - 1, 0));
    }

    private void SetupButton(TalantTreeElementUI button, int index)
    {
        int owned = OwnedCount;
        var talant = _talants[index];
        var bridge = index + 1 >= _talantsCount ? TalantButtonBridgeState.Hiden
            : index + 1 < owned ? TalantButtonBridgeState.Connected
            : TalantButtonBridgeState.Default;
        button.Setup(talant, _talantTreeLibrary.GetTalantInfo(talant.Talant!), index < owned, bridge);
        bool badge = index + 1 < _talantsCount && _talants[index + 1].NeedLevel != talant.NeedLevel;
        button.SetupLevelUIObject(badge, talant.NeedLevel, _playerGlobalLevel >= talant.NeedLevel);
    }

    private void RefreshTopLine()
    {
        if (_availableTalantsTopLine is null)
            return;
        int last = -1;
        for (int i = 0; i < _talantsCount; i++)
        {
            if (_talants[i].NeedLevel == _playerGlobalLevel)
                last = i;
        }
        if (last >= 0)
        {
            float y = SlotY(last);
            _availableTalantsTopLine.AnchoredPosition = new Vector2(_availableTalantsTopLine.AnchoredPosition.X, y);
            if (_unlockedTalantsBackgroundGroup is not null && y == _unlockedTalantsBackgroundGroup.SizeDelta.Y)
            {
                _availableTalantsTopLine.SceneObject.SetActive(false);
                return;
            }
        }
        if (!_availableTalantsTopLine.SceneObject.ActiveSelf)
            _availableTalantsTopLine.SceneObject.SetActive(true);
    }

    private void OnTalantClicked(TalantTreeElementUI button)
    {
        if (button.TalantUpgrade is not { } talant)
            return;
        if (_talantInfoPopup.IsAlreadyShown(talant))
        {
            _talantInfoPopup.Hide();
            return;
        }
        _talantInfoPopup.HideImmediately();
        int index = TalantIndexOf(button.AnchoredPositionY);
        _talantInfoPopup.SetPosition(button.AnchoredPosition + new Vector2(0f, _talantInfoShownOffsetY));
        _talantInfoPopup.Show(_talantTreeLibrary.GetTalantInfo(talant.Talant!), talant, CanBuy(index));
        SnapContentSmoothTo(button.AnchoredPositionY);
    }

    private bool CanBuy(int index) => index >= 0 && index < _talantsCount && index == OwnedCount && _playerGlobalLevel >= _talants[index].NeedLevel;

    private void SnapContentSmoothTo(float contentY)
    {
        float inView = contentY - MathF.Abs(_scrollContentRect.AnchoredPosition.Y);
        float viewHeight = _viewportRect.Rect.Height;
        float needed = _talantInfoShownOffsetY + _talantInfoPopup.YSize + PanelRoomAbove;
        if (needed > viewHeight - inView)
            AutoMoveContentTo(needed - (viewHeight - inView));
        else if (inView < _bottomPadding)
            AutoMoveContentTo(-MathF.Abs(_bottomPadding - inView));
    }

    private void AutoMoveContentTo(float offset)
    {
        _contentAutoMoveTween.SafeKill(complete: true);
        StopScrollMotion();
        _blockRaycastsRect?.SetActive(true);
        _contentAutoMoveTween = _scrollContentRect
            .TweenAnchoredPositionY(_scrollContentRect.AnchoredPosition.Y - offset, AutoMoveSeconds(offset))
            .SetLink(this)
            .OnComplete(_hideScrollBlocker ??= HideScrollBlocker);
    }

    private void StopScrollMotion()
    {
        if (_scrollRect is not null)
            _scrollRect.Velocity = Vector2.Zero;
    }

    private void HideScrollBlocker() => _blockRaycastsRect?.SetActive(false);

    private void OnTryBuyClick(PricedTalant? talant)
    {
        int index = talant is null ? -1 : _talants.IndexOf(talant);
        if (talant is null || !_talantInfoPopup.IsAlreadyShown(talant) || !CanBuy(index))
            return;
        if (CashManager.Instance is not { } cash || !cash.IsEnough(talant.Cost))
        {
            VibrationsManager.Instance.DoVibro(HapticType.LightImpact);
            return;
        }
        _save.TalantTreeOwnedElementsCount++;
        OnUpgraded.Invoke(talant.Talant!);
        cash.SpendAndSave(talant.Cost);
        _talantInfoPopup.Hide();
        for (int i = 0; i < _visibleDefaultTalantsButtons.Count; i++)
        {
            var button = _visibleDefaultTalantsButtons[i];
            if (button.TalantUpgrade != talant)
                continue;
            button.SetIsOwned(true);
            if (i > 0)
                _visibleDefaultTalantsButtons[i - 1].SetBridgeState(TalantButtonBridgeState.Connected);
            SnapContentSmoothTo(button.AnchoredPositionY);
            GrowFill(button.AnchoredPositionY);
            return;
        }
    }

    private void GrowFill(float height)
    {
        if (_unlockedTalantsBackgroundGroup is not { } fill)
            return;
        fill.SceneObject.SetActive(true);
        Tweens.Kill(fill, complete: true);
        Tweens.To(fill, static f => ((RectTransform)f).SizeDelta.Y, static (f, y) => SetHeight((RectTransform)f, y), height, _unlockedTalantsFillDuration)
            .SetEase(_unlockedTalantsFillEase)
            .SetLink(this)
            .OnComplete(() =>
            {
                SetFillHeight(height);
                RefreshTopLine();
            });
    }

    private void SetFillHeight(float height)
    {
        if (_unlockedTalantsBackgroundGroup is not null)
            SetHeight(_unlockedTalantsBackgroundGroup, height);
    }

    private static void SetHeight(RectTransform rect, float height) => rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
}
