using System.Diagnostics;
using System.Globalization;
using Game.Core;
using SaveCrashChild;
using Xunit.Abstractions;

namespace Game.Tests.Save;

/// <summary>
/// A child process saves in a loop and is killed: every other time at a random moment, otherwise as
/// soon as its temporary file shows that a write has begun. After every kill the file must read back
/// as one whole record, holding at least the last save the child reported finished; and a good share
/// of the kills must have landed in the middle of a write, or the test showed nothing.
/// </summary>
public class SaveCrashTests(ITestOutputHelper output)
{
    private const int Seed = 20261227;
    private const int Kills = 50;
    private const int MinKillsDuringAWrite = Kills / 5;

    [Fact]
    public void Killing_a_saving_process_at_any_moment_keeps_a_whole_record_with_every_save_it_finished()
    {
        using var folder = new SaveTestFolder();
        var random = new Random(Seed);
        int lastWave = 0;
        int killsDuringAWrite = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            int reported = RunAndKill(folder, aimAtAWrite: kill % 2 == 1, delayMilliseconds: random.Next(0, 40));

            if (File.Exists(folder.SaveFile + ".tmp"))
                killsDuringAWrite++;
            SaveData? stored = SaveSystem.LoadData<SaveData>(folder.SaveFile);
            Assert.NotNull(stored);
            Assert.Null(CrashRecord.Fault(stored));
            Assert.True(stored.WaveIndex >= reported, $"kill {kill}: the child reported wave {reported} saved, the file holds wave {stored.WaveIndex}");
            Assert.True(stored.WaveIndex >= lastWave, $"kill {kill}: wave {stored.WaveIndex} is older than {lastWave}");
            lastWave = stored.WaveIndex;
        }

        output.WriteLine($"seed {Seed}: {Kills} kills, {killsDuringAWrite} during a write, last wave {lastWave}");
        Assert.True(killsDuringAWrite >= MinKillsDuringAWrite, $"only {killsDuringAWrite} of {Kills} kills landed during a write");
    }

    /// <summary>
    /// Starts the child and, once it has saved, kills it after the given time or as soon as a write
    /// shows; gives the last wave it reported saved.
    /// </summary>
    private static int RunAndKill(SaveTestFolder folder, bool aimAtAWrite, int delayMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll"), folder.Path },
        };
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("The child process did not start.");
        using var firstSave = new ManualResetEventSlim();
        int reported = 0;
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text || !text.StartsWith("saved ", StringComparison.Ordinal))
                return;
            Volatile.Write(ref reported, int.Parse(text["saved ".Length..], CultureInfo.InvariantCulture));
            firstSave.Set();
        };
        child.BeginOutputReadLine();

        Assert.True(firstSave.Wait(TimeSpan.FromSeconds(60)), "the child never finished a save");
        if (aimAtAWrite)
            AwaitAWrite(folder.SaveFile + ".tmp");
        else
            Thread.Sleep(delayMilliseconds);
        child.Kill();
        // Waiting without a limit also waits for the output already written to be read.
        child.WaitForExit();
        return Volatile.Read(ref reported);
    }

    // Polls without sleeping: a write lasts well under a millisecond where the disk is memory.
    private static void AwaitAWrite(string temporaryFile)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(temporaryFile) && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
        }
    }
}
