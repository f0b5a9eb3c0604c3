/*
 * Drives the canvas group's alpha through the base class's animation, which reads it back as
 * coverage, so a hide begun at alpha 0.4 takes 0.4 of the out-time.
 */
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Fades a full-screen canvas group in and out; a show always starts from fully transparent.</summary>
public sealed class FadeInOutLoadScreen : CurveLoadScreen
{
    internal Image? _backgroundImage;
    private CanvasGroup? _canvasGroup;

    public void SetTransitionColor(Color color)
    {
        if (_backgroundImage is not null)
            _backgroundImage.Color = color;
    }

    protected override float Coverage => Group.Alpha;

    private CanvasGroup Group => _canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    /// <summary>
    /// Coverage then reads 0, so the way in lasts the full in-time.
    /// </summary>
    protected override void PrepareShow() => Group.Alpha = 0f;

    protected override void StepWayIn(float progress) => Group.Alpha = _transitionIn.Evaluate(progress);

    protected override void StepWayOut(float progress) => Group.Alpha = _transitionOut.Evaluate(progress);

    protected override void EndWayIn() => Group.Alpha = _transitionIn.Evaluate(1f);

    /// <summary>
    /// The out-curve is read from 1 down to 0, so its value at 0 is the final alpha; an immediate
    /// hide ignores the curve.
    /// </summary>
    protected override void EndWayOut() => Group.Alpha = _transitionOut.Evaluate(0f);

    protected override void SetCovered() => Group.Alpha = 1f;

    protected override void SetUncovered() => Group.Alpha = 0f;
}
