/*
 * Holds a set of cell indices in a single ulong, bit i for cell i, so the bit board's generic code
 * runs on plain machine-word operations for the smallest grids. Bits shifted past the grid's last
 * cell stay set while they fit the word, so limiting them to the grid is the caller's part.
 */
using System.Numerics;

namespace Game;

/// <summary>Cell bits of a grid of at most 64 cells.</summary>
internal readonly struct CellBits64(ulong bits) : ICellBits<CellBits64>
{
    private readonly ulong _bits = bits;

    public static CellBits64 Zero => default;

    public bool IsZero => _bits == 0;

    /// <summary>
    /// The index must lie in 0 to 63, as the shift uses only its low six bits: 64 would give cell
    /// 0's bit.
    /// </summary>
    public static CellBits64 Bit(int index) => new(1UL << index);

    public static CellBits64 operator &(CellBits64 left, CellBits64 right) => new(left._bits & right._bits);

    public static CellBits64 operator |(CellBits64 left, CellBits64 right) => new(left._bits | right._bits);

    public static CellBits64 operator ^(CellBits64 left, CellBits64 right) => new(left._bits ^ right._bits);

    public static CellBits64 operator <<(CellBits64 value, int shift) => new(value._bits << shift);

    public static CellBits64 operator >>(CellBits64 value, int shift) => new(value._bits >> shift);

    public static bool operator ==(CellBits64 left, CellBits64 right) => left._bits == right._bits;

    public static bool operator !=(CellBits64 left, CellBits64 right) => left._bits != right._bits;

    public int PopCount() => BitOperations.PopCount(_bits);

    /// <summary>
    /// An empty set gives 64, which is no cell, so test IsZero first.
    /// </summary>
    public int LowestBit() => BitOperations.TrailingZeroCount(_bits);

    public bool Equals(CellBits64 other) => _bits == other._bits;

    public override bool Equals(object? obj) => obj is CellBits64 other && Equals(other);

    public override int GetHashCode() => _bits.GetHashCode();
}
