namespace Engine;

/// <summary>
/// The screen the game draws on, in pixels with the origin at the bottom left. The game sees one
/// fixed logical screen (540 × 960 unless a host says otherwise); the window host scales it into
/// the window with bars, so the size never changes under the game. The safe area is the whole screen.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Rect SafeArea => new(0, 0, Width, Height);

    public static ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public static float Dpi => 96f;

    /// <summary>Sets the logical screen; hosts call it once before the first scene loads.</summary>
    public static void SetLogicalSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
