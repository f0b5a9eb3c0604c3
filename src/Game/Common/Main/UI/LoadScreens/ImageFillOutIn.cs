using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Wipes a filled image in from one side and out towards another. A show resumes from the current
/// fill. The origins are the filled image's origin numbers (horizontal: 0 left edge, 1 right edge).
/// </summary>
public sealed class ImageFillOutIn : CurveLoadScreen
{
    internal Image? _fillImage;
    internal int _fillInOrigin;
    internal int _fillOutOrigin = 1;

    public Image? FillImage => _fillImage;

    public void SetTransitionColor(Color color)
    {
        if (_fillImage is not null)
            _fillImage.Color = color;
    }

    public void SetFillInOrigin(int origin)
    {
        _fillInOrigin = origin;
        if (CurrentState == LoadScreenState.Showing)
            Fill.FillOrigin = origin;
    }

    public void SetFillOutOrigin(int origin)
    {
        _fillOutOrigin = origin;
        if (CurrentState == LoadScreenState.Hiding)
            Fill.FillOrigin = origin;
    }

    public void SetFillMethod(int method) => Fill.FillMethod = (FillMethod)method;

    protected override float Coverage => Fill.FillAmount;

    private Image Fill => _fillImage ?? throw new InvalidOperationException($"The load screen \"{Name}\" has no fill image.");

    protected override void BeginWayIn() => Fill.FillOrigin = _fillInOrigin;

    protected override void BeginWayOut() => Fill.FillOrigin = _fillOutOrigin;

    protected override void StepWayIn(float progress) => Fill.FillAmount = _transitionIn.Evaluate(progress);

    protected override void StepWayOut(float progress) => Fill.FillAmount = _transitionOut.Evaluate(progress);

    protected override void SetCovered() => Fill.FillAmount = 1f;

    protected override void SetUncovered() => Fill.FillAmount = 0f;
}
