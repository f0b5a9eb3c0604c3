namespace Engine;

/// <summary>
/// Settings, callbacks, controls and queries of tween and sequence handles. Settings return the
/// handle so they chain; on an inactive handle they do nothing. Settings meant for a top-level
/// tween (delay, loops, clock, target, link) should be made before its first tween pass.
/// </summary>
public static class TweenHandleExtensions
{
    public static T SetEase<T>(this T handle, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
        {
            tween.Ease = ease;
            tween.Curve = null;
            tween.Overshoot = overshoot;
        }
        return handle;
    }

    /// <summary>Eases by a curve evaluated over [0, 1] of each cycle.</summary>
    public static T SetEase<T>(this T handle, AnimationCurve curve) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.Curve = curve;
        return handle;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all; −1 or <see cref="int.MaxValue"/> loops endlessly.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
        {
            tween.Loops = loops;
            tween.LoopType = loopType;
        }
        return handle;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (inside a sequence, before its slot's start).</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.Delay = Math.Max(0f, seconds);
        return handle;
    }

    /// <summary>Runs on real time, independent of the time scale (true), or on game time (false, the default).</summary>
    public static T SetRealTime<T>(this T handle, bool independentOfTimeScale = true) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.RealTime = independentOfTimeScale;
        return handle;
    }

    /// <summary>Names the object that kill-by-target finds the tween by (shortcuts set their target already).</summary>
    public static T SetTarget<T>(this T handle, object target) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.Target = target;
        return handle;
    }

    /// <summary>Binds the tween to <paramref name="owner"/>'s life: once it is destroyed the tween is killed silently.</summary>
    public static T SetLink<T>(this T handle, ILifetimeOwner owner) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.Link = owner;
        return handle;
    }

    public static T OnStart<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.StartCallback = callback;
        return handle;
    }

    public static T OnUpdate<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.UpdateCallback = callback;
        return handle;
    }

    public static T OnComplete<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.CompleteCallback = callback;
        return handle;
    }

    public static T OnKill<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.KillCallback = callback;
        return handle;
    }

    public static T Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.IsPaused = true;
        return handle;
    }

    public static T Play<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Live is { } tween)
            tween.IsPaused = false;
        return handle;
    }

    /// <summary>
    /// Kills the tween. With <paramref name="complete"/> it first jumps to its end: the end values
    /// are applied and the completion runs; for a sequence the rest of its timeline plays out at
    /// once, so every callback and nested completion not yet fired fires, in time order. The kill
    /// callback runs either way. Nested tweens can only be killed through their sequence.
    /// </summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle
    {
        if (handle.Live is not { } tween)
            return;
        if (tween.IsNested)
        {
            tween.Runner.LogWarning("A tween inside a sequence is killed with its sequence.");
            return;
        }
        TweenRunner.Finish(tween, complete);
    }

    /// <summary>Same as <see cref="Kill{T}"/> with completion.</summary>
    public static void Complete<T>(this T handle) where T : struct, ITweenHandle => handle.Kill(complete: true);

    /// <summary>True until the tween is killed or completes; a paused tween is active.</summary>
    public static bool IsActive<T>(this T handle) where T : struct, ITweenHandle => handle.Live is not null;

    /// <summary>True while the tween is active and not paused (its delay counts as playing).</summary>
    public static bool IsPlaying<T>(this T handle) where T : struct, ITweenHandle => handle.Live is { IsPaused: false };

    /// <summary>Seconds of one cycle (for a sequence, up to its latest item's end); 0 when inactive.</summary>
    public static float Duration<T>(this T handle) where T : struct, ITweenHandle => handle.Live?.Duration ?? 0f;
}
