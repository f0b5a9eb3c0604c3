namespace Game;

/// <summary>
/// One shape, never rotated or mirrored. The mask is stored row by row from the bottom row; the box's
/// lower-left cell is the anchor whether or not it belongs to the mask.
/// </summary>
[Serializable]
public sealed class BlockData
{
    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>Entry c + r × <see cref="Width"/> is column c (from the left), row r (from the bottom); nonzero = part of the shape.</summary>
    public int[] DataArray { get; set; } = [];

    /// <summary>Editor preview of the mask; the game never reads it.</summary>
    public BlockDataVisualizer DataVisualizer { get; set; } = new();

    /// <summary>
    /// Whether mask cell (column, row) belongs to the shape. A mask shorter than its box counts the
    /// missing entries as empty, so a mis-authored shape cannot take the board down.
    /// </summary>
    public bool IsCellSet(int column, int row)
    {
        int entry = column + row * Width;
        return entry < DataArray.Length && DataArray[entry] != 0;
    }

    public static BlockData SingleCell() => new() { Width = 1, Height = 1, DataArray = [1] };

    /// <summary>
    /// The shape, or the single cell (reported) when it has no cell or a box the grid's limits can't
    /// hold; a mask of another length than its box is reported and read as far as it goes.
    /// </summary>
    internal BlockData Checked(ContentCheck check, string field)
    {
        if (Width is < 1 or > GridSettingsSO.MaxSide || Height is < 1 or > GridSettingsSO.MaxSide)
        {
            check.Report(field, $"a box of {Width} × {Height} is no shape; the single cell is used.");
            return SingleCell();
        }
        var mask = DataArray ?? [];
        if (mask.Length != Width * Height)
            check.Report($"{field}.{nameof(DataArray)}", $"{mask.Length} entries for a box of {Width} × {Height}; missing entries count as empty.");
        bool anyCell = false;
        for (int c = 0; c < Width && !anyCell; c++)
        {
            for (int r = 0; r < Height && !anyCell; r++)
                anyCell = c + r * Width < mask.Length && mask[c + r * Width] != 0;
        }
        if (anyCell)
            return DataArray is null ? new BlockData { Width = Width, Height = Height, DataArray = [] } : this;
        check.Report($"{field}.{nameof(DataArray)}", "the shape has no cell; the single cell is used.");
        return SingleCell();
    }
}
