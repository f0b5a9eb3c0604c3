using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;

namespace Game.UI;

/// <summary>
/// Tells the player the talent tree is open. Closing it sends a copy of the tab picture flying
/// from the popup to the talents tab of the bottom bar (game time); when it lands the tab unlocks
/// and only then is the popup's answer (closed) reported. The picture in the popup stays the
/// popup's own: only the copy flies and is destroyed, so the popup can be shown again.
/// </summary>
public sealed class TalantTreeUnlockedPopup : UIPopup
{
    internal float _talantButtonFlyDuration = 0.5f;
    internal float _addButtonScaleBeforeFly = 0.2f;
    internal Ease _talantButtonFlyEase = Ease.InOutSine;
    internal RectTransform? _talantAnimationButton;
    internal RectTransform? _talantTreeButtonEndRect;
    internal RectTransform? _talantButtonCopyRootDest;
    private Sequence _sequence;
    private BottomBar? _bottomBar;
    private RectTransform? _flyingCopy;

    public void Show(BottomBar? bottomBar, Action<PopupResults>? onClose)
    {
        _bottomBar = bottomBar;
        if (_talantAnimationButton is not null)
        {
            _talantAnimationButton.SceneObject.SetActive(true);
            if (_talantTreeButtonEndRect is not null)
                _talantAnimationButton.SetSize(_talantTreeButtonEndRect.Rect.Size);
        }
        Show();
        SetResultCallback(onClose);
    }

    protected override void OnPlayerCloseClicked()
    {
        if (_sequence.IsActive())
            return;
        _flyingCopy = MakeFlyingCopy();
        Hide();
        if (_flyingCopy is null)
        {
            Land();
            return;
        }
        _sequence = Tweens.Sequence()
            .Append(_flyingCopy.TweenScale(_flyingCopy.LocalScale.X + _addButtonScaleBeforeFly, _popupDisappearFadeDuration))
            .AppendCallback(Fly)
            .SetLink(this);
    }

    protected override void OnDestroy() => _sequence.SafeKill();

    private RectTransform? MakeFlyingCopy()
    {
        if (_talantAnimationButton is null || _talantButtonCopyRootDest is null)
            return null;
        var copy = SceneObject.Instantiate(_talantAnimationButton.SceneObject, _talantButtonCopyRootDest, keepWorldPose: false)?.Transform as RectTransform;
        if (copy is null)
            return null;
        copy.AnchorMin = copy.AnchorMax = new Vector2(0.5f);
        copy.SetSize(_talantAnimationButton.Rect.Size);
        copy.Position = _talantAnimationButton.Position;
        copy.LocalScale = _talantAnimationButton.LossyScale / _talantButtonCopyRootDest.LossyScale;
        _talantAnimationButton.SceneObject.SetActive(false);
        return copy;
    }

    private void Fly()
    {
        if (_flyingCopy is not { IsAlive: true } copy || _talantTreeButtonEndRect is null)
        {
            Land();
            return;
        }
        float endScale = _talantTreeButtonEndRect.LossyScale.X / copy.Parent!.LossyScale.X;
        _sequence = Tweens.Sequence()
            .Append(copy.TweenPosition(_talantTreeButtonEndRect.Position, _talantButtonFlyDuration).SetEase(_talantButtonFlyEase))
            .Join(copy.TweenScale(endScale, _talantButtonFlyDuration).SetEase(_talantButtonFlyEase))
            .AppendCallback(Land)
            .SetLink(this);
    }

    private void Land()
    {
        if (_flyingCopy is not null)
            SceneObject.Destroy(_flyingCopy.SceneObject);
        _flyingCopy = null;
        _bottomBar?.SetTalantsButtonLockState(true);
        base.OnPlayerCloseClicked();
    }
}
