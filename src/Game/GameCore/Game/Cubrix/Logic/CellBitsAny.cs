using System.Numerics;

namespace Game;

/// <summary>
/// Cell bits of a grid of more than 256 cells: a big integer, which allocates as it works. No authored
/// grid is that large; this keeps such a grid playable rather than fast.
/// </summary>
internal readonly struct CellBitsAny(BigInteger bits) : ICellBits<CellBitsAny>
{
    private readonly BigInteger _bits = bits;

    public static CellBitsAny Zero => default;

    public bool IsZero => _bits.IsZero;

    public static CellBitsAny Bit(int index) => new(BigInteger.One << index);

    public static CellBitsAny operator &(CellBitsAny left, CellBitsAny right) => new(left._bits & right._bits);

    public static CellBitsAny operator |(CellBitsAny left, CellBitsAny right) => new(left._bits | right._bits);

    public static CellBitsAny operator ^(CellBitsAny left, CellBitsAny right) => new(left._bits ^ right._bits);

    public static CellBitsAny operator <<(CellBitsAny value, int shift) => new(value._bits << shift);

    public static CellBitsAny operator >>(CellBitsAny value, int shift) => new(value._bits >> shift);

    public static bool operator ==(CellBitsAny left, CellBitsAny right) => left._bits == right._bits;

    public static bool operator !=(CellBitsAny left, CellBitsAny right) => left._bits != right._bits;

    public int PopCount() => (int)BigInteger.PopCount(_bits);

    public int LowestBit() => (int)BigInteger.TrailingZeroCount(_bits);

    public bool Equals(CellBitsAny other) => _bits == other._bits;

    public override bool Equals(object? obj) => obj is CellBitsAny other && Equals(other);

    public override int GetHashCode() => _bits.GetHashCode();
}
