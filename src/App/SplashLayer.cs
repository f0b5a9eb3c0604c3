/*
 * Paints a gradient over the whole screen on each draw, then the product name and the running time
 * on top of it; it ignores input and keeps no state between draws.
 */
using Raylib_cs;
using Engine;

namespace App;

/// <summary>Draws the title over a sky gradient until the game's own drawing takes over.</summary>
internal sealed class SplashLayer : IWindowLayer
{
    private static readonly Color Top = new(40, 70, 140, 255);
    private static readonly Color Bottom = new(240, 170, 90, 255);

    public void PollInput(in WindowViewport viewport) { }

    public void Draw()
    {
        Raylib.DrawRectangleGradientV(0, 0, Screen.Width, Screen.Height, Top, Bottom);
        const int size = 48;
        string title = Application.ProductName;
        int width = Raylib.MeasureText(title, size);
        // Half the leftover width goes on the left: a 300-pixel title on a 1280-pixel screen
        // starts at 490.
        Raylib.DrawText(title, (Screen.Width - width) / 2, Screen.Height / 3, size, Color.White);
        Raylib.DrawText($"{Time.RealTime:0.0} s", 16, Screen.Height - 40, 24, Color.White);
    }
}
