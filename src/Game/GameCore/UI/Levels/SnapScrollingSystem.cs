using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The level carousel, on the content object it moves. Every frame (real time) the page nearest
/// the centre becomes the selected one (the lower index on a tie), each page's scale follows a
/// target that shrinks with its distance from the centre, and while the player is not dragging the
/// content glides to the selected page. The mouse wheel and the arrow keys (a desktop habit) glide
/// one page on; they act only where a press would reach the carousel. Things to be aware of:
/// - nothing moves until one frame after start, when the carousel has settled on the first page;
/// - <see cref="OnSelectedIndexChanged"/> fires only for changes after that;
/// - page 0 is expected at the content's origin; the first two pages give the gap between pages.
/// </summary>
public sealed class SnapScrollingSystem : Component
{
    public readonly EventObject<bool> OnScrolling = new();
    public readonly EventObject<int> OnSelectedIndexChanged = new();

    internal SnapScrollingSystemSettingsSO _scrollingsSettings = new();
    internal List<RectTransform> _pans = new();
    internal CustomScrollRect? _scrollRect;
    private Vector2[] _pansPositions = [];
    private Vector2[] _pansScales = [];
    private float _pansOffset;
    private int _selectedPanID;
    private int _lastSelectedPanID = -1;
    private RectTransform _contentRect = null!;
    private Vector2 _contentVector;
    private bool _isScrolling;
    private int _requestedPanID = -1;
    private int _startPanID;

    public int SelectedIndex => _selectedPanID;

    public int PanCount => _pans.Count;

    /// <summary>Appends a copy of page <paramref name="templatePanIndex"/> one page spacing right of the last page; its component of type T.</summary>
    public T? CopyPan<T>(int templatePanIndex) where T : Component
    {
        var template = _pans[templatePanIndex];
        var copy = SceneObject.Instantiate(template.SceneObject, Transform, keepWorldPose: false)?.Transform as RectTransform;
        if (copy is null)
            return null;
        float spacing = _pans.Count > 1 ? _pans[1].Position.X - _pans[0].Position.X : template.Rect.Width;
        var last = _pans[^1];
        copy.AnchorMin = last.AnchorMin;
        copy.AnchorMax = last.AnchorMax;
        copy.Pivot = last.Pivot;
        copy.SizeDelta = last.SizeDelta;
        copy.LocalRotation = Quaternion.Identity;
        copy.Position = last.Position + new Vector3(spacing, 0f, 0f);
        _pans.Add(copy);
        return copy.SceneObject.GetComponent<T>();
    }

    /// <summary>Prepares the carousel once every page exists; with fewer than two pages it and its scroll view switch off.</summary>
    public void Init()
    {
        if (_pans.Count < 2)
        {
            if (_scrollRect is not null)
                _scrollRect.Enabled = false;
            Enabled = false;
            return;
        }
        if (_scrollRect is not null)
            _scrollRect.scrollFactor = _scrollingsSettings.ScrollSpeed;
        _contentRect = (RectTransform)Transform;
        _pansPositions = new Vector2[_pans.Count];
        _pansScales = new Vector2[_pans.Count];
        for (int i = 1; i < _pans.Count; i++)
            _pansPositions[i] = -new Vector2(_pans[i].LocalPosition.X, _pans[i].LocalPosition.Y);
        _pansOffset = _pansPositions[0].X - _pansPositions[1].X - _pans[0].SizeDelta.X;
        _startPanID = StartPage(SaveSystem.Instance.Data, _pans.Count);
        _selectedPanID = _startPanID;
        for (int i = 0; i < _pans.Count; i++)
            _pansScales[i] = new Vector2(_pans[i].LocalScale.X, _pans[i].LocalScale.Y);
        _pansScales[_startPanID] = new Vector2(_scrollingsSettings.SelectedScaleValue);
        SetPanScale(_startPanID);
        SetContent(_pansPositions[_startPanID].X);
    }

    /// <summary>The drag's begin (true) and end (false), bound by the scene.</summary>
    public void SetScrolling(bool isScrolling)
    {
        _isScrolling = isScrolling;
        if (isScrolling)
            _requestedPanID = -1;
        OnScrolling.Invoke(isScrolling);
    }

    /// <summary>The page the carousel starts on: the one after the last completed level, kept within the pages.</summary>
    internal static int StartPage(SaveData save, int pageCount) => Math.Clamp(save.GetLastOpenedLevel(), 0, Math.Max(pageCount - 1, 0));

