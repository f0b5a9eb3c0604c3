using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>One page of the level carousel with its lock overlay: locked, the overlay shows; dark, its lock picture turns black.</summary>
public sealed class Pan : Component
{
    private const float UnlockFadeDelay = 2f;
    private const float UnlockFadeDuration = 0.5f;
    private static readonly int UnlockId = Animator.StringToHash("Unlock");

    internal CanvasGroup? _lockStateCanvasGroup;
    internal Image? _lockImage;
    internal Animator? _lockAnimator;

    public void SetLock(bool isLocked)
    {
        if (_lockStateCanvasGroup is not null)
            _lockStateCanvasGroup.Alpha = isLocked ? 1f : 0f;
    }

    public void SetDark(bool isDark)
    {
        if (_lockImage is not null)
            _lockImage.Color = isDark ? new Color(0f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
    }

    /// <summary>Plays the lock's unlock animation, fades the overlay out after 2 s of real time, then calls back.</summary>
    public void PlayUnlockAnimation(Action? onComplete)
    {
        _lockAnimator?.SetBool(UnlockId, true);
        if (_lockStateCanvasGroup is null)
        {
            FinishUnlock(onComplete);
            return;
        }
        _lockStateCanvasGroup.TweenAlpha(0f, UnlockFadeDuration).SetDelay(UnlockFadeDelay).SetRealTime().SetLink(this)
            .OnComplete(() => FinishUnlock(onComplete));
    }

    private void FinishUnlock(Action? onComplete)
    {
        _lockAnimator?.SetBool(UnlockId, false);
        onComplete?.Invoke();
    }
}
