namespace Game.Core;

/// <summary>A desktop has nothing to vibrate: every request is dropped (the gating before it still runs).</summary>
public sealed class DesktopHaptics : IHapticsPlatform
{
    public void Play(HapticType type, bool fallBackToVibration) { }

    public void Vibrate(long durationMilliseconds, int amplitude) { }

    public void PlayTransient(float intensity, float sharpness) { }
}
