using Engine;
using Game.Core;
using Raylib_cs;

namespace App.Tests;

public sealed class WindowTests
{
    [SkippableFact]
    public void The_game_runs_frames_in_a_real_window_draws_a_picture_and_writes_the_save_on_quit()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"no window can be opened here ({reason}); run the tests under xvfb-run");
        string folder = Directory.CreateTempSubdirectory("window-test-").FullName;
        string screenshot = Path.Combine(folder, "frame.png");

        var (exitCode, errors) = AppProcess.Run($"--frames 30 --screenshot {screenshot}", dataFolder: folder);

        Assert.True(exitCode == 0, errors);
        Assert.True(File.Exists(screenshot), errors);
        var image = Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal(Screen.DefaultWidth, image.Width);
            Assert.Equal(Screen.DefaultHeight, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += 37)
            {
                for (int x = 0; x < image.Width; x += 23)
                {
                    var colour = Raylib.GetImageColor(image, x, y);
                    colours.Add((colour.R, colour.G, colour.B));
                }
            }
            Assert.True(colours.Count > 10, $"the frame looks blank: {colours.Count} distinct colours");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Application.PersistentDataPath = folder;
        var saved = SaveSystem.LoadData<SaveData>(Path.Combine(folder, SaveSystem.FileName));
        Assert.NotNull(saved);
        Assert.False(string.IsNullOrEmpty(saved.GameVersion), "quitting should have written the stamped record");
    }

    [Fact]
    public void Without_a_display_the_game_exits_cleanly_with_a_message()
    {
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
}
