namespace Game.Analyse;

/// <summary>The frame-rate labels' texts, made once per value so that a steady frame rate shows without new strings.</summary>
internal static class FpsLabelTexts
{
    private const int Cached = 1000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string For(int fps) =>
        fps is >= 0 and < Cached ? Texts[fps] ??= Make(fps) : Make(fps);

    private static string Make(int fps) => "FPS: " + fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
