namespace Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>, in log space.</summary>
    MatchWidthOrHeight,

    /// <summary>The canvas is at least the reference size in both directions.</summary>
    Expand,

    /// <summary>The canvas is at most the reference size in both directions.</summary>
    Shrink,
}
