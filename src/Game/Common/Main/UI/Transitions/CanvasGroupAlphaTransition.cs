using System.Collections;

namespace Game.UI;

/// <summary>Fades the screen's canvas group in or out; the group is on only while a fade runs.</summary>
public sealed class CanvasGroupAlphaTransition : CanvasTransitionBase
{
    protected override IEnumerator Fade(bool active, float duration)
    {
        float target = active ? 1f : 0f;
        float start = 1f - target;
        float progress = 0f;
        while (true)
        {
            _canvasGroup.Alpha = start + Math.Clamp(progress, 0f, 1f) * (target - start);
            yield return null;
            progress += RealTimeProgress.Step(duration);
            if (RealTimeProgress.ReachedEnd(progress))
                break;
        }
        _canvasGroup.Alpha = target;
        _canvasGroup.Enabled = false;
        FinishFade(active);
    }
}
