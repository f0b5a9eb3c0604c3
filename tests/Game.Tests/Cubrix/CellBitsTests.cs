/*
 * Runs one generic check over four cell word types, with BigInteger as the model. Each round draws
 * two integers, builds the matching words bit by bit, applies the same operation to both sides and
 * converts the word's result back to compare. The conversions themselves use Zero, Bit, LowestBit,
 * IsZero, | and ^, so a fault in one of those can surface as a failure of another operation.
 */
using System.Numerics;

namespace Game.Tests.Cubrix;

/// <summary>
/// Every cell word the bit board picks between against plain big-integer arithmetic cut to the word's
/// width: random values, and shifts by every amount, so that bits crossing from one 64-bit part to the
/// next, and bits shifted out at either end, are all exercised.
/// </summary>
public class CellBitsTests
{
    /// <summary>
    /// A fixed seed repeats the same values on every run, so the seed, width and value number in a
    /// message identify the failing case.
    /// </summary>
    private const int Seed = 6121;
    private const int Values = 40;

    [Theory]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(300)]
    public void A_cell_word_computes_as_an_integer_of_its_width(int width)
    {
        switch (width)
        {
            case 64:
                Check<CellBits64>(width);
                break;
            case 128:
                Check<CellBits128>(width);
                break;
            case 256:
                Check<CellBits256>(width);
                break;
            default:
                Check<CellBitsAny>(width);
                break;
        }
    }

    private static void Check<T>(int width) where T : struct, ICellBits<T>
    {
        var random = new Random(Seed);
        var all = (BigInteger.One << width) - 1;
        for (int v = 0; v < Values; v++)
        {
            BigInteger a = RandomValue(random, width), b = RandomValue(random, width);
            T wordA = FromInteger<T>(a, width), wordB = FromInteger<T>(b, width);
            string context = $"seed {Seed}, width {width}, value {v}";

            Assert.True(ToInteger(wordA & wordB) == (a & b), $"{context}: and");
            Assert.True(ToInteger(wordA | wordB) == (a | b), $"{context}: or");
            Assert.True(ToInteger(wordA ^ wordB) == (a ^ b), $"{context}: xor");
            Assert.Equal(a == b, wordA == wordB);
            Assert.Equal(a == b, wordA.Equals(wordB));
            Assert.Equal(a.IsZero, wordA.IsZero);
            Assert.Equal((int)BigInteger.PopCount(a), wordA.PopCount());
            // Zero has no lowest set bit to compare.
            if (!a.IsZero)
                Assert.Equal((int)BigInteger.TrailingZeroCount(a), wordA.LowestBit());
            for (int shift = 0; shift < width; shift++)
            {
                // BigInteger grows where a word drops bits, so both sides are cut to the width: at
                // width 300, bit 299 shifted left by 1 must count as gone. Right shifts only
                // shrink the value and need no mask.
                Assert.True((ToInteger(wordA << shift) & all) == ((a << shift) & all), $"{context}: << {shift}");
                Assert.True(ToInteger(wordA >> shift) == (a >> shift), $"{context}: >> {shift}");
            }
        }
        Assert.True(T.Zero.IsZero);
        Assert.True(ToInteger(T.Bit(width - 1)) == BigInteger.One << (width - 1));
    }

    /// <summary>Sparse, dense or even values, so that runs of ones and of zeros cross the 64-bit parts too.</summary>
    private static BigInteger RandomValue(Random random, int width)
    {
        double density = random.Next(3) switch { 0 => 0.1, 1 => 0.9, _ => 0.5 };
        var value = BigInteger.Zero;
        for (int bit = 0; bit < width; bit++)
        {
            if (random.NextDouble() < density)
                value |= BigInteger.One << bit;
        }
        return value;
    }

    /// <summary>
    /// Shifting each bit down to position 0 makes the number odd when that bit is set; 6 therefore
    /// sets bits 1 and 2.
    /// </summary>
    private static T FromInteger<T>(BigInteger value, int width) where T : struct, ICellBits<T>
    {
        var word = T.Zero;
        for (int bit = 0; bit < width; bit++)
        {
            if (!(value >> bit).IsEven)
                word |= T.Bit(bit);
        }
        return word;
    }

    /// <summary>
    /// Takes off the lowest set bit each round until the word is zero, so 6 yields bit 1, then bit
    /// 2. The XOR must clear the bit just read or the loop would not end.
    /// </summary>
    private static BigInteger ToInteger<T>(T word) where T : struct, ICellBits<T>
    {
        var value = BigInteger.Zero;
        while (!word.IsZero)
        {
            int bit = word.LowestBit();
            value |= BigInteger.One << bit;
            word ^= T.Bit(bit);
        }
        return value;
    }
}
