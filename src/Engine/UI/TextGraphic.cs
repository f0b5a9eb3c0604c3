using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Text drawn in its rectangle with the game font (see <see cref="Fonts"/>). The layout is cached
/// (<see cref="TextLayout"/>): it is redone only when the text, a setting or the rectangle's size
/// changes, so set <see cref="Text"/> only when the shown value changes. A colour tag overrides the
/// colour's red, green and blue; alpha (colour, tint and canvas groups) still applies to tagged text.
/// </summary>
public abstract class TextGraphic : Graphic
{
    private readonly TextLayout _layout = new();

    public string Text
    {
        get;
        set => field = value ?? string.Empty;
    } = string.Empty;

    public float FontSize { get; set; } = 28f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Best fit: the largest size from <see cref="MaxSize"/> down to <see cref="MinSize"/> at which the text fits.</summary>
    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10f;

    public float MaxSize { get; set; } = 40f;

    /// <summary>The width the text needs on unwrapped lines at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => _layout.PreferredWidth(Text, Settings, Fonts.Measurer);

    /// <summary>The height the text needs at <see cref="FontSize"/>, wrapped to the rectangle's width when wrapping is on.</summary>
    public float PreferredHeight => _layout.PreferredHeight(Text, Settings, Fonts.Measurer);

    /// <summary>The layout as it is drawn (after best fit).</summary>
    public TextLayout Layout
    {
        get
        {
            _layout.Update(Text, Settings, Fonts.Measurer);
            return _layout;
        }
    }

    protected abstract bool Wraps { get; }

    protected abstract bool RichTextEnabled { get; }

    private TextLayoutSettings Settings
    {
        get
        {
            var size = RectTransform.Size;
            return new TextLayoutSettings(FontSize, size.X, size.Y, Alignment, Wraps, RichTextEnabled, LineSpacing, BestFit, MinSize, MaxSize);
        }
    }

    /// <summary>
    /// Where a glyph samples the face texture (left, top, right, bottom of the region): across the
    /// glyph's width, and down its line from the line's top over one font size, so every glyph of a
    /// line shows the same band of a vertical gradient whatever its height.
    /// </summary>
    private static Vector4 FaceCoordinates(Vector4 region, float lineTop, float glyphTop, float glyphBottom, float size)
    {
        // Half a texel in from the region's edges, so bilinear sampling never reaches the atlas gutter.
        float inset = 0.5f / ArtKit.AtlasSize;
        float left = region.X + inset, right = region.Z - inset, top = region.Y + inset, bottom = region.W - inset;
        float span = MathF.Max(size, 1e-4f);
        float vTop = Math.Clamp((lineTop - glyphTop) / span, 0f, 1f);
        float vBottom = Math.Clamp((lineTop - glyphBottom) / span, 0f, 1f);
        return new Vector4(left, top + (bottom - top) * vTop, right, top + (bottom - top) * vBottom);
    }

    internal override void Populate(UiMesh mesh, Color color)
    {
        var layout = Layout;
        if (Fonts.Default is not { } font)
            return;
        var face = GetRenderingMaterial()?.GetTextureRegion(Shader.FaceTex)?.Uv;
        var rect = RectTransform.Rect;
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var info = font.GetGlyph(glyph.Codepoint);
            if (info.AtlasRect.Width <= 0f)
                continue;
            float scale = glyph.Size / font.BaseSize;
            float left = rect.XMin + glyph.X + info.OffsetX * scale;
            float top = rect.YMax + glyph.LineTop - info.OffsetY * scale;
            var local = new Rect(left, top - info.AtlasRect.Height * scale, info.AtlasRect.Width * scale, info.AtlasRect.Height * scale);
            var atlas = ArtKit.Atlas;
            var uv = new Vector4(info.AtlasRect.X / atlas.Width, info.AtlasRect.Y / atlas.Height, info.AtlasRect.XMax / atlas.Width, info.AtlasRect.YMax / atlas.Height);
            var glyphColor = glyph.HasColor ? new Color(glyph.Color.R, glyph.Color.G, glyph.Color.B, glyph.Color.A * color.A) : color;
            if (face is { } region)
                mesh.AddFacedRect(local, uv, glyphColor, atlas, FaceCoordinates(region, rect.YMax + glyph.LineTop, top, local.YMin, glyph.Size));
            else
                mesh.AddRect(local, uv, glyphColor, atlas);
        }
    }
}
