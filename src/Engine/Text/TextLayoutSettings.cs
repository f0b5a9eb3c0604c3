namespace Engine;

/// <summary>Everything a text layout depends on besides the text and the measurer; equal settings reuse the last layout.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float Width,
    float Height,
    TextAnchor Alignment,
    bool Wrap,
    bool RichText,
    float LineSpacing = 1f,
    bool BestFit = false,
    float MinSize = 10f,
    float MaxSize = 40f);
