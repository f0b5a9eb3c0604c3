using System.Diagnostics;
using Game.Core;
using Xunit.Abstractions;

namespace Game.Tests.Save;

/// <summary>
/// A child process saves in a loop and is killed at random moments; after every kill the file must
/// read back as one whole record, never older than the one read after the previous kill.
/// </summary>
public class SaveCrashTests(ITestOutputHelper output)
{
    private const int Kills = 50;

    [Fact]
    public void Killing_a_saving_process_at_any_moment_leaves_a_whole_record()
    {
        using var folder = new SaveTestFolder();
        var random = new Random(20261227);
        int lastWave = 0;
        int killsDuringAWrite = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            using (Process child = StartChild(folder.Path))
            {
                Assert.Equal("saving", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 40));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            if (File.Exists(folder.SaveFile + ".tmp"))
                killsDuringAWrite++;
            SaveData? stored = SaveSystem.LoadData<SaveData>(folder.SaveFile);
            Assert.NotNull(stored);
            Assert.True(stored.WaveIndex >= lastWave, $"kill {kill}: wave {stored.WaveIndex} is older than {lastWave}");
            Assert.Equal(stored.WaveIndex, stored.CompletedLevels.Count);
            Assert.Equal(stored.WaveIndex, stored.CompletedLevels[^1]);
            Assert.Equal(stored.WaveIndex % 300, stored.PlayerNickname?.Length);
            lastWave = stored.WaveIndex;
        }

        output.WriteLine($"{Kills} kills, {killsDuringAWrite} left a half-written temporary file, last wave {lastWave}");
    }

    private static Process StartChild(string folder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll"), folder },
        };
        return Process.Start(start) ?? throw new InvalidOperationException("The child process did not start.");
    }
}
