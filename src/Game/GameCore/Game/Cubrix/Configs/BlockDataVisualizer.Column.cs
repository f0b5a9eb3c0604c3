namespace Game;

public sealed partial class BlockDataVisualizer
{
    /// <summary>One row of the preview, left to right.</summary>
    [Serializable]
    public sealed class Column
    {
        public bool[] Row { get; set; } = [];
    }
}
