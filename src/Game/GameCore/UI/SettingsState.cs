using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The pause screen: the haptics switch, the game's version and, when the scene gives it one, the
/// way back to the main menu (the run stays resumable from its last finished wave).
/// </summary>
public sealed class SettingsState : UICanvasController
{
    public static readonly EventObject OnMenuLeave = new();

    internal ImageToggle? _vibroToggle;
    internal Button? _menuBtn;
    internal Text? _versionText;

    public override void InitReferences()
    {
        if (_inited)
            return;
        base.InitReferences();
        var save = SaveSystem.Instance.Data;
        // Set before the listener, so the stored value is not written back as a change.
        if (_vibroToggle is not null)
            _vibroToggle.IsOn = save.HapticEnabled;
        if (_versionText is not null)
            _versionText.Text = "v" + save.GameVersion;
        _vibroToggle?.OnStateChanged.AddListener(this, static (state) => VibrationsManager.Instance.HapticEnabled = state);
        _menuBtn?.OnClick.AddListener(OnReturnToMenuClick);
    }

    public void OnReturnToMenuClick()
    {
        OnMenuLeave.Invoke();
        TimeManager.Instance?.UnfreezeTime(false);
        LevelExit.ToMainMenu(LoadScreens.CutoutCube);
    }
}
