using Game.UI;

namespace Game.Core;

/// <summary>
/// The haptics service. It plays a haptic only while the player has haptics on, and at most one
/// per 0.2 s of game time, so a burst of clicks gives one pulse and, while game time is frozen
/// (the pause screen), only the first one plays until time moves again. Every haptic button's
/// click reaches it through <see cref="VibroBtn.OnClick"/>. On the desktop the platform is
/// <see cref="DesktopHaptics"/>, which plays nothing.
/// </summary>
public sealed class VibrationsManager
{
    private const float HapticCooldownSeconds = 0.2f;

    private static VibrationsManager? _instance;

    private readonly Cooldown _hapticCooldown = new(HapticCooldownSeconds);
    private bool _hapticEnabled;

    // A new engine run starts game time and the button events afresh, so it gets a new service too.
    static VibrationsManager() => Engine.EngineRun.AddReset(static () => _instance = null);

    private VibrationsManager()
    {
        _hapticEnabled = SaveSystem.Instance.Data.HapticEnabled;
        VibroBtn.OnClick.AddListener(OnButtonClick);
    }

    public static VibrationsManager Instance => _instance ?? Create();

    /// <summary>The device's haptics (the desktop stand-in unless replaced).</summary>
    public IHapticsPlatform Platform { get; set; } = new DesktopHaptics();

    /// <summary>The player's switch; kept in the save record, which is written when the application loses focus.</summary>
    public bool HapticEnabled
    {
        get => _hapticEnabled;
        set
        {
            _hapticEnabled = value;
            SaveSystem.Instance.Data.HapticEnabled = value;
        }
    }

    /// <summary>Makes the service, reading the switch from the save record; a new service replaces the previous one.</summary>
    public static VibrationsManager Create()
    {
        if (_instance is not null)
            VibroBtn.OnClick.RemoveListener(_instance.OnButtonClick);
        _instance = new VibrationsManager();
        return _instance;
    }

    public void DoVibro(HapticType type)
    {
        if (!CanPlay)
            return;
        Platform.Play(type, fallBackToVibration: true);
        _hapticCooldown.Reset();
    }

    /// <summary>Gated like <see cref="DoVibro"/>, but it does not hold back the next haptic.</summary>
    public void DoCustomVibroAndroid(long duration, int intensity)
    {
        if (CanPlay)
            Platform.Vibrate(duration, intensity);
    }

    /// <summary>Gated like <see cref="DoVibro"/>, but it does not hold back the next haptic.</summary>
    public void DoCustomVibroIOS(float intensity, float sharpness)
    {
        if (CanPlay)
            Platform.PlayTransient(intensity, sharpness);
    }

    private bool CanPlay => _hapticEnabled && _hapticCooldown.IsElapsed;

    private void OnButtonClick(HapticType type)
    {
        if (type != HapticType.None)
            DoVibro(type);
    }
}
