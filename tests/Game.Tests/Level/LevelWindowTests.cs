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
    public void The_pause_screen_dims_the_game_and_shows_its_window_title_switch_resume_and_menu_buttons()
    {
        using var shot = Render("pause");

        AssertPixel(shot, 270, 540, LevelScreenTemplates.PanelColor * PanelFace);
        AssertPixel(shot, 150, 330, LevelScreenTemplates.PanelColor * PanelFace);
        AssertPixel(shot, 370, 380, LevelScreenTemplates.MenuColor);
        AssertPixel(shot, 160, 730, LevelScreenTemplates.PauseRibbonColor);
        AssertPixel(shot, 370, 470, LevelScreenTemplates.ResumeColor);
        // The haptics switch is off in a new record: its grey track.
        AssertPixel(shot, 405, 585, new Color(0.55f, 0.58f, 0.64f));
        // Outside the window the game is seen through the dim.
        Assert.True(Luminance(shot.At(20, 480)) < 0.45f, $"the game behind the pause screen is not dimmed: {shot.At(20, 480)}");
    }

    [SkippableFact]
    public void Half_way_through_the_switch_to_the_night_the_camera_leaves_the_puzzles_ground_under_a_day_sky()
    {
        using var shot = Render("switchcamera");

        // Down the middle of the screen (above its bottom, where the battlefield comes into view), the lowest
        // point of the puzzle's ground with the day sky just under it: the camera is on its way down (the
        // frame it stopped on varies a little with the window's frame times).
        int earth = Enumerable.Range(200, 500).FirstOrDefault(y => IsEarth(shot.At(270, y)), -1);
        Assert.True(earth > 0, "no earth of the puzzle's ground down the middle of the screen");
        Assert.True(Luminance(shot.At(270, earth - 20)) > 0.7f, $"the sky under the puzzle's ground is not the day's: {shot.At(270, earth - 20)}");
    }

    [SkippableFact]
    public void Later_in_the_switch_the_sky_is_half_way_to_the_night_over_the_battlefield()
    {
        using var shot = Render("switchsky");

        var sky = shot.At(480, 545);
        Assert.True(sky.B > sky.R && Luminance(sky) is > 0.2f and < 0.55f, $"the sky is not between day and night: {sky}");
        AssertNightTinted(shot, 270, 250, 0.5f);
    }

    [SkippableFact]
    public void A_night_shows_the_moon_in_a_dark_sky_over_the_battlefield_in_its_night_tint()
    {
        using var shot = Render("night");

        Assert.True(Luminance(shot.At(92, 563)) > 0.8f, $"no moon: {shot.At(92, 563)}");
        var sky = shot.At(480, 545);
        Assert.True(sky.B > sky.R && Luminance(sky) < 0.18f, $"the sky is not the night's: {sky}");
        AssertNightTinted(shot, 270, 250, 0.35f);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_screens_show_their_ribbon_window_and_button(bool win)
    {
        using var shot = Render(win ? "win" : "lose");

        AssertPixel(shot, 160, 730, (win ? LevelScreenTemplates.WinRibbonColor : LevelScreenTemplates.LoseRibbonColor) * PanelFace);
        AssertPixel(shot, 270, 400, LevelScreenTemplates.PanelColor * PanelFace);
        AssertPixel(shot, 370, 305, win ? LevelScreenTemplates.ResumeColor : LevelScreenTemplates.MenuColor);
        if (win)
            AssertPixel(shot, 270, 640, LevelScreenTemplates.StarColor);
        else
            Assert.True(shot.At(240, 620).R > 0.6f, $"no broken heart: {shot.At(240, 620)}");
    }

    [SkippableFact]
    public void The_first_nights_tutorial_darkens_everything_but_the_new_skills_button_under_its_golden_arrow()
    {
        using var shot = Render("tutorialskill");

        // The ground seen through the open area over the first skill button, and the same ground beside it under the cover.
        var open = shot.At(70, 45);
        var covered = shot.At(170, 45);
        Assert.True(Luminance(open) > 2.2f * Luminance(covered), $"the open area {open} is not brighter than the cover beside it {covered}");
        AssertThat(shot, 105, 127, c => c.R > 0.9f && c.G > 0.8f && c.B < 0.75f, "the warm rim along the open area's top edge");
        AssertThat(shot, 105, 195, IsGold, "the arrow's shaft over the button");
        AssertThat(shot, 495, 912, c => Luminance(c) < 0.35f, "the pause button under the cover");
    }

    [SkippableFact]
    public void The_second_nights_tutorial_opens_only_the_first_passive_price_with_the_arrow_pointing_up_at_it()
    {
        using var shot = Render("tutorialpassive");

        AssertThat(shot, 470, 808, c => c.B > 0.8f && Luminance(c) > 0.5f, "the first price button, bright through the open area");
        AssertThat(shot, 470, 680, c => c.B > c.R && c.B < 0.45f, "the third price button under the cover");
        AssertThat(shot, 445, 722, IsGold, "the arrow's shaft under the price");
        AssertThat(shot, 100, 880, c => Luminance(c) < 0.3f, "the cash counter under the cover");
    }

    private static bool IsGold(Color c) => c.R > 0.8f && c.G > 0.6f && c.B < 0.35f;

    private static void AssertThat(Screenshot shot, int x, int y, Func<Color, bool> looks, string what)
    {
        var actual = shot.At(x, y);
        Assert.True(looks(actual), $"{what} at ({x}, {y}) is {actual}");
    }

    // The battlefield's ground under the night ramp: blue, and darker than by day.
    private static void AssertNightTinted(Screenshot shot, int x, int y, float maximumLuminance)
    {
        var colour = shot.At(x, y);
        Assert.True(colour.B > colour.R && Luminance(colour) < maximumLuminance, $"pixel ({x}, {y}) is {colour}, not the night's ground");
    }

    // Brown earth, not the puzzle's orange blocks.
    private static bool IsEarth(Color colour) => colour.R > colour.G + 0.05f && colour.G > colour.B + 0.03f && colour.R is > 0.25f and < 0.7f;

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
