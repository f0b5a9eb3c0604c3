using System.Text;
using Engine;

namespace Game.Core;

/// <summary>
/// The file name of a version backup: the old version, a blank and the save file's name. The version
/// comes from the save file, so anything in it that could leave the backup folder or that a file
/// system refuses (separators, "..", reserved or control characters) is replaced, and logged.
/// </summary>
internal static class BackupFileName
{
    private const int MaxVersionLength = 64;
    private const char Replacement = '_';

    public static string For(string gameVersion)
    {
        string safeVersion = Sanitise(gameVersion);
        string fileName = safeVersion + " " + SaveSystem.FileName;
        if (safeVersion != gameVersion)
            Debug.LogWarning($"The stored version \"{gameVersion}\" is not a safe file name; its backup is named \"{fileName}\".");
        return fileName;
    }

    private static string Sanitise(string version)
    {
        var safe = new StringBuilder(Math.Min(version.Length, MaxVersionLength));
        foreach (char character in version.AsSpan(0, Math.Min(version.Length, MaxVersionLength)))
            safe.Append(IsSafe(character) ? character : Replacement);
        while (safe.ToString().Contains("..", StringComparison.Ordinal))
            safe.Replace("..", "_.");
        return safe.ToString();
    }

    // Path separators and what Windows or any common file system refuses; everything else may stay.
    private static bool IsSafe(char character) =>
        !char.IsControl(character) && character is not ('/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|');
}
