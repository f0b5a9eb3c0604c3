using Engine;

namespace Game.Core;

/// <summary>
/// Run once at start-up: when the record was last stamped by another application version, keeps a
/// readable backup of it and stamps it with the current version. A new record carries an empty
/// version, so a first start writes no backup; nor does a copy of the game whose save folder another
/// copy holds (that one writes the same backup).
/// </summary>
public class VersionValidator
{
    private static bool _newVersion;

    // Whether this run met a new version is a fact of the run, not of the process.
    static VersionValidator() => EngineRun.AddReset(static () => _newVersion = false);

    private readonly global::SaveData _curSave;

    public VersionValidator(global::SaveData curSave)
    {
        _curSave = curSave;
        if (_curSave.GameVersion != Application.Version)
            OnVersionUpdated();
    }

    public static bool NewVersion => _newVersion;

    public void OnVersionUpdated()
    {
        _newVersion = true;
        BackupOldSave();
        _curSave.GameVersion = Application.Version;
    }

    public void BackupOldSave()
    {
        string? oldVersion = _curSave.GameVersion;
        if (string.IsNullOrEmpty(oldVersion) || oldVersion == Application.Version || SaveSystem.Instance.FolderHeldElsewhere)
            return;
        string fileName = BackupFileName.For(oldVersion);
        SaveSystem.SaveData(_curSave, Path.Combine(SaveSystem.PathToFiles, SaveSystem.SaveDataBackupFolderName, fileName), new SaveJSONSerializer());
    }
}
