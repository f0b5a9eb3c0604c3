/*
 * Holds a set of cell indices in one UInt128, bit i for cell i, and lets the bit board's generic
 * code combine and compare such sets through the integer's own operators. The grid's size is not
 * known here, so keeping bits within the grid is up to the caller.
 */
namespace Game;

/// <summary>Cell bits of a grid of 65 to 128 cells.</summary>
internal readonly struct CellBits128(UInt128 bits) : ICellBits<CellBits128>
{
    private readonly UInt128 _bits = bits;

    public static CellBits128 Zero => default;

    public bool IsZero => _bits == UInt128.Zero;

    /// <summary>
    /// The shift uses only the low seven bits of the count, so the index must lie in 0 to 127; 128
    /// would give cell 0's bit.
    /// </summary>
    public static CellBits128 Bit(int index) => new(UInt128.One << index);

    public static CellBits128 operator &(CellBits128 left, CellBits128 right) => new(left._bits & right._bits);

    public static CellBits128 operator |(CellBits128 left, CellBits128 right) => new(left._bits | right._bits);

    public static CellBits128 operator ^(CellBits128 left, CellBits128 right) => new(left._bits ^ right._bits);

    public static CellBits128 operator <<(CellBits128 value, int shift) => new(value._bits << shift);

    public static CellBits128 operator >>(CellBits128 value, int shift) => new(value._bits >> shift);

    public static bool operator ==(CellBits128 left, CellBits128 right) => left._bits == right._bits;

    public static bool operator !=(CellBits128 left, CellBits128 right) => left._bits != right._bits;

    public int PopCount() => (int)UInt128.PopCount(_bits);

    /// <summary>
    /// An empty set gives 128, which is no cell; the placement listing tests IsZero before it asks.
    /// </summary>
    public int LowestBit() => (int)UInt128.TrailingZeroCount(_bits);

    public bool Equals(CellBits128 other) => _bits == other._bits;

    public override bool Equals(object? obj) => obj is CellBits128 other && Equals(other);

    public override int GetHashCode() => _bits.GetHashCode();
}
