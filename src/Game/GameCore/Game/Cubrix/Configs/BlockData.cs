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
    public int[] DataArray { get; init; } = [];

    /// <summary>Editor preview of the mask; the game never reads it.</summary>
    public BlockDataVisualizer DataVisualizer { get; init; } = new();

    /// <summary>
    /// Whether mask cell (column, row) belongs to the shape. A mask shorter than its box counts the
    /// missing entries as empty, so a mis-authored shape cannot take the board down.
    /// </summary>
    public bool IsCellSet(int column, int row)
    {
        int entry = column + row * Width;
        return entry < DataArray.Length && DataArray[entry] != 0;
    }
}
