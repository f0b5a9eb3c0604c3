namespace Engine;

/// <summary>
/// Glyph metrics for text layout. Layout only measures, so it works without a window: when no font
/// has been loaded the <see cref="FixedAdvanceMeasurer"/> stands in (tests rely on its exact numbers).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at a font size in pixels.</summary>
    float Advance(int codepoint, float size);

    /// <summary>The distance between two baselines at a font size, before line spacing.</summary>
    float LineHeight(float size);
}
