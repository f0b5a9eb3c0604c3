using Engine;

namespace Game.Core;

/// <summary>
/// Owns the one save record of the application run: reads it from "savedata.kvb" when the service is
/// created and writes it back whole whenever the application loses the focus (closing the window
/// counts). A file is never rewritten in place: the new content goes to a file beside it, is read
/// back, flushed to disk and only then moved over the old one, so a crash at any moment leaves the
/// old or the new record. A save that cannot be read is moved aside rather than
/// overwritten, wherever the folder allows it.
/// The service holds the folder's lock for its life, so two copies of the game never write over each
/// other: a copy that finds the folder held reads the record but leaves the folder alone. Saving that
/// fails (a full disk, a folder that cannot be made) is reported in one line and tried again at the
/// next focus loss; the game goes on with the record in memory.
/// </summary>
public class SaveSystem : Component
{
    public const string SaveDataBackupFolderName = "backup gdata ";
    public const string FileName = "savedata.kvb";

    public static readonly EventObject<global::SaveData> OnDataSave = new();

    private const string TemporarySuffix = ".tmp";
    private const string UnreadableSuffix = ".unreadable-";

    private static readonly SaveBinarySerializer Serializer = new();

    private static SaveSystem? _instance;

    private bool _verboseLogging;
    private global::SaveData _data = null!;
    private string _savePath = string.Empty;
    private SaveFolderLock? _folderLock;
    private bool _folderHeldElsewhere;
    private bool _awaitingFirstWrite;

    public static SaveSystem Instance
    {
        get
        {
            if (_instance is { IsAlive: true })
                return _instance;
            if (SceneObject.FindFirstOfType<SaveSystem>() is { } found)
                return found;
            var system = new SceneObject(nameof(SaveSystem)).AddComponent<SaveSystem>();
            // Made while a scene is being built, its creation waits for the scene's; the record is read now all the same.
            if (!system.IsCreated)
                system.Begin();
            return system;
        }
    }

    public static string PathToFiles => Application.PersistentDataPath;

    public global::SaveData Data => _data;

    public bool VerboseLogging
    {
        get => _verboseLogging;
        set => _verboseLogging = value;
    }

    /// <summary>Another copy of the game holds the save folder, so this one writes nothing there.</summary>
    internal bool FolderHeldElsewhere => _folderHeldElsewhere;

    public static T? LoadData<T>(string filePath, ISaveSerializer? serializer = null)
    {
        string path = Path.Combine(PathToFiles, filePath);
        if (!File.Exists(path))
            return default;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return (serializer ?? Serializer).Deserialize<T>(stream, null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(exception);
            return default;
        }
    }

    /// <summary>
    /// Replaces the file with the serialized data. When the serializer fails, what it wrote does not
    /// read back, or the file cannot be written, the existing file is kept, one line says why, and
    /// false is returned.
    /// </summary>
    public static bool SaveData<T>(T data, string filePath, ISaveSerializer? serializer = null)
    {
        string path = Path.Combine(PathToFiles, filePath);
        string? failure = Write(data, path, serializer ?? Serializer);
        if (failure is not null)
            Debug.LogError($"\"{path}\" could not be written ({failure}); the file was left as it was.");
        return failure is null;
    }

    public void LoadData()
    {
        _savePath = Path.Combine(PathToFiles, FileName);
        LogVerbose("save path: " + _savePath);
        bool ownsFolder = TryTakeFolder(atStart: true);
        if (File.Exists(_savePath))
        {
            LogVerbose("Found save file -> read data.");
            global::SaveData? loaded = LoadData<global::SaveData>(_savePath);
            _data = loaded ?? NewRecord();
            if (loaded?.RestoreMissingMembers() == true)
                Debug.LogWarning("The save file left some lists or maps empty; they start as in a new record.");
            // A copy that does not hold the folder leaves the file alone, as the holder may be writing it.
            if (loaded is not null || _folderHeldElsewhere || !TryMoveUnreadableSaveAside())
                return;
        }
        else
        {
            LogVerbose("New save was created! No save file was found.");
            _data = NewRecord();
        }
        _awaitingFirstWrite = true;
        if (ownsFolder)
            WriteRecord();
    }

    public void SaveData()
    {
        if (_folderHeldElsewhere || (_folderLock is null && !TryTakeFolder(atStart: false)))
            return;
        if (!_awaitingFirstWrite && !File.Exists(_savePath))
        {
            Debug.LogError("Missing current Save path!");
            return;
        }
        OnDataSave.Invoke(_data);
        WriteRecord();
    }

    protected override void OnCreate()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (_instance != this)
            Begin();
        SceneObject.KeepAcrossSceneLoads(SceneObject);
    }

    private void Begin()
    {
        _instance = this;
        LoadData();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            return;
        LogVerbose("data was saved");
        SaveData();
    }

    protected override void OnDestroy()
    {
        _folderLock?.Dispose();
        _folderLock = null;
    }

    private static global::SaveData NewRecord() => new() { GameVersion = string.Empty };

    /// <summary>Null when the file now holds the data, otherwise why it could not be written.</summary>
    private static string? Write<T>(T data, string path, ISaveSerializer serializer)
    {
        var buffer = new MemoryStream();
        serializer.Serialize(data, buffer, null);
        byte[] content = buffer.ToArray();
        if (serializer.Deserialize<T>(new MemoryStream(content), null) is null)
            return "the data did not serialize into a readable form";

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temporaryPath = path + TemporarySuffix;
            using (var file = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, path, overwrite: true);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }

    private void WriteRecord()
    {
        string? failure = Write(_data, _savePath, Serializer);
        if (failure is null)
            _awaitingFirstWrite = false;
        else
            Debug.LogError($"The game could not be saved ({failure}); it will be tried again when the game next loses the focus.");
    }

    /// <summary>
    /// Takes the save folder's lock, making the folder when it is missing. Another copy holding it is
    /// said once and ends all saving in this one; any other failure is said each time, and the next
    /// focus loss tries again.
    /// </summary>
    private bool TryTakeFolder(bool atStart)
    {
        // Held already (the file is read again): taking it a second time would find it held, by this very service.
        if (_folderLock is not null)
            return true;
        _folderLock = SaveFolderLock.TryTake(PathToFiles, out _folderHeldElsewhere, out string reason);
        if (_folderLock is not null)
            return true;
        if (_folderHeldElsewhere)
            Debug.LogWarning($"Another copy of the game is using the save folder \"{PathToFiles}\"; progress made in this one will not be saved.");
        else if (atStart)
            Debug.LogError($"Progress cannot be saved: the save folder \"{PathToFiles}\" cannot be used ({reason}); saving is tried again whenever the game loses the focus.");
        else
            Debug.LogError($"The game could not be saved: the save folder \"{PathToFiles}\" cannot be used ({reason}); it will be tried again when the game next loses the focus.");
        return false;
    }

    /// <summary>
    /// False when the file cannot be moved either: it is then left where it is, and only the next
    /// focus loss writes the new record over it.
    /// </summary>
    private bool TryMoveUnreadableSaveAside()
    {
        string keptPath = _savePath + UnreadableSuffix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff");
        try
        {
            File.Move(_savePath, keptPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The save file could not be read nor moved aside ({exception.Message}); a new record was started.");
            return false;
        }
        Debug.LogWarning($"The save file could not be read. It was kept as \"{Path.GetFileName(keptPath)}\" and a new record was started.");
        return true;
    }

    private void LogVerbose(string message)
    {
        if (_verboseLogging)
            Debug.Log(message);
    }
}
