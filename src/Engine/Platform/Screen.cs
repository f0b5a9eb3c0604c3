namespace Engine;

/// <summary>
/// The screen the game draws on, in pixels with the origin at the bottom left. The game sees one
/// fixed logical screen (540 × 960 unless a host says otherwise); the window host scales it into
/// the window with bars, so the size never changes under the game. The safe area is the whole
/// screen unless a host reports a smaller one.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>The part of the screen clear of notches and rounded corners (the whole screen unless a host says otherwise).</summary>
    public static Rect SafeArea { get; private set; } = new(0, 0, DefaultWidth, DefaultHeight);

    public static ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public static float Dpi => 96f;

    /// <summary>Sets the logical screen; hosts call it once before the first scene loads.</summary>
    public static void SetLogicalSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new Rect(0, 0, Width, Height);
    }

    /// <summary>Sets the safe rectangle (pixels, origin bottom left); a host of a device with a notch calls it after the size.</summary>
    public static void SetSafeArea(Rect area) => SafeArea = area;
}
