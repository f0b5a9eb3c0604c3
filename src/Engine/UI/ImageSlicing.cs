/*
 * Draws a sprite as up to nine rectangles so that its borders keep their size while the middle
 * stretches. AddSliced works out four cut positions per axis in the rectangle and four matching
 * ones in the texture, then pairs them cell by cell.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Nine-slice geometry: borders keep their size (shrunk evenly when the rectangle is smaller than both borders).</summary>
internal static class ImageSlicing
{
    private const float ReferencePixelsPerUnit = 100f;

    public static void AddSliced(UiMesh mesh, Rect rect, Sprite sprite, Color color)
    {
        float unitsPerPixel = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        var border = sprite.Border * unitsPerPixel;
        // Borders of 30 and 30 in a width of 40 scale by 2/3 to 20 each, leaving no middle.
        float scaleX = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        float scaleY = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + border.X * scaleX, rect.XMax - border.Z * scaleX, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y * scaleY, rect.YMax - border.W * scaleY, rect.YMax];
        var uv = sprite.Uv;
        float texWidth = sprite.Texture.Width, texHeight = sprite.Texture.Height;
        // Texture cuts use the unscaled border in pixels, so a shrunken border still shows all its
        // art.
        Span<float> us = [uv.X, uv.X + sprite.Border.X / texWidth, uv.Z - sprite.Border.Z / texWidth, uv.Z];
        // Texture rows run top to bottom, so the bottom border is at the region's larger v.
        Span<float> vs = [uv.W, uv.W - sprite.Border.Y / texHeight, uv.Y + sprite.Border.W / texHeight, uv.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                // Skips cells without area, such as those of a zero border or a squeezed-out
                // middle.
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                    continue;
                var local = Rect.FromMinMax(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                mesh.AddRect(local, new Vector4(us[column], vs[row + 1], us[column + 1], vs[row]), color, sprite.Texture);
            }
        }
    }
}
