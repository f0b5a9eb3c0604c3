namespace Game;

/// <summary>Authored size of the puzzle grid.</summary>
public sealed class GridSettingsSO
{
    public int GridWidth { get; init; }

    public int GridHeight { get; init; }

    /// <summary>Side of one cell in world units; also the spacing of the cells of tray blocks, ghosts and refills.</summary>
    public float GridScaleSize { get; init; }
}
