namespace Engine;

/// <summary>How the window host runs: the title, the logical screen, and optional frame limits for tests.</summary>
public sealed record WindowHostOptions
{
    public string Title { get; init; } = Application.ProductName;

    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    /// <summary>Closes the window after this many frames (0: run until the player closes it).</summary>
    public int ExitAfterFrames { get; init; }

    /// <summary>Saves the logical screen as PNG here after the last frame, when set.</summary>
    public string? ScreenshotPath { get; init; }
}
