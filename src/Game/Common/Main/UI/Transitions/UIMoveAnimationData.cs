using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;

namespace Game.UI;

/// <summary>
/// One element that slides between its shown position (where it was authored) and its hidden one
/// (shown + delta, pushed further out by the safe-area inset of the edge it is anchored to when its
/// parent panel follows the safe area on that axis). Curves are not clamped, so they may overshoot.
/// </summary>
public sealed class UIMoveAnimationData
{
    internal const string MissingElement = "A sliding element has no rect transform set; it is left out of the transition.";

    internal RectTransform? _elementsContainer;
    internal Vector2 _hideMoveDelta;
    internal AnimationCurve _appearMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve _hideMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private Vector2 _hidenAchoredPositionWithSafeArea;
    private Vector2 _initRectAnchoredPosition;
    private RectSnapTypes _snappedTo;
    private SafeArea? _connectedSafeArea;

    public void Init()
    {
        // Failing here would stop the scene's set-up before its remaining screens are registered.
        if (_elementsContainer is not { } element)
        {
            Debug.LogError(MissingElement);
            return;
        }
        _initRectAnchoredPosition = element.AnchoredPosition;
        _hidenAchoredPositionWithSafeArea = _initRectAnchoredPosition + _hideMoveDelta;
        _snappedTo = element.GetSnapType();
        _connectedSafeArea = element.Parent?.SceneObject.GetComponent<SafeArea>();
    }

    public void Appear(float progress)
    {
        if (_elementsContainer is not null)
            _elementsContainer.AnchoredPosition = _hidenAchoredPositionWithSafeArea + (_initRectAnchoredPosition - _hidenAchoredPositionWithSafeArea) * _appearMoveCurve.Evaluate(progress);
    }

    public void Hide(float progress)
    {
        if (_elementsContainer is not null)
            _elementsContainer.AnchoredPosition = _initRectAnchoredPosition + (_hidenAchoredPositionWithSafeArea - _initRectAnchoredPosition) * _hideMoveCurve.Evaluate(progress);
    }

    /// <summary>Insets (left, right, top, bottom) in the element's units. An edge-centre snap on x settles it; other snaps try y.</summary>
    public void RecalculateHidenPosition(Vector4 insets)
    {
        var hidden = _initRectAnchoredPosition + _hideMoveDelta;
        _hidenAchoredPositionWithSafeArea = hidden;
        if (_connectedSafeArea is null)
            return;
        if (_connectedSafeArea.ConformsX)
        {
            if (_snappedTo == RectSnapTypes.CenterOfRightEdge)
            {
                _hidenAchoredPositionWithSafeArea = hidden + new Vector2(insets.Y, 0f);
                return;
            }
            if (_snappedTo == RectSnapTypes.CenterOfLeftEdge)
            {
                _hidenAchoredPositionWithSafeArea = hidden - new Vector2(insets.X, 0f);
                return;
            }
        }
        if (!_connectedSafeArea.ConformsY)
            return;
        _hidenAchoredPositionWithSafeArea = _snappedTo switch
        {
            RectSnapTypes.TopLeftCorner or RectSnapTypes.TopRightCorner or RectSnapTypes.CenterOfTopEdge => hidden + new Vector2(0f, insets.Z),
            RectSnapTypes.BottomLeftCorner or RectSnapTypes.BottomRightCorner or RectSnapTypes.CenterOfBottomEdge => hidden - new Vector2(0f, insets.W),
            _ => hidden,
        };
    }
}
