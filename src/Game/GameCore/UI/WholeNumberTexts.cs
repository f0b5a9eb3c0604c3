using System.Globalization;

namespace Game.UI;

/// <summary>
/// The texts of whole numbers as the floating texts and the talent badges show them (the custom
/// format "0": halves away from zero), made once per number so a storm of hits or a scrolling
/// column makes no garbage.
/// </summary>
public static class WholeNumberTexts
{
    private const int Cached = 10000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(float value)
    {
        double rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        if (rounded < 0 || rounded >= Cached)
            return rounded.ToString("0", CultureInfo.InvariantCulture);
        int index = (int)rounded;
        return Texts[index] ??= index.ToString(CultureInfo.InvariantCulture);
    }
}
