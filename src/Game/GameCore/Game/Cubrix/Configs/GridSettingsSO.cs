namespace Game;

/// <summary>Authored size of the puzzle grid ("CubrixGrid.json").</summary>
public sealed class GridSettingsSO : IContentRecord
{
    public const string FileName = "CubrixGrid.json";

    /// <summary>The board's rows and columns are kept to this many cells, far more than a screen shows.</summary>
    public const int MaxSide = 32;

    public int GridWidth { get; set; }

    public int GridHeight { get; set; }

    /// <summary>Side of one cell in world units; also the spacing of the cells of tray blocks, ghosts and refills.</summary>
    public float GridScaleSize { get; set; }

    public void Check(ContentCheck check)
    {
        GridWidth = CheckSide(check, nameof(GridWidth), GridWidth);
        GridHeight = CheckSide(check, nameof(GridHeight), GridHeight);
        if (!(GridScaleSize > 0f) || !float.IsFinite(GridScaleSize))
        {
            check.Report(nameof(GridScaleSize), $"{GridScaleSize} is not a cell size; 1 is used.");
            GridScaleSize = 1f;
        }
    }

    public static GridSettingsSO Fallback() => new() { GridWidth = 8, GridHeight = 8, GridScaleSize = 1f };

    private static int CheckSide(ContentCheck check, string field, int side)
    {
        if (side is >= 1 and <= MaxSide)
            return side;
        check.Report(field, $"{side} cells is outside 1 to {MaxSide}; 8 is used.");
        return 8;
    }
}
