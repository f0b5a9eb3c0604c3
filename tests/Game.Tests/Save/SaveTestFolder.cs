using Engine;

namespace Game.Tests.Save;

/// <summary>
/// A fresh persistent data folder for one test, with the application version set; both are put
/// back when disposed, so no test ever touches a user's folder.
/// </summary>
public sealed class SaveTestFolder : IDisposable
{
    private readonly string _previousPath = Application.PersistentDataPath;
    private readonly string _previousVersion = Application.Version;

    public SaveTestFolder(string version = "2.0")
    {
        Path = Directory.CreateTempSubdirectory("save-tests-").FullName;
        Application.PersistentDataPath = Path;
        Application.Version = version;
    }

    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, "savedata.kvb");

    public string BackupFolder => System.IO.Path.Combine(Path, "backup gdata ");

    public void Dispose()
    {
        Application.PersistentDataPath = _previousPath;
        Application.Version = _previousVersion;
        Directory.Delete(Path, recursive: true);
    }
}
