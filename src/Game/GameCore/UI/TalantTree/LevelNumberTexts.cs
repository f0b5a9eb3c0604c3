using System.Globalization;

namespace Game.UI;

/// <summary>The texts of small whole numbers (levels), made once each, so labels that follow a scrolling list make no garbage.</summary>
internal static class LevelNumberTexts
{
    private const int Cached = 1000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value) =>
        value >= 0 && value < Cached ? Texts[value] ??= value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
