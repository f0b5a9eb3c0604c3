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

    /// <summary>Saves the logical screen as PNG after drawing these frames (numbered from 0), each to its path.</summary>
    public IReadOnlyDictionary<int, string>? ScreenshotsAtFrames { get; init; }

    /// <summary>
    /// When above 0, every frame lasts this many seconds whatever the clock says, so a scripted session
    /// shows the same picture at the same frame on any machine; 0 takes the measured frame time.
    /// </summary>
    public float FixedFrameSeconds { get; init; }
}
