using Engine;

namespace Extensions;

public static class TweenExtensions
{
    /// <summary>
    /// Kills the tween only while it is still active (a paused one counts), after jumping to its end
    /// when <paramref name="complete"/>; a default or already killed handle is left alone, so callers
    /// may call it on whatever handle they keep.
    /// </summary>
    public static void SafeKill<T>(this T tween, bool complete = false) where T : struct, ITweenHandle
    {
        if (tween.IsActive())
            tween.Kill(complete);
    }
}
