namespace Game;

/// <summary>Editor preview of a shape's mask: one <see cref="Column"/> per shape row, the top row first.</summary>
[Serializable]
public sealed partial class BlockDataVisualizer
{
    private const int NewPreviewRows = 3;

    public Column[] Columns { get; set; } = CreateEmptyRows();

    /// <summary>Rebuilds the preview from a mask; visual row i shows mask row height − 1 − i.</summary>
    public void Init(int width, int height, int[] dataArray)
    {
        var columns = new Column[height];
        for (int i = 0; i < height; i++)
        {
            int maskRow = height - 1 - i;
            var row = new bool[width];
            for (int c = 0; c < width; c++)
            {
                int entry = c + maskRow * width;
                row[c] = entry < dataArray.Length && dataArray[entry] != 0;
            }
            columns[i] = new Column { Row = row };
        }
        Columns = columns;
    }

    private static Column[] CreateEmptyRows()
    {
        var columns = new Column[NewPreviewRows];
        for (int i = 0; i < columns.Length; i++)
            columns[i] = new Column();
        return columns;
    }
}