    /// <summary>The target scale of a page <paramref name="distance"/> from the centre; the page at the centre itself is drawn largest.</summary>
    internal static float TargetScale(SnapScrollingSystemSettingsSO settings, float pansOffset, float distance)
    {
        if (distance <= 0f)
            return settings.SelectedScaleValue;
        float scale = settings.StartScaleOffset * pansOffset / distance;
        return float.IsNaN(scale) ? settings.UnselectedScaleValue : Math.Clamp(scale, settings.UnselectedScaleValue, MathF.Max(settings.UnselectedScaleValue, settings.SelectedScaleValue));
    }

    protected override void OnStart()
    {
        if (Enabled)
            StartRoutine(Settle());
    }

    protected override void OnUpdate()
    {
        if (_lastSelectedPanID < 0)
            return;
        float dt = Time.RealDeltaTime;
        float contentX = _contentRect.AnchoredPosition.X;
        float nearest = float.MaxValue;
        float follow = Math.Clamp(_scrollingsSettings.ScaleSpeed * dt, 0f, 1f);
        for (int i = 0; i < _pans.Count; i++)
        {
            float distance = MathF.Abs(contentX - _pansPositions[i].X);
            if (distance < nearest)
            {
                nearest = distance;
                _selectedPanID = i;
            }
            float target = TargetScale(_scrollingsSettings, _pansOffset, distance);
            var scale = _pansScales[i];
            _pansScales[i] = scale + (new Vector2(target) - scale) * follow;
            SetPanScale(i);
        }
        if (_selectedPanID != _lastSelectedPanID)
        {
            _lastSelectedPanID = _selectedPanID;
            OnSelectedIndexChanged.Invoke(_selectedPanID);
        }
        ReadDesktopInput();
        if (_isScrolling)
            return;
        int glideTo = _requestedPanID >= 0 ? _requestedPanID : _selectedPanID;
        if (_requestedPanID == _selectedPanID)
            _requestedPanID = -1;
        float x = contentX + (_pansPositions[glideTo].X - contentX) * Math.Clamp(_scrollingsSettings.SnapSpeed * dt, 0f, 1f);
        SetContent(x);
    }

    private IEnumerator Settle()
    {
        yield return null;
        SetContent(_contentVector.X);
        _lastSelectedPanID = _startPanID;
    }

    // One page per wheel notch or arrow key, counted from the page already asked for, so quick turns add up.
    private void ReadDesktopInput()
    {
        int step = 0;
        var wheel = Input.MouseScrollDelta;
        float turn = MathF.Abs(wheel.X) > MathF.Abs(wheel.Y) ? wheel.X : -wheel.Y;
        if (turn != 0f && ReachesCarousel(Input.MousePosition))
            step = turn > 0f ? 1 : -1;
        else if ((Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.LeftArrow)) && ReachesCarousel(ViewCentre()))
            step = Input.GetKeyDown(KeyCode.RightArrow) ? 1 : -1;
        if (step == 0 || _isScrolling)
            return;
        int from = _requestedPanID >= 0 ? _requestedPanID : _selectedPanID;
        _requestedPanID = Math.Clamp(from + step, 0, _pans.Count - 1);
    }

    private bool ReachesCarousel(Vector2 screenPoint)
    {
        var root = _scrollRect?.Transform ?? Transform;
        for (var hit = UiRaycaster.Raycast(screenPoint)?.Transform; hit is not null; hit = hit.Parent)
        {
            if (hit == root)
                return true;
        }
        return false;
    }

    private Vector2 ViewCentre()
    {
        var view = (RectTransform)(_scrollRect?.Transform ?? Transform);
        var canvas = view.SceneObject.GetComponentInParent<Canvas>();
        var world = view.TransformPoint(new Vector3(view.Rect.Center, 0f));
        return canvas?.WorldToScreen(world) ?? new Vector2(world.X, world.Y);
    }

    private void SetPanScale(int index)
    {
        var scale = _pansScales[index];
        _pans[index].LocalScale = new Vector3(scale.X, scale.Y, 1f);
    }

    private void SetContent(float x)
    {
        _contentVector = new Vector2(x, 0f);
        _contentRect.AnchoredPosition = _contentVector;
    }
}
