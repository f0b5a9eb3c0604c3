namespace Engine;

/// <summary>
/// A font rasterised once at <see cref="BaseSize"/> pixels into the art kit's atlas; other sizes
/// scale the glyphs. A character the font lacks measures and draws as '?'.
/// </summary>
public sealed class Font : ITextMeasurer
{
    private const float LineFactor = 1.2f;
    private readonly Dictionary<int, FontGlyph> _glyphs;
    private readonly FontGlyph _fallback;

    internal Font(string name, int baseSize, Dictionary<int, FontGlyph> glyphs)
    {
        Name = name;
        BaseSize = baseSize;
        _glyphs = glyphs;
        _fallback = glyphs.TryGetValue('?', out var question) ? question : new FontGlyph(default, 0f, 0f, baseSize * 0.5f);
    }

    public string Name { get; }

    public int BaseSize { get; }

    public int GlyphCount => _glyphs.Count;

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    public FontGlyph GetGlyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _fallback;

    public float Advance(int codepoint, float size) => GetGlyph(codepoint).Advance * size / BaseSize;

    public float LineHeight(float size) => size * LineFactor;

    public override string ToString() => $"{Name} ({BaseSize} px, {GlyphCount} glyphs)";
}
