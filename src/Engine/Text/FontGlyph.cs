namespace Engine;

/// <summary>One glyph of a font at its base size: where it sits in the atlas, its offset from the line's top left, and its advance.</summary>
public readonly record struct FontGlyph(Rect AtlasRect, float OffsetX, float OffsetY, float Advance);
