/*
 * Pins the results of the number, curve, angle and component helpers. They are plain calls on
 * values, so no engine host is set up. The one piece of shared state touched is the thread's
 * culture, which the formatting test puts back in a finally block.
 */
using System.Numerics;
using Extensions;

namespace Game.Tests.Framework;

public sealed class NumberAndVectorUtilitiesTests
{
    /// <summary>
    /// Digits are cut, not rounded: 1999 is 1.999 thousand and gives 1.99k. Trailing zeros are
    /// dropped, and negative numbers stay unshortened, as -5000 shows.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-5000, "-5000")]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(1000, "1k")]
    [InlineData(1010, "1.01k")]
    [InlineData(1999, "1.99k")]
    [InlineData(12_345, "12.34k")]
    [InlineData(100_000, "100k")]
    [InlineData(999_999, "999.99k")]
    [InlineData(1_000_000, "1m")]
    [InlineData(1_500_000, "1.5m")]
    [InlineData(999_999_999, "999.99m")]
    [InlineData(1_000_000_000, "1b")]
    [InlineData(int.MaxValue, "2.14b")]
    public void FormatIntToString_truncates_to_two_decimals_with_a_point(int number, string expected)
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        // German writes a decimal comma, so the expected point appears only if the formatting
        // ignores the current culture.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, number.FormatIntToString());
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(2f, 8f, -8f)]
    public void Lerp3_is_the_quadratic_bezier_point_and_extrapolates(float t, float expectedX, float expectedY)
    {
        // With these control points the curve is x = 4t and y = 4t(1 - t). At t = 2 that gives (8,
        // -8), which shows that t is not clamped to 1.
        var point = MathUtil.Lerp3(Vector3.Zero, new Vector3(2f, 2f, 0f), new Vector3(4f, 0f, 0f), t);

        Assert.Equal(new Vector3(expectedX, expectedY, 0f), point);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    public void Directions_and_angles_convert_both_ways(float x, float y, float degrees)
    {
        var direction = new Vector2(x, y);
        float radians = degrees * MathF.PI / 180f;

        Assert.Equal(degrees, direction.GetAngleFromDir(), 4);
        Assert.Equal(radians, direction.GetRadian(), 5);
        AssertClose(direction, degrees.GetVector2());
        AssertClose(direction, radians.GetVectorFromRadian());
        AssertClose(new Vector3(x, y, 0f), radians.GetVector3());
        // This overload takes the angle from the argument's x and z, so the row's y is passed as z
        // and the height of 4 has no effect.
        Assert.Equal(degrees, new Vector3(5f, 7f, -3f).GetAngleFromDir(new Vector3(x, 4f, y)), 4);
    }

    [Fact]
    public void Component_helpers_and_grey()
    {
        var vector = new Vector3(-3f, 2f, 0.5f);

        Assert.Equal(new Vector3(3f, 2f, 0.5f), vector.Abs());
        Assert.Equal((2f, -3f), (vector.Max(), vector.Min()));
        // The sum 1.8 times 0.3334 is about 0.6001. The comparison is exact, so the factor must
        // match the helper's; alpha passes through unchanged.
        float grey = (0.3f + 0.6f + 0.9f) * 0.3334f;
        Assert.Equal(new Vector4(grey, grey, grey, 0.5f), new Vector4(0.3f, 0.6f, 0.9f, 0.5f).ToGrey());
    }

    /// <summary>
    /// Sine and cosine of rounded angles miss 0 and 1 slightly, so vectors are compared by
    /// distance.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");

    private static void AssertClose(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");
}
