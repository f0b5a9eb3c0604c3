namespace Engine;

/// <summary>A laid-out glyph: pen position of its line's top left (rectangle space, y up from the rectangle's top), size and tag colour.</summary>
internal readonly record struct TextGlyph(int Codepoint, float X, float LineTop, float Size, Color Color, bool HasColor);
