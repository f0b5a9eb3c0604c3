using System.Globalization;

namespace Engine;

/// <summary>
/// The default text of a number: at most 7 significant digits, as the game's labels expect
/// (0.3 × 100 prints "30", not "30.000002"), in the invariant culture unless one is given.
/// </summary>
public static class NumberText
{
    public static string Format(float value, IFormatProvider? culture = null) =>
        value.ToString("G7", culture ?? CultureInfo.InvariantCulture);

    public static string Format(double value, IFormatProvider? culture = null) =>
        ((float)value).ToString("G7", culture ?? CultureInfo.InvariantCulture);
}
