using System.Collections;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// What both screen transitions share: the start of every fade (alpha from 0 when showing, from 1
/// when hiding; the screen counts as shown and takes input at once when showing, stops taking input
/// at once when hiding, while its object stays on until the hide ends), the instant path for fades
/// under 0.05 s, and the one fade routine on the shared persistent host.
/// </summary>
public abstract class CanvasTransitionBase : Component, ICanvasTransition
{
    private const float InstantBelow = 0.05f;

    protected UICanvasController _controller = null!;
    protected CanvasGroup _canvasGroup = null!;
    protected Routine? _enableFadeCoroutine;

    public bool IsRunning => _enableFadeCoroutine is { IsRunning: true };

    public virtual void Init(UICanvasController controller)
    {
        _controller = controller;
        _canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    public void StopTransition() => CoroutineHelper.Stop(ref _enableFadeCoroutine);

    public void DoFade(bool active, float fadeDuration)
    {
        StopTransition();
        _canvasGroup.Alpha = active ? 0f : 1f;
        _canvasGroup.Enabled = fadeDuration > 0f;
        _controller.IsActive = active;
        _controller.RaycasterEnabled = active;
        if (active)
            SceneObject.SetActive(true);
        if (fadeDuration < InstantBelow)
        {
            _canvasGroup.Alpha = active ? 1f : 0f;
            _canvasGroup.Enabled = false;
            if (active)
                PlaceShown();
            else
                SceneObject.SetActive(false);
            return;
        }
        _enableFadeCoroutine = CoroutineHelper.Run(Fade(active, fadeDuration));
    }

    /// <summary>The end of an instant show: what the fade would have left on screen.</summary>
    protected virtual void PlaceShown() { }

    /// <summary>The fade itself; it ends by calling <see cref="FinishFade"/>.</summary>
    protected abstract IEnumerator Fade(bool active, float duration);

    protected void FinishFade(bool active)
    {
        if (!active)
            SceneObject.SetActive(false);
        _enableFadeCoroutine = null;
    }
}
