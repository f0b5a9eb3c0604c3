using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture: its pixel rectangle (top-left origin, as texture rows are stored), the pivot
/// as a fraction of its size from the bottom left, the pixels per world unit, and the border in pixels
/// (left, bottom, right, top) that sliced images keep unscaled.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public Rect PixelRect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>The size in world units.</summary>
    public Vector2 Size => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates of the region: left, top, right, bottom, each 0..1.</summary>
    public Vector4 Uv => new(
        PixelRect.X / Texture.Width,
        PixelRect.Y / Texture.Height,
        PixelRect.XMax / Texture.Width,
        PixelRect.YMax / Texture.Height);

    public override string ToString() => Name;
}
