using System.Globalization;

namespace Extensions;

public static class ESimpleTypes
{
    /// <summary>
    /// Compact number text of the currency labels: below 1000 the plain integer (negatives
    /// included), then thousands "k", millions "m" and billions "b" with at most two decimals,
    /// truncated and never rounded up (1999 is "1.99k").
    /// </summary>
    public static string FormatIntToString(this int number)
    {
        if (number < 1000)
            return number.ToString(CultureInfo.InvariantCulture);
        if (number < 1_000_000)
            return Compact(number / 10, "k");
        if (number < 1_000_000_000)
            return Compact(number / 10_000, "m");
        return Compact(number / 10_000_000, "b");
    }

    // Integer division truncates before the two decimals are taken, so the shown value never grows.
    private static string Compact(int hundredths, string suffix) =>
        (hundredths / 100f).ToString("0.##", CultureInfo.InvariantCulture) + suffix;
}
