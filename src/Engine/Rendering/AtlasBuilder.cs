namespace Engine;

/// <summary>
/// Packs images into one RGBA pixel buffer on shelves (rows of images, tallest first is not needed:
/// callers add similar sizes together). Every image gets a transparent gutter so bilinear sampling
/// never bleeds between neighbours. Works without a window; <see cref="AtlasUpload"/> sends the
/// finished pixels to the graphics device.
/// </summary>
internal sealed class AtlasBuilder
{
    private const int Gutter = 2;
    private int _shelfX = Gutter, _shelfY = Gutter, _shelfHeight;

    public AtlasBuilder(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Straight (not premultiplied) RGBA, rows top to bottom.</summary>
    public byte[] Pixels { get; }

    /// <summary>Reserves a width × height area and returns its top-left corner.</summary>
    public (int X, int Y) Reserve(int width, int height)
    {
        if (_shelfX + width + Gutter > Width)
        {
            _shelfX = Gutter;
            _shelfY += _shelfHeight + Gutter;
            _shelfHeight = 0;
        }
        if (width + 2 * Gutter > Width || _shelfY + height + Gutter > Height)
            throw new InvalidOperationException($"The atlas of {Width}×{Height} is full.");
        var place = (_shelfX, _shelfY);
        _shelfX += width + Gutter;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return place;
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = (y * Width + x) * 4;
        var bytes = color.ToRaylib();
        Pixels[i] = bytes.R;
        Pixels[i + 1] = bytes.G;
        Pixels[i + 2] = bytes.B;
        Pixels[i + 3] = bytes.A;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
