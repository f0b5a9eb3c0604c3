using Engine;
using Game.UI;
using TestSupport;
using Color = Engine.Color;

namespace Game.Tests.Level;

/// <summary>
/// The real level scene in a window (a child process: raylib owns its process's window), held at
/// chosen moments of a run, with chosen pixels of the saved PNG (origin bottom left) checked within
/// a tolerance. Needs a display: run under xvfb-run; without one each test is skipped with the reason.
/// </summary>
public sealed class LevelWindowTests
{
    private const float Tolerance = 0.06f;
    private const int FrameLimit = 3000;

    // The panels' and buttons' sprites shade their faces.
    private const float PanelFace = 0.92f;

    [SkippableFact]
    public void The_pause_screen_dims_the_game_and_shows_its_window_title_switch_and_resume_button()
    {
        using var shot = Render("pause");

        AssertPixel(shot, 270, 400, LevelScreenTemplates.PanelColor * PanelFace);
        AssertPixel(shot, 150, 330, LevelScreenTemplates.PanelColor * PanelFace);
        AssertPixel(shot, 160, 730, LevelScreenTemplates.PauseRibbonColor);
        AssertPixel(shot, 370, 470, LevelScreenTemplates.ResumeColor);
        // The haptics switch is off in a new record: its grey track.
        AssertPixel(shot, 405, 585, new Color(0.55f, 0.58f, 0.64f));
        // Outside the window the game is seen through the dim.
        Assert.True(Luminance(shot.At(20, 480)) < 0.45f, $"the game behind the pause screen is not dimmed: {shot.At(20, 480)}");
    }

    private static Screenshot Render(string scenario)
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"No window can be opened here ({reason}); run the tests under xvfb-run.");
        return WindowScene.Render("Level.Visual.dll", FrameLimit, scenario);
    }

    private static float Luminance(Color colour) => 0.299f * colour.R + 0.587f * colour.G + 0.114f * colour.B;

    private static void AssertPixel(Screenshot shot, int x, int y, Color expected)
    {
        var actual = shot.At(x, y);
        Assert.True(Screenshot.IsClose(actual, expected, Tolerance), $"pixel ({x}, {y}) is {actual}, expected {expected}");
    }
}
