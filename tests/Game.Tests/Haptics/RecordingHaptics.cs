using Game.Core;

namespace Game.Tests.Haptics;

/// <summary>A haptics platform that writes down every request it gets, one line each.</summary>
internal sealed class RecordingHaptics : IHapticsPlatform
{
    public List<string> Played { get; } = new();

    public void Play(HapticType type, bool fallBackToVibration) =>
        Played.Add(fallBackToVibration ? $"{type}" : $"{type} without fallback");

    public void Vibrate(long durationMilliseconds, int amplitude) => Played.Add($"vibrate {durationMilliseconds} ms at {amplitude}");

    public void PlayTransient(float intensity, float sharpness) => Played.Add($"transient {intensity} {sharpness}");
}
