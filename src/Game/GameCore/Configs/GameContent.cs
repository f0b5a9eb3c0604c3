using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace Game;

/// <summary>
/// The game's one content loader: every authored record is a JSON file of the content folder (the
/// "Content" folder beside the executable), read once per engine run through a source-generated
/// type info, then checked (<see cref="IContentRecord"/>). A missing file, bad JSON, an unknown name
/// or an empty list that the game indexes gives one error line naming the file and the field, and
/// a fallback: loading never throws. Each part of the game keeps its own serializer context and
/// its own accessors; this class knows none of them.
/// </summary>
public static class GameContent
{
    public const string FolderName = "Content";

    /// <summary>A content file is a few kilobytes; anything far larger is refused unread.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);
    private static string? _folderOverride;

    static GameContent() => EngineRun.AddReset(Loaded.Clear);

    /// <summary>The folder the files are read from: the override while one is in use, else the one beside the executable.</summary>
    public static string Folder => _folderOverride ?? Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>Reads from <paramref name="folder"/> until the result is disposed (tests feed broken files this way).</summary>
    public static IDisposable UseFolder(string folder)
    {
        var previous = _folderOverride;
        _folderOverride = folder;
        Loaded.Clear();
        return new FolderScope(previous);
    }

    /// <summary>
    /// The record of <paramref name="fileName"/>, loaded and checked on first use in this engine run;
    /// <paramref name="fallback"/> makes the record used when the file is missing or unreadable.
    /// </summary>
    public static T Load<T>(string fileName, JsonTypeInfo<T> typeInfo, Func<T> fallback) where T : class
    {
        if (Loaded.TryGetValue(fileName, out var cached) && cached is T record)
            return record;
        record = Read(fileName, typeInfo) ?? fallback();
        if (record is IContentRecord checkable)
            checkable.Check(new ContentCheck(fileName));
        Loaded[fileName] = record;
        return record;
    }

    /// <summary>The one line a content problem gives: which file, which field, what is wrong and what happens instead.</summary>
    public static void Report(string fileName, string? field, string problem)
    {
        string where = string.IsNullOrEmpty(field) ? $"Content \"{fileName}\"" : $"Content \"{fileName}\", field \"{field}\"";
        Debug.LogError($"{where}: {problem}");
    }

    private static T? Read<T>(string fileName, JsonTypeInfo<T> typeInfo) where T : class
    {
        string path = Path.Combine(Folder, fileName);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                Report(fileName, null, $"the file is missing from \"{Folder}\"; the built-in defaults are used.");
                return null;
            }
            if (file.Length > MaxFileBytes)
            {
                Report(fileName, null, $"the file is {file.Length} bytes, more than content may be ({MaxFileBytes}); the built-in defaults are used.");
                return null;
            }
            using var stream = file.OpenRead();
            var record = JsonSerializer.Deserialize(stream, typeInfo);
            if (record is null)
                Report(fileName, null, "the file holds no record; the built-in defaults are used.");
            return record;
        }
        catch (JsonException exception)
        {
            Report(fileName, FieldOf(exception.Path), $"{FirstSentence(exception.Message)} (line {exception.LineNumber + 1}); the built-in defaults are used.");
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Report(fileName, null, $"the file can't be read ({exception.Message}); the built-in defaults are used.");
            return null;
        }
    }

    // "$.Levels[0].StartCash" reads as "Levels[0].StartCash", the way the file's author wrote it.
    private static string? FieldOf(string? path) => path is null ? null : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }

    private sealed class FolderScope(string? previous) : IDisposable
    {
        public void Dispose()
        {
            _folderOverride = previous;
            Loaded.Clear();
        }
    }
}
