namespace Game.Core;

/// <summary>The device's haptics, as <see cref="VibrationsManager"/> asks for them.</summary>
public interface IHapticsPlatform
{
    /// <summary>Plays a haptic of that kind; with <paramref name="fallBackToVibration"/> a device without haptics vibrates instead.</summary>
    void Play(HapticType type, bool fallBackToVibration);

    /// <summary>A plain vibration of that length and amplitude (Android).</summary>
    void Vibrate(long durationMilliseconds, int amplitude);

    /// <summary>A transient haptic of that intensity and sharpness (iOS).</summary>
    void PlayTransient(float intensity, float sharpness);
}
