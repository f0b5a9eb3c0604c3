/*
 * Spreads a set of cell indices over four words, cell i at bit i % 64 of word i / 64, so the bit
 * board can treat it like a single wide integer. Logical operators, counting and comparison work
 * word by word, while shifts must also carry bits between neighbouring words. Shifts below 64 do
 * this inline; longer ones build each result word through MovedUp or MovedDown, which read the
 * source through Word.
 */
using System.Numerics;

namespace Game;

/// <summary>Cell bits of a grid of 129 to 256 cells, as four 64-bit words, lowest first.</summary>
internal readonly struct CellBits256 : ICellBits<CellBits256>
{
    private readonly ulong _w0, _w1, _w2, _w3;

    private CellBits256(ulong w0, ulong w1, ulong w2, ulong w3)
    {
        _w0 = w0;
        _w1 = w1;
        _w2 = w2;
        _w3 = w3;
    }

    public static CellBits256 Zero => default;

    public bool IsZero => (_w0 | _w1 | _w2 | _w3) == 0;

    public static CellBits256 Bit(int index)
    {
        // A ulong shift uses only the low six bits of its count, which gives the position within
        // the word. Index 70 sets bit 6, and the word number below is 1. An index from 256 up
        // matches none of the four words and yields an empty set.
        ulong bit = 1UL << index;
        int word = index >> 6;
        return new(word == 0 ? bit : 0, word == 1 ? bit : 0, word == 2 ? bit : 0, word == 3 ? bit : 0);
    }

    public static CellBits256 operator &(CellBits256 left, CellBits256 right) =>
        new(left._w0 & right._w0, left._w1 & right._w1, left._w2 & right._w2, left._w3 & right._w3);

    public static CellBits256 operator |(CellBits256 left, CellBits256 right) =>
        new(left._w0 | right._w0, left._w1 | right._w1, left._w2 | right._w2, left._w3 | right._w3);

    public static CellBits256 operator ^(CellBits256 left, CellBits256 right) =>
        new(left._w0 ^ right._w0, left._w1 ^ right._w1, left._w2 ^ right._w2, left._w3 ^ right._w3);

    public static CellBits256 operator <<(CellBits256 value, int shift)
    {
        // Zero needs its own exit: the carry shift below would be 64, which C# treats as 0, and
        // each neighbouring word would be merged in whole.
        if (shift == 0)
            return value;
        if (shift < 64)
        {
            // The top shift bits of each word become the low bits of the next one up; those
            // leaving the highest word are lost.
            int back = 64 - shift;
            return new(value._w0 << shift, value._w1 << shift | value._w0 >> back, value._w2 << shift | value._w1 >> back,
                value._w3 << shift | value._w2 >> back);
        }
        // Shift 70 splits into 1 word and 6 bits. From 256 up each source word lies outside the
        // four, so the result is empty.
        int words = shift >> 6, bits = shift & 63;
        return new(value.MovedUp(0, words, bits), value.MovedUp(1, words, bits), value.MovedUp(2, words, bits), value.MovedUp(3, words, bits));
    }

    // The board shifts mostly by less than a word (a shape's cells, a line's stride): that case is kept short.
    public static CellBits256 operator >>(CellBits256 value, int shift)
    {
        if (shift == 0)
            return value;
        if (shift < 64)
        {
            // The carry runs the other way here: the low bits of each word enter the top of the
            // one below, and the highest word is filled with zeros.
            int back = 64 - shift;
            return new(value._w0 >> shift | value._w1 << back, value._w1 >> shift | value._w2 << back, value._w2 >> shift | value._w3 << back,
                value._w3 >> shift);
        }
        int words = shift >> 6, bits = shift & 63;
        return new(value.MovedDown(0, words, bits), value.MovedDown(1, words, bits), value.MovedDown(2, words, bits), value.MovedDown(3, words, bits));
    }

    public static bool operator ==(CellBits256 left, CellBits256 right) => left.Equals(right);

    public static bool operator !=(CellBits256 left, CellBits256 right) => !left.Equals(right);

    public int PopCount() => BitOperations.PopCount(_w0) + BitOperations.PopCount(_w1) + BitOperations.PopCount(_w2) + BitOperations.PopCount(_w3);

    /// <summary>
    /// The first non-zero word from the bottom decides, plus 64 for each word skipped. An empty set
    /// falls through to 192 + 64 = 256, which is no cell.
    /// </summary>
    public int LowestBit()
    {
        if (_w0 != 0)
            return BitOperations.TrailingZeroCount(_w0);
        if (_w1 != 0)
            return 64 + BitOperations.TrailingZeroCount(_w1);
        if (_w2 != 0)
            return 128 + BitOperations.TrailingZeroCount(_w2);
        return 192 + BitOperations.TrailingZeroCount(_w3);
    }

    /// <summary>
    /// XOR leaves zero only where two words agree, so the combined OR is zero exactly when all four
    /// match.
    /// </summary>
    public bool Equals(CellBits256 other) => ((_w0 ^ other._w0) | (_w1 ^ other._w1) | (_w2 ^ other._w2) | (_w3 ^ other._w3)) == 0;

    public override bool Equals(object? obj) => obj is CellBits256 other && Equals(other);

    /// <summary>
    /// HashCode.Combine is seeded per process, so the hash must not be stored or compared between
    /// runs.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(_w0, _w1, _w2, _w3);

    /// <summary>Word <paramref name="index"/>; 0 outside the four, so shifts bring in zeros.</summary>
    private ulong Word(int index) => index switch
    {
        0 => _w0,
        1 => _w1,
        2 => _w2,
        3 => _w3,
        _ => 0,
    };

    /// <summary>Word <paramref name="index"/> of this value shifted up by <paramref name="words"/> × 64 + <paramref name="bits"/>.</summary>
    private ulong MovedUp(int index, int words, int bits)
    {
        ulong word = Word(index - words) << bits;
        // Shifted up by 70, word 2 is word 1 << 6 with word 0 >> 58 below it. With bits at 0 the
        // carry shift would be 64, acting as 0, and would merge in a whole unrelated word.
        return bits == 0 ? word : word | Word(index - words - 1) >> (64 - bits);
    }

    /// <summary>Word <paramref name="index"/> of this value shifted down by <paramref name="words"/> × 64 + <paramref name="bits"/>.</summary>
    private ulong MovedDown(int index, int words, int bits)
    {
        ulong word = Word(index + words) >> bits;
        // Shifted down by 70, word 0 is word 1 >> 6 with word 2 << 58 above it; bits at 0 skips
        // the carry for the same reason as in MovedUp.
        return bits == 0 ? word : word | Word(index + words + 1) << (64 - bits);
    }
}
