namespace Engine;

/// <summary>Every character advances half the font size and a line is 1.25 × the size: predictable numbers for tests and for windowless runs.</summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public const float AdvanceFactor = 0.5f;
    public const float LineFactor = 1.25f;

    public static FixedAdvanceMeasurer Instance { get; } = new();

    public float Advance(int codepoint, float size) => size * AdvanceFactor;

    public float LineHeight(float size) => size * LineFactor;
}
