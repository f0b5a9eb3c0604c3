using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The pause screen: the haptics switch and the game's version.
/// </summary>
public sealed class SettingsState : UICanvasController
{
    internal ImageToggle? _vibroToggle;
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
    }
}
