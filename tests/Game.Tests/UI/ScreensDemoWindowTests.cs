using Engine;
using Game.UI;
using Game.Visual;
using TestSupport;
using Color = Engine.Color;

namespace Game.Tests.UI;

/// <summary>
/// Draws <see cref="ScreensDemoScene"/> in a real window (a child process, as raylib owns the
/// process's window) and checks chosen pixels of the saved PNG (origin bottom left) within a
/// tolerance. Needs a display: run under xvfb-run; without one the test is skipped with the reason.
/// </summary>
public sealed class ScreensDemoWindowTests
{
    private const float Tolerance = 0.05f;

    [SkippableFact]
    public void The_demo_shows_the_shop_after_the_fade_with_its_bar_and_popup_through_the_half_closed_cut_out()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"No window can be opened here ({reason}); run the tests under xvfb-run.");
        using var shot = WindowScene.Render("Game.Visual.dll", frames: 3);

        // Outside the hole (a 600-pixel square turned 45° about the centre): the cover.
        AssertPixel(shot, 15, 15, LoadScreenTemplates.CutoutColor);
        AssertPixel(shot, 525, 945, LoadScreenTemplates.CutoutColor);
        AssertPixel(shot, 40, 700, LoadScreenTemplates.CutoutColor);
        // Through the hole: the shop (not the menu it faded from), its bar three quarters full, the popup.
        AssertPixel(shot, 270, 560, ScreensDemoScene.ShopColor);
        AssertPixel(shot, 270, 880, ScreensDemoScene.ShopColor);
        AssertPixel(shot, 200, 680, ScreensDemoScene.BarFillColor);
        AssertPixel(shot, 360, 680, ScreensDemoScene.BarFillColor);
        AssertPixel(shot, 380, 680, ScreensDemoScene.BarBackColor);
        AssertPixel(shot, 270, 300, PopupTemplates.PanelColor);
        AssertPixel(shot, 140, 330, PopupTemplates.AcceptColor);
        AssertPixel(shot, 400, 330, PopupTemplates.DenyColor);
    }

    private static void AssertPixel(Screenshot shot, int x, int y, Color expected)
    {
        var actual = shot.At(x, y);
        Assert.True(Screenshot.IsClose(actual, expected, Tolerance), $"pixel ({x}, {y}) is {actual}, expected {expected}");
    }
}
