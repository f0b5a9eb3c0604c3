using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Slides the listed elements between their shown and hidden positions, optionally fading the
/// canvas group too. Hidden positions follow the device's safe-area insets only when the insets
/// were not all 0 when the screen was set up and a canvas scaler is given to convert pixels.
/// </summary>
public sealed class CanvasMovableTransition : CanvasTransitionBase
{
    internal CanvasScaler? _canvasScaler;
    internal UIMoveAnimationData[] _movableElements = [];
    internal bool _alphaFadeOnTranstion = true;
    internal AnimationCurve _alphaAppearCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve _alphaHideCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public override void Init(UICanvasController controller)
    {
        base.Init(controller);
        foreach (var element in _movableElements)
            element.Init();
        var safeArea = SafeAreaManager.Instance;
        if (safeArea.IsSafeAreaEmpty || _canvasScaler is null)
            return;
        safeArea.OnSaveAreaUpdated.AddListener(this, OnSafeAreaUpdated);
        OnSafeAreaUpdated(safeArea.SafeAreaOffsets);
    }

    protected override void PlaceShown() => Place(appear: true, 1f);

    protected override IEnumerator Fade(bool active, float duration)
    {
        float target = active ? 1f : 0f;
        float start = 1f - target;
        var alphaCurve = active ? _alphaAppearCurve : _alphaHideCurve;
        if (!_alphaFadeOnTranstion)
            _canvasGroup.Alpha = 1f;
        float progress = 0f;
        while (true)
        {
            if (_alphaFadeOnTranstion)
                _canvasGroup.Alpha = start + (target - start) * alphaCurve.Evaluate(progress);
            Place(active, progress);
            yield return null;
            progress += RealTimeProgress.Step(duration);
            if (RealTimeProgress.ReachedEnd(progress))
                break;
        }
        // After a hide the elements stay where the last step put them; the next show starts from the hidden position anyway.
        if (active)
            Place(appear: true, 1f);
        if (_alphaFadeOnTranstion)
        {
            _canvasGroup.Alpha = target;
            _canvasGroup.Enabled = false;
        }
        FinishFade(active);
    }

    private void Place(bool appear, float progress)
    {
        foreach (var element in _movableElements)
        {
            if (appear)
                element.Appear(progress);
            else
                element.Hide(progress);
        }
    }

    private void OnSafeAreaUpdated(Vector4 insets)
    {
        var reference = _canvasScaler!.ReferenceResolution;
        float horizontal = reference.X / Screen.Width, vertical = reference.Y / Screen.Height;
        var converted = new Vector4(insets.X * horizontal, insets.Y * horizontal, insets.Z * vertical, insets.W * vertical);
        foreach (var element in _movableElements)
            element.RecalculateHidenPosition(converted);
    }
}
