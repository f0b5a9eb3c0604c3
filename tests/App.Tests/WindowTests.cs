/*
 * Runs the built game through AppProcess and judges it by exit code, error output and the pixels
 * of a screenshot. Tests that open a window skip themselves where none can be opened, and each
 * gets a new folder for the save and the picture. The save is read or prepared in the test process
 * through SaveSystem, which shares only that folder with the game.
 */
using Engine;
using Game.Core;
using TestSupport;

namespace App.Tests;

public sealed class WindowTests
{
    // Enough frames for the splash (1 s), the fade in (0.5 s), the load and the fade out (0.6 s) at up to 120 frames a second.
    private const int FramesIntoFirstScene = 420;

    [SkippableFact]
    public void The_game_opens_on_the_splash()
    {
        SkipWithoutDisplay();
        string folder = Directory.CreateTempSubdirectory("window-test-").FullName;

        // At 60 frames a second 40 frames last about 0.67 s, which is still inside the 1 s splash.
        using var shot = Run(folder, frames: 40);

        // The sky behind the title, and the yellow block of the tumble under it.
        Assert.True(Screenshot.IsClose(shot.At(270, 955), new Color(0.24f, 0.36f, 0.72f), 0.08f), $"sky {shot.At(270, 955)}");
        var block = shot.At(300, 380);
        // Bounds per channel accept a range of yellows, so shading on the block doesn't matter.
        Assert.True(block.R > 0.7f && block.G > 0.55f && block.B < 0.4f, $"block {block}");
    }

    [SkippableFact]
    public void A_fresh_save_fades_into_the_level_scene_and_the_stamped_record_is_written_on_quit()
    {
        SkipWithoutDisplay();
        string folder = Directory.CreateTempSubdirectory("window-test-").FullName;

        // At 120 frames a second 420 frames last 3.5 s; splash and fades take 2.1 s of it, leaving
        // 1.4 s for the load.
        using var shot = Run(folder, FramesIntoFirstScene);

        // The level's day sky above the forest: light blue at the top, green hills at the bottom.
        Assert.True(Screenshot.IsClose(shot.At(270, 955), new Color(0.38f, 0.62f, 0.94f), 0.08f), $"sky {shot.At(270, 955)}");
        var hills = shot.At(270, 8);
        Assert.True(hills.G > hills.R + 0.15f && hills.G > hills.B + 0.15f, $"hills {hills}");
        // The game got its folder through an environment variable, so this process has to be
        // pointed there separately.
        Application.PersistentDataPath = folder;
        var saved = SaveSystem.LoadData<SaveData>(Path.Combine(folder, SaveSystem.FileName));
        Assert.NotNull(saved);
        Assert.False(string.IsNullOrEmpty(saved.GameVersion), "quitting should have written the stamped record");
    }

    [SkippableFact]
    public void A_save_whose_tutorial_is_complete_fades_into_the_main_menu()
    {
        SkipWithoutDisplay();
        string folder = Directory.CreateTempSubdirectory("window-test-").FullName;
        Application.PersistentDataPath = folder;
        // The record must be on disk before the game starts; asserting the write keeps a failed
        // save from looking like a wrong scene.
        Assert.True(SaveSystem.SaveData(new SaveData { GameVersion = "", IsTutorialComplete = true }, Path.Combine(folder, SaveSystem.FileName)));

        using var shot = Run(folder, FramesIntoFirstScene);

        // The menu's evening sky at the top, its dark tab bar along the bottom, nothing of the level in front of them.
        Assert.True(Screenshot.IsClose(shot.At(270, 955), new Color(0.1f, 0.13f, 0.36f), 0.08f), $"top {shot.At(270, 955)}");
        Assert.True(Screenshot.IsClose(shot.At(6, 60), new Color(0.1f, 0.08f, 0.22f), 0.08f), $"bottom {shot.At(6, 60)}");
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_made_leaves_the_game_running_and_says_why()
    {
        SkipWithoutDisplay();
        string folder = Directory.CreateTempSubdirectory("window-test-").FullName;
        string blocker = Path.Combine(folder, "a file");
        // A plain file can't have a folder below it, so creating "data" under this path fails.
        File.WriteAllBytes(blocker, []);

        var (exitCode, errors) = AppProcess.Run("--frames 5", dataFolder: Path.Combine(blocker, "data"));

        Assert.True(exitCode == 0, errors);
        Assert.Contains("Progress cannot be saved", errors);
    }

    [Fact]
    public void Without_a_display_the_game_exits_cleanly_with_a_message()
    {
        // Empty values replace the inherited ones for the child process only.
        var (exitCode, errors) = AppProcess.Run("--frames 1", new Dictionary<string, string?> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });

        Assert.Equal(2, exitCode);
        Assert.Contains("needs a desktop session", errors);
    }

    [Fact]
    public void Unknown_switches_print_the_usage()
    {
        var (exitCode, errors) = AppProcess.Run("--bogus");

        Assert.Equal(64, exitCode);
        Assert.Contains("usage:", errors);
    }

    private static void SkipWithoutDisplay() =>
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"no window can be opened here ({reason}); run the tests under xvfb-run");

    /// <summary>
    /// The caller disposes the returned screenshot. AppProcess splits the arguments at spaces, so
    /// the folder's path must not contain any.
    /// </summary>
    private static Screenshot Run(string folder, int frames)
    {
        string screenshot = Path.Combine(folder, "frame.png");
        var (exitCode, errors) = AppProcess.Run($"--frames {frames} --screenshot {screenshot}", dataFolder: folder);
        Assert.True(exitCode == 0, errors);
        Assert.True(File.Exists(screenshot), errors);
        var shot = new Screenshot(screenshot);
        // The tests' pixel positions are fixed numbers that fit only the default width.
        Assert.Equal(Screen.DefaultWidth, shot.Width);
        return shot;
    }
}
