using System.Diagnostics;
using Engine;
using Game.UI;
using Game.Visual;
using Raylib_cs;
using Color = Engine.Color;
using Image = Raylib_cs.Image;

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
        using var shot = RenderScene();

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
        bool close = MathF.Abs(actual.R - expected.R) <= Tolerance && MathF.Abs(actual.G - expected.G) <= Tolerance && MathF.Abs(actual.B - expected.B) <= Tolerance;
        Assert.True(close, $"pixel ({x}, {y}) is {actual}, expected {expected}");
    }

    private static Screenshot RenderScene()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"screens-demo-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        string png = Path.Combine(folder, "scene.png");
        File.Delete(png);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.Visual.dll"));
        start.ArgumentList.Add(png);
        start.ArgumentList.Add("3");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the scene did not finish within a minute");
        Assert.True(process.ExitCode == 0 && File.Exists(png), $"the scene failed ({process.ExitCode}): {errors.Result}");
        return new Screenshot(png);
    }

    /// <summary>A PNG read with raylib (no window needed), addressed in screen pixels with the origin at the bottom left.</summary>
    private sealed class Screenshot : IDisposable
    {
        private readonly Image _image;

        public Screenshot(string path) => _image = Raylib.LoadImage(path);

        public Color At(int x, int y) => Color.FromRaylib(Raylib.GetImageColor(_image, x, _image.Height - 1 - y));

        public void Dispose() => Raylib.UnloadImage(_image);
    }
}
