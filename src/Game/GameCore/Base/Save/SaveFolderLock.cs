namespace Game.Core;

/// <summary>
/// Keeps the save folder to one game process: a lock file in it, held open without sharing for as
/// long as the lock is kept. The operating system lets go of it when the process ends, however it
/// ends, so a crash never leaves the folder locked; the file itself may stay and means nothing.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    public const string FileName = SaveSystem.FileName + ".lock";

    private readonly FileStream _file;

    private SaveFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Creates the folder when it is missing and takes its lock. Null when that fails: then
    /// <paramref name="heldElsewhere"/> says whether another process holds the lock, and
    /// <paramref name="reason"/> what went wrong.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder, out bool heldElsewhere, out string reason)
    {
        string path = Path.Combine(folder, FileName);
        heldElsewhere = false;
        reason = string.Empty;
        try
        {
            Directory.CreateDirectory(folder);
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        // An existing file that cannot be opened without sharing is held open by someone else; the
        // more specific failures (missing folder, no access) are the folder's own trouble.
        catch (IOException exception) when (exception.GetType() == typeof(IOException) && File.Exists(path))
        {
            heldElsewhere = true;
            reason = exception.Message;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            reason = exception.Message;
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}
