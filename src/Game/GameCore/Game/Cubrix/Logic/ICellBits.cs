namespace Game;

/// <summary>
/// A set of grid cells as the bits of one fixed-size word (bit i = cell index i): what the bit board needs
/// of its word, so that every grid size gets a word that holds it without allocating.
/// </summary>
/// <remarks>
/// Shifts are logical and defined for 0 ≤ shift &lt; the word's width. The board never shifts a cell past
/// its last one, so whether a word keeps bits shifted beyond its width does not matter.
/// </remarks>
internal interface ICellBits<TSelf> : IEquatable<TSelf> where TSelf : struct, ICellBits<TSelf>
{
    static abstract TSelf Zero { get; }

    static abstract TSelf Bit(int index);

    static abstract TSelf operator &(TSelf left, TSelf right);

    static abstract TSelf operator |(TSelf left, TSelf right);

    static abstract TSelf operator ^(TSelf left, TSelf right);

    static abstract TSelf operator <<(TSelf value, int shift);

    static abstract TSelf operator >>(TSelf value, int shift);

    static abstract bool operator ==(TSelf left, TSelf right);

    static abstract bool operator !=(TSelf left, TSelf right);

    bool IsZero { get; }

    int PopCount();

    /// <summary>Index of the lowest set bit; undefined for zero.</summary>
    int LowestBit();
}
