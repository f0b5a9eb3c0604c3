/*
 * Plays both sides of the save folder lock within one process. The first test lets SaveSystem own
 * the folder and tries to take the lock beside it; the second takes the lock first, so that
 * SaveSystem starts as the later copy. Losing focus serves as the trigger for a save in both.
 */
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Save;

/// <summary>
/// One game process owns the save folder: while it runs, another copy of the game reads the record
/// but changes nothing in the folder, and says so once.
/// </summary>
public sealed class SaveFolderLockTests : IDisposable
{
    private readonly SaveTestFolder _folder = new(version: "2.0");
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Undoes the set-up in reverse order, so the host is gone before its folder.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_service_holds_the_folder_for_its_life()
    {
        SaveSystem save = SaveSystem.Instance;

        Assert.Null(SaveFolderLock.TryTake(_folder.Path, out bool heldElsewhere, out _));
        Assert.True(heldElsewhere);
        _host.SetFocus(false);
        Assert.NotNull(SaveSystem.LoadData<SaveData>(_folder.SaveFile));

        // Once the object is destroyed and the host has stepped, the lock must be free to take
        // again.
        SceneObject.Destroy(save.SceneObject);
        _host.Step(0f);
        using SaveFolderLock? free = SaveFolderLock.TryTake(_folder.Path, out _, out string reason);
        Assert.True(free is not null, reason);
    }

    public static TheoryData<string> StoredSaves() => new("readable", "unreadable", "missing");

    [Theory]
    [MemberData(nameof(StoredSaves))]
    public void A_second_copy_of_the_game_runs_on_without_touching_the_folder(string stored)
    {
        // The "missing" case matches neither branch and leaves the folder without a save.
        if (stored == "readable")
            SaveSystem.SaveData(SaveRecords.MidRun(), _folder.SaveFile);
        else if (stored == "unreadable")
            File.WriteAllBytes(_folder.SaveFile, SaveSystemTests.DamagedSave);
        using SaveFolderLock firstCopy = SaveFolderLock.TryTake(_folder.Path, out _, out _)!;
        // Taken after the lock but before SaveSystem is first used, so any change it makes on
        // starting shows up too.
        Dictionary<string, byte[]> before = FolderContent();
        _log.Lines.Clear();
        _log.Exceptions.Clear();

        SaveSystem save = SaveSystem.Instance;
        RecordAssert.Equal(stored == "readable" ? SaveRecords.MidRun() : SaveRecords.Fresh(), save.Data);
        _ = new VersionValidator(save.Data);
        // Makes the record differ from the stored one, so a save would alter the folder.
        save.Data.WaveIndex = 42;
        // Focus is lost twice, giving two occasions to save, yet only one warning may appear.
        _host.SetFocus(false);
        _host.SetFocus(true);
        _host.SetFocus(false);

        Assert.Equal(before, FolderContent());
        Assert.Single(_log.Of(LogType.Warning), line => line.Contains("will not be saved"));
        Assert.Empty(_log.Of(LogType.Error));
    }

    // The lock file is left out: the first copy holds it open without sharing.
    private Dictionary<string, byte[]> FolderContent() =>
        Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != SaveFolderLock.FileName)
            .ToDictionary(path => path, File.ReadAllBytes);
}
