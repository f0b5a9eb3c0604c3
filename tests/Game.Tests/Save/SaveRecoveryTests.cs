/*
 * Blocks the disk writes of SaveSystem, drives it through focus changes of the headless host, then
 * removes the block and checks that the next focus loss writes the record. One test blocks the
 * temporary file, the other the data folder itself. The block has to be in place before
 * SaveSystem.Instance is first used, because that is when the service loads its record. Log lines
 * are counted around the focus changes to tell which of them caused a message.
 */
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Save;

/// <summary>
/// Saving that fails (a full disk, a folder that cannot be made) must never stop the game nor stop
/// saving for good: each failed focus loss says so in one line, and the next one tries again.
/// </summary>
public sealed class SaveRecoveryTests : IDisposable
{
    private readonly SaveTestFolder _folder = new(version: "2.0");
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Runs in reverse order of construction, so the folder is deleted only after the host that
    /// worked in it is gone.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<string> StoredSaves() => new("unreadable", "missing", "readable");

    [Theory]
    [MemberData(nameof(StoredSaves))]
    public void A_write_that_fails_is_reported_in_one_line_and_tried_again_at_the_next_focus_loss(string stored)
    {
        byte[]? before = Store(stored);
        // A folder in the temporary file's place makes every write fail, as a full disk would.
        string blocker = _folder.SaveFile + ".tmp";
        Directory.CreateDirectory(blocker);
        SaveSystem save = SaveSystem.Instance;
        save.Data.WaveIndex = 5;

        for (int focusLoss = 0; focusLoss < 2; focusLoss++)
        {
            // Taken inside the loop, so messages from the start or from the round before don't
            // count towards this focus loss.
            int linesBefore = _log.Lines.Count;
            _host.SetFocus(false);
            // Regaining the focus makes the next loss a real change; it must add no line of its
            // own, since it falls within the counted range.
            _host.SetFocus(true);

            (LogType type, string text) = Assert.Single(_log.Lines.Skip(linesBefore));
            Assert.Equal(LogType.Error, type);
            Assert.Contains("could not be saved", text);
        }
        // Null stands for no file at the save path; a readable save must still have exactly its
        // old bytes after two failed writes.
        Assert.Equal(before, File.Exists(_folder.SaveFile) ? File.ReadAllBytes(_folder.SaveFile) : null);

        Directory.Delete(blocker);
        // Nothing was set again since the failures, so the 5 written now comes from the record
        // kept in memory.
        _host.SetFocus(false);

        Assert.Equal(5, SaveSystem.LoadData<SaveData>(_folder.SaveFile)?.WaveIndex);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_starts_a_new_record_and_is_tried_again_at_each_focus_loss()
    {
        string blocker = Path.Combine(_folder.Path, "a file");
        // A plain file stands where a parent folder is needed, so creating "data" beneath it
        // fails.
        File.WriteAllBytes(blocker, []);
        string dataFolder = Path.Combine(blocker, "data");
        Application.PersistentDataPath = dataFolder;

        SaveSystem save = SaveSystem.Instance;
        _ = new VersionValidator(save.Data);

        Assert.Equal("2.0", save.Data.GameVersion);
        Assert.Equal(100f, save.Data.Currencies[Currencies.Cash]);
        (LogType type, string text) = Assert.Single(_log.Lines);
        Assert.Equal(LogType.Error, type);
        Assert.Contains("cannot be saved", text);
        Assert.Contains(dataFolder, text);

        _host.SetFocus(false);
        _host.SetFocus(true);
        // One line from the start and one from the focus loss; regaining the focus adds none.
        Assert.Equal(2, _log.Lines.Count);
        Assert.Equal(LogType.Error, _log.Lines[1].Type);

        File.Delete(blocker);
        save.Data.WaveIndex = 3;
        _host.SetFocus(false);

        // The folder did not exist until now, so this focus loss had to create it as well as write
        // the file.
        Assert.Equal(3, SaveSystem.LoadData<SaveData>(Path.Combine(dataFolder, SaveSystem.FileName))?.WaveIndex);
        Assert.Equal(2, _log.Lines.Count);
    }

    /// <summary>
    /// Prepares the save path and returns the bytes expected there after the failed writes. The
    /// unreadable case returns null although it writes a file, because the service moves that file
    /// aside at the start.
    /// </summary>
    private byte[]? Store(string stored)
    {
        switch (stored)
        {
            case "unreadable":
                File.WriteAllBytes(_folder.SaveFile, SaveSystemTests.DamagedSave);
                return null;
            case "missing":
                return null;
            case "readable":
                SaveSystem.SaveData(SaveRecords.MidRun(), _folder.SaveFile);
                return File.ReadAllBytes(_folder.SaveFile);
            default:
                throw new ArgumentOutOfRangeException(nameof(stored), stored, null);
        }
    }
}
