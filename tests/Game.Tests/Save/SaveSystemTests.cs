/*
 * Runs SaveSystem and VersionValidator against real files in a temporary folder. A typical test
 * stores a file with the static SaveData, then uses SaveSystem.Instance, whose first use loads
 * that file, so whatever is to be found must be stored before. Constructing a VersionValidator
 * compares the stored version with the running one, backs up if needed and stamps the record in
 * memory. Losing the focus then writes the record, and StoredRecord reads it back from disk.
 */
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Save;

public sealed class SaveSystemTests : IDisposable
{
    // A stream header followed by a byte that starts no record.
    internal static readonly byte[] DamagedSave = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 42];

    /// <summary>
    /// The field initialisers run in this order before the test body, so the folder and version are
    /// set before anything can use the service.
    /// </summary>
    private readonly SaveTestFolder _folder = new(version: "2.0");
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_first_start_creates_the_file_and_stamps_the_version_in_memory_only()
    {
        SaveSystem save = SaveSystem.Instance;
        Assert.Equal("SaveSystem", save.Name);
        // The start itself has already written the file, with the version still empty.
        Assert.Equal(string.Empty, StoredRecord()?.GameVersion);

        // The constructor does all the work, so the object is thrown away.
        _ = new VersionValidator(save.Data);

        Assert.Equal("2.0", save.Data.GameVersion);
        Assert.Equal(string.Empty, StoredRecord()?.GameVersion);
        // An empty stored version means there was no earlier one, so nothing is backed up.
        Assert.False(Directory.Exists(_folder.BackupFolder));
        _host.SetFocus(false);
        Assert.Equal("2.0", StoredRecord()?.GameVersion);
    }

    /// <summary>
    /// One version older and one newer than the running 2.0: a downgrade is backed up just like an
    /// upgrade.
    /// </summary>
    [Theory]
    [InlineData("1.2")]
    [InlineData("3.0")]
    public void Another_stored_version_is_backed_up_as_json_and_replaced(string storedVersion)
    {
        var stored = SaveRecords.MidRun();
        stored.GameVersion = storedVersion;
        SaveSystem.SaveData(stored, _folder.SaveFile);
        SaveSystem save = SaveSystem.Instance;

        _ = new VersionValidator(save.Data);

        // The space at the end of the folder name belongs to it. The file keeps the .kvb ending
        // although it holds JSON, so it must be read with the JSON serializer.
        string backup = Path.Combine(_folder.Path, "backup gdata ", storedVersion + " savedata.kvb");
        RecordAssert.Equal(stored, SaveSystem.LoadData<SaveData>(backup, new SaveJSONSerializer()));
        Assert.StartsWith("{" + Environment.NewLine + "  \"GameVersion\": \"" + storedVersion, File.ReadAllText(backup));
        Assert.Equal("2.0", save.Data.GameVersion);
        Assert.True(VersionValidator.NewVersion);
    }

    [Fact]
    public void A_stored_record_with_empty_lists_and_maps_starts_with_those_of_a_new_record()
    {
        var stored = SaveRecords.MidRun();
        stored.Currencies = null!;
        stored.CompletedLevels = null!;
        stored.Upgrades = null!;
        stored.AnalyticsData = null!;
        SaveSystem.SaveData(stored, _folder.SaveFile);

        SaveData data = SaveSystem.Instance.Data;

        // The 100 comes from a new record; the stored one had 1234.5 before its map was set to
        // null.
        Assert.Equal(100f, data.Currencies[Currencies.Cash]);
        Assert.Empty(data.CompletedLevels);
        Assert.Empty(data.Upgrades);
        Assert.NotNull(data.AnalyticsData);
        Assert.Equal(0, data.GetLastOpenedLevel());
        // Four members were replaced, but they share one warning.
        Assert.Single(_log.Of(LogType.Warning));
        // Has no assertion: it passes if the call doesn't throw on the replaced lists and maps.
        data.NullLevelProgress();
    }

    [Fact]
    public void The_same_version_writes_no_backup()
    {
        var stored = SaveRecords.MidRun();
        stored.GameVersion = "2.0";
        SaveSystem.SaveData(stored, _folder.SaveFile);

        _ = new VersionValidator(SaveSystem.Instance.Data);

        Assert.False(Directory.Exists(_folder.BackupFolder));
    }

    /// <summary>
    /// The version is read from the save file and becomes part of a file name, so the cases hold
    /// parent steps, separators, control characters and characters that some systems forbid.
    /// </summary>
    [Theory]
    [InlineData("../../outside")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("1.2:beta*?<>|\"")]
    [InlineData("1.2\0\n")]
    [InlineData("/etc/passwd")]
    public void A_stored_version_that_is_no_safe_file_name_is_backed_up_inside_the_folder_under_a_safe_name(string storedVersion)
    {
        var stored = SaveRecords.MidRun();
        stored.GameVersion = storedVersion;
        SaveSystem.SaveData(stored, _folder.SaveFile);

        _ = new VersionValidator(SaveSystem.Instance.Data);

        string backup = Assert.Single(Directory.GetFiles(_folder.BackupFolder));
        Assert.EndsWith(" savedata.kvb", backup);
        Assert.DoesNotContain("..", Path.GetFileName(backup));
        // Only the file name is changed; the JSON inside still holds the version as it was stored.
        Assert.Equal(storedVersion, SaveSystem.LoadData<SaveData>(backup, new SaveJSONSerializer())?.GameVersion);
        // The full list of entries, so a version such as "a/b" can't leave an extra file or folder
        // beside the backup folder.
        Assert.Equal(["backup gdata ", "savedata.kvb", "savedata.kvb.lock"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
        Assert.Contains(_log.Of(LogType.Warning), line => line.Contains(Path.GetFileName(backup)));
    }

    /// <summary>
    /// Spaces, dots, plus, hyphen and letters beyond ASCII must pass unchanged and without a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("1.2 beta")]
    [InlineData("2.0-rc1+build.7")]
    [InlineData("версия 1.3")]
    public void A_stored_version_that_is_a_safe_file_name_keeps_its_name(string storedVersion)
    {
        var stored = SaveRecords.MidRun();
        stored.GameVersion = storedVersion;
        SaveSystem.SaveData(stored, _folder.SaveFile);

        _ = new VersionValidator(SaveSystem.Instance.Data);

        Assert.Equal(storedVersion + " savedata.kvb", Path.GetFileName(Assert.Single(Directory.GetFiles(_folder.BackupFolder))));
        Assert.Empty(_log.Of(LogType.Warning));
    }

    [Fact]
    public void Losing_the_focus_writes_the_record_and_regaining_it_writes_nothing()
    {
        SaveSystem save = SaveSystem.Instance;
        // Needed for the "data was saved" line below; without it a successful save logs nothing,
        // as the line counts in SaveRecoveryTests show.
        save.VerboseLogging = true;
        var announced = new List<SaveData>();
        SaveSystem.OnDataSave.AddListener(save, announced.Add);

        save.Data.WaveIndex = 7;
        _host.SetFocus(false);
        // Changed while the focus is away, so an unwanted write on regaining it would store 8
        // instead of 7.
        save.Data.WaveIndex = 8;
        _host.SetFocus(true);

        Assert.Equal(7, StoredRecord()?.WaveIndex);
        // One entry only: the loss announced the record once and the return not at all.
        Assert.Equal([save.Data], announced);
        Assert.Contains("data was saved", _log.Of(LogType.Info));
        _host.SetFocus(false);
        Assert.Equal(8, StoredRecord()?.WaveIndex);
    }

    [Fact]
    public void An_unreadable_save_is_moved_aside_with_a_warning_and_a_new_record_is_started()
    {
        byte[] damaged = DamagedSave;
        File.WriteAllBytes(_folder.SaveFile, damaged);

        SaveSystem save = SaveSystem.Instance;

        Assert.Equal(string.Empty, save.Data.GameVersion);
        Assert.Equal(100f, save.Data.Currencies[Game.Core.Currencies.Cash]);
        // The end of the name varies, hence the pattern; exactly one such file shows that the save
        // was moved once.
        string kept = Assert.Single(Directory.GetFiles(_folder.Path, "savedata.kvb.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Contains(_log.Of(LogType.Warning), line => line.Contains(Path.GetFileName(kept)));
        // The new record is on disk right after the start, without waiting for a focus loss.
        RecordAssert.Equal(save.Data, StoredRecord());
    }

    // The folder is made immutable (which stops even a privileged process from renaming in it); where
    // the file system offers no such flag the case cannot be set up and the test is skipped.
    [SkippableFact]
    public void An_unreadable_save_that_cannot_be_moved_is_left_in_place_and_the_service_still_starts()
    {
        byte[] damaged = DamagedSave;
        File.WriteAllBytes(_folder.SaveFile, damaged);
        // Comes after the damaged file is written, because an immutable folder takes no new files.
        Skip.IfNot(SetImmutable(_folder.Path, true), "the folder can't be made immutable here (needs root and chattr)");
        try
        {
            SaveSystem save = SaveSystem.Instance;

            // The failed read is the only logged exception; the failed move is reported as an
            // error line instead.
            Assert.IsType<System.Runtime.Serialization.SerializationException>(Assert.Single(_log.Exceptions));
            Assert.Contains(_log.Of(LogType.Error), line => line.Contains("moved aside"));
            Assert.Equal(string.Empty, save.Data.GameVersion);
            // The new record must stay in memory only, since writing it here would destroy the one
            // copy of the old save.
            Assert.Equal(damaged, File.ReadAllBytes(_folder.SaveFile));
            Assert.Same(save, SaveSystem.Instance);
        }
        finally
        {
            // Must run even when an assertion fails, or Dispose could not delete the folder.
            SetImmutable(_folder.Path, false);
        }
    }

    [Fact]
    public void Reading_the_file_again_keeps_the_folder_and_the_next_focus_loss_still_writes()
    {
        SaveSystem save = SaveSystem.Instance;

        save.LoadData();
        // Set after the second load, so that the load can't replace the changed value.
        save.Data.WaveIndex = 4;
        _host.SetFocus(false);

        Assert.Equal(4, StoredRecord()?.WaveIndex);
        Assert.Empty(_log.Of(LogType.Warning));
        Assert.False(save.FolderHeldElsewhere);
    }

    [Fact]
    public void A_save_file_removed_while_running_is_reported_and_not_written()
    {
        SaveSystem save = SaveSystem.Instance;
        // Unlike a save that could never be written, which SaveRecoveryTests expects a later focus
        // loss to create, a file that existed and has vanished is not created again.
        File.Delete(_folder.SaveFile);

        _host.SetFocus(false);

        Assert.Contains("Missing current Save path!", _log.Of(LogType.Error));
        Assert.False(File.Exists(_folder.SaveFile));
        Assert.NotNull(save.Data);
    }

    [Fact]
    public void A_failed_serialization_keeps_the_old_file()
    {
        SaveSystem.SaveData(SaveRecords.MidRun(), _folder.SaveFile);
        byte[] before = File.ReadAllBytes(_folder.SaveFile);

        // The failure comes back as false and one error line, not as an exception.
        bool written = SaveSystem.SaveData(new NotSerializable(), _folder.SaveFile);

        Assert.False(written);
        Assert.Equal(before, File.ReadAllBytes(_folder.SaveFile));
        Assert.Single(_log.Of(LogType.Error));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_harmless()
    {
        SaveSystem.SaveData(SaveRecords.MidRun(), _folder.SaveFile);
        // This is the name that saving writes to first, so the leftover must be overwritten and
        // then be gone after the next save.
        File.WriteAllBytes(_folder.SaveFile + ".tmp", [1, 2, 3]);

        SaveSystem save = SaveSystem.Instance;
        save.Data.WaveIndex = 11;
        _host.SetFocus(false);

        Assert.Equal(11, StoredRecord()?.WaveIndex);
        Assert.False(File.Exists(_folder.SaveFile + ".tmp"));
    }

    [Fact]
    public void Paths_are_taken_relative_to_the_persistent_folder_and_a_missing_file_reads_as_none()
    {
        Assert.True(SaveSystem.SaveData(SaveRecords.MidRun(), Path.Combine("nested", "folder", "record.kvb")));

        // Written by relative path and read by full path, which shows that both lead to the same
        // file and that the missing folders were created.
        RecordAssert.Equal(SaveRecords.MidRun(), SaveSystem.LoadData<SaveData>(Path.Combine(_folder.Path, "nested", "folder", "record.kvb")));
        Assert.Null(SaveSystem.LoadData<SaveData>("missing.kvb"));
    }

    [Fact]
    public void A_second_service_destroys_its_own_object()
    {
        SaveSystem first = SaveSystem.Instance;

        // Adding the component is enough to make the copy find the first service and destroy
        // itself.
        SaveSystem second = new SceneObject("copy").AddComponent<SaveSystem>();

        Assert.False(second.IsAlive);
        Assert.Same(first, SaveSystem.Instance);
    }

    /// <summary>
    /// Sets or clears the immutable flag with chattr. For setting, true means that the folder was
    /// seen to refuse a new file; for clearing, only that chattr succeeded.
    /// </summary>
    private static bool SetImmutable(string folder, bool immutable)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [immutable ? "+i" : "-i", folder])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            process.WaitForExit();
            // Only a successful setting goes on to the probe below.
            if (process.ExitCode != 0 || !immutable)
                return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The process could not be started, for example because the system has no chattr.
            return false;
        }
        // The exit code alone doesn't prove that the flag works, so a file is created to try it: a
        // refusal is the success looked for.
        string probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllBytes(probe, []);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        // The file could be created, so the flag has no effect here; the probe is removed to leave
        // the folder as it was.
        File.Delete(probe);
        return false;
    }

    private SaveData? StoredRecord() => SaveSystem.LoadData<SaveData>(_folder.SaveFile);

    /// <summary>
    /// Lacks the [Serializable] attribute, which makes the binary serializer refuse it.
    /// </summary>
    private sealed class NotSerializable
    {
        public int Value = 1;
    }
}
