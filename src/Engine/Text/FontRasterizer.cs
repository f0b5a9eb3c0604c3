/*
 * Builds the glyph table of a Font by copying each glyph's pixels into the atlas as RGBA and
 * recording its rectangle, offsets and advance. Fonts.LoadDefault tries LoadTrueType first and
 * turns to LoadBuiltIn when that returns null. Both work on raylib's unmanaged memory, which they
 * release only after the last glyph is copied.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>Turns a TrueType file (or raylib's built-in font) into a <see cref="Font"/> whose glyphs live in the art kit's atlas.</summary>
internal static class FontRasterizer
{
    public static unsafe Font? LoadTrueType(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException exception)
        {
            // Only I/O failures become a warning and null; other exceptions reach the caller.
            Debug.LogWarning($"Could not read the font \"{path}\": {exception.Message}");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        var table = new Dictionary<int, FontGlyph>(codepoints.Length);
        // One buffer serves all glyphs, with room for three times the font size each way: at size
        // 48, 144 × 144 × 4 = 82,944 bytes.
        var rgba = new byte[(size * 3) * (size * 3) * 4];
        for (int i = 0; i < codepoints.Length; i++)
        {
            var glyph = glyphs[i];
            var image = glyph.Image;
            int width = image.Width, height = image.Height;
            Rect rect = default;
            // An empty or oversized bitmap keeps a default rectangle, yet its advance is still
            // recorded, so a space takes up width.
            if (width > 0 && height > 0 && width * height * 4 <= rgba.Length)
            {
                var alpha = new ReadOnlySpan<byte>(image.Data, width * height);
                for (int p = 0; p < alpha.Length; p++)
                {
                    // The bitmap holds one coverage byte per pixel; it becomes the alpha of a
                    // white pixel.
                    rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = 255;
                    rgba[p * 4 + 3] = alpha[p];
                }
                rect = ArtKit.AddImage($"glyph {glyph.Value}", width, height, rgba.AsSpan(0, width * height * 4), Vector2.Zero).PixelRect;
            }
            table[glyph.Value] = new FontGlyph(rect, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX);
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return new Font(Path.GetFileNameWithoutExtension(path), size, table);
    }

    /// <summary>Copies raylib's built-in font into the atlas; needs an open window (its pixels live in a texture).</summary>
    public static unsafe Font LoadBuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        // Converting to four bytes per pixel must come before the span is taken, as the row
        // offsets below count on that format.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var table = new Dictionary<int, FontGlyph>(font.GlyphCount);
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var source = font.Recs[i];
            var glyph = font.Glyphs[i];
            int width = (int)source.Width, height = (int)source.Height;
            var rgba = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
                pixels.Slice(((int)source.Y + row) * image.Width * 4 + (int)source.X * 4, width * 4).CopyTo(rgba.AsSpan(row * width * 4));
            var rect = width > 0 && height > 0 ? ArtKit.AddImage($"builtin {glyph.Value}", width, height, rgba, Vector2.Zero).PixelRect : default;
            // A glyph without its own advance moves the pen by its width plus one pixel, so width
            // 5 gives 6.
            float advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : width + 1;
            table[glyph.Value] = new FontGlyph(rect, glyph.OffsetX, glyph.OffsetY, advance);
        }
        Raylib.UnloadImage(image);
        return new Font("raylib", font.BaseSize, table);
    }
}
