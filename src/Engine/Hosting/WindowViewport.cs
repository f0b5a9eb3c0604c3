using System.Numerics;

namespace Engine;

/// <summary>Where the logical screen sits in the window: scaled by <see cref="Scale"/> and offset by the bars.</summary>
public readonly record struct WindowViewport(Vector2 Offset, float Scale, int LogicalWidth, int LogicalHeight)
{
    /// <summary>A window pixel (top-left origin) as a logical screen pixel with the origin at the bottom left.</summary>
    public Vector2 WindowToScreen(Vector2 windowPoint)
    {
        var logical = (windowPoint - Offset) / Scale;
        return new Vector2(logical.X, LogicalHeight - logical.Y);
    }

    public static WindowViewport Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        float scale = MathF.Min(windowWidth / (float)logicalWidth, windowHeight / (float)logicalHeight);
        if (scale <= 0f)
            scale = 1f;
        var offset = new Vector2((windowWidth - logicalWidth * scale) / 2f, (windowHeight - logicalHeight * scale) / 2f);
        return new WindowViewport(offset, scale, logicalWidth, logicalHeight);
    }
}
