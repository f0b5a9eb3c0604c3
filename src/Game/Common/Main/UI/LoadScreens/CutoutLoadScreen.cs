using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Closes a turning hole in a covering image and opens it again. The way out retraces the way in
/// (it reads the in-curve with the progress falling), so the authored out-curve is not used. The
/// open size is the hole's size when any show or hide first runs.
/// </summary>
public sealed class CutoutLoadScreen : CurveLoadScreen
{
    internal RectTransform? _cutoutMask;
    internal Image? _background;
    internal Quaternion _startRotationOffset = Quaternion.Identity;
    internal Quaternion _endRotationOffset = Quaternion.Identity;
    private float _progress;
    private Vector2 _cutoutMaskTransitionInStartSize;

    public void SetTransitionColor(Color color)
    {
        if (_background is not null)
            _background.Color = color;
    }

    protected override float Coverage => _progress;

    private RectTransform Hole => _cutoutMask ?? throw new InvalidOperationException($"The load screen \"{Name}\" has no hole.");

    protected override void PrepareShow() => TakeOpenSize();

    protected override void PrepareHide() => TakeOpenSize();

    protected override void PrepareImmediate() => TakeOpenSize();

    protected override void StepWayIn(float progress) => Place(progress);

    protected override void StepWayOut(float progress) => Place(progress);

    protected override void SetCovered()
    {
        Place(1f);
        Hole.SizeDelta = Vector2.Zero;
    }

    protected override void SetUncovered()
    {
        Place(0f);
        Hole.SizeDelta = _cutoutMaskTransitionInStartSize;
    }

    private void Place(float progress)
    {
        float weight = _transitionIn.Evaluate(progress);
        _progress = progress;
        Hole.LocalRotation = Quaternion.Slerp(_startRotationOffset, _endRotationOffset, Math.Clamp(weight, 0f, 1f));
        Hole.SizeDelta = _cutoutMaskTransitionInStartSize + (Vector2.Zero - _cutoutMaskTransitionInStartSize) * weight;
    }

    private void TakeOpenSize()
    {
        if (_cutoutMaskTransitionInStartSize.X == 0f)
            _cutoutMaskTransitionInStartSize = Hole.SizeDelta;
    }
}
