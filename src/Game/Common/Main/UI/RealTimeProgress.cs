using Engine;

namespace Game.UI;

/// <summary>
/// Progress of the real-time fades of screens and load screens. An end counts as reached within a
/// small tolerance, so frames whose durations add up to the fade's length reach it on that frame
/// despite float rounding (thirty frames of 0.05 s end a 1.5 s fade on the thirtieth).
/// </summary>
internal static class RealTimeProgress
{
    private const float Tolerance = 1e-5f;

    public static float Step(float duration) => Time.RealDeltaTime / duration;

    public static bool ReachedEnd(float progress) => progress >= 1f - Tolerance;

    public static bool ReachedStart(float progress) => progress <= Tolerance;
}
