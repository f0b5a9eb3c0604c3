namespace Engine;

/// <summary>One visible character of a parsed text with the style its tags gave it.</summary>
internal readonly record struct StyledChar(int Codepoint, float SizeScale, float AbsoluteSize, Color Color, bool HasColor)
{
    public float SizeAt(float baseSize) => AbsoluteSize > 0f ? AbsoluteSize : baseSize * SizeScale;
}
