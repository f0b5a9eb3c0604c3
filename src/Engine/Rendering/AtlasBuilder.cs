namespace Engine;

/// <summary>
/// Packs images into one RGBA pixel buffer along a skyline: each image goes where the top edge of
/// what is already placed is lowest across its width (leftmost on ties), so short images fill in
/// beside tall ones instead of wasting the rest of a row. Every image keeps a transparent gutter to
/// its neighbours and the edges so bilinear sampling never bleeds between them. Works without a
/// window; <see cref="AtlasUpload"/> sends the finished pixels to the graphics device.
/// </summary>
internal sealed class AtlasBuilder
{
    private const int Gutter = 2;

    // The skyline: runs of columns, left to right, each with the first free row below what is placed (0 is the top).
    private readonly List<(int X, int Width, int Y)> _skyline = new();

    public AtlasBuilder(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        _skyline.Add((0, width, 0));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Straight (not premultiplied) RGBA, rows top to bottom.</summary>
    public byte[] Pixels { get; }

    /// <summary>Reserves a width × height area and returns its top-left corner.</summary>
    public (int X, int Y) Reserve(int width, int height)
    {
        // The area with its gutter on the left and top; one more gutter must fit before the right and bottom edges.
        int blockWidth = width + Gutter, blockHeight = height + Gutter;
        int bestIndex = -1, bestX = 0, bestY = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int x = _skyline[i].X;
            if (x + blockWidth + Gutter > Width)
                break;
            int y = RestingRow(i, blockWidth);
            if (y < bestY && y + blockHeight + Gutter <= Height)
            {
                bestIndex = i;
                bestX = x;
                bestY = y;
            }
        }
        if (bestIndex < 0 || width <= 0 || height <= 0)
        {
            if (width <= 0 || height <= 0)
                throw new ArgumentOutOfRangeException(nameof(width), $"An image of {width}×{height} has no pixels.");
            throw new InvalidOperationException($"The atlas of {Width}×{Height} is full.");
        }
        Raise(bestIndex, bestX, blockWidth, bestY + blockHeight);
        return (bestX + Gutter, bestY + Gutter);
    }

    // The lowest row a block starting at run i can rest on: the highest skyline under its width.
    private int RestingRow(int index, int width)
    {
        int end = _skyline[index].X + width, y = 0;
        for (int i = index; i < _skyline.Count && _skyline[i].X < end; i++)
            y = Math.Max(y, _skyline[i].Y);
        return y;
    }

    // Puts a run at height y over [x, x + width), trimming the runs it covers, and joins neighbours of one height.
    private void Raise(int index, int x, int width, int y)
    {
        int end = x + width;
        int i = index;
        while (i < _skyline.Count && _skyline[i].X < end)
        {
            var run = _skyline[i];
            int runEnd = run.X + run.Width;
            if (runEnd <= end)
            {
                _skyline.RemoveAt(i);
                continue;
            }
            _skyline[i] = (end, runEnd - end, run.Y);
            break;
        }
        _skyline.Insert(index, (x, width, y));
        for (int j = _skyline.Count - 1; j > 0; j--)
        {
            if (_skyline[j].Y == _skyline[j - 1].Y)
            {
                _skyline[j - 1] = (_skyline[j - 1].X, _skyline[j - 1].Width + _skyline[j].Width, _skyline[j].Y);
                _skyline.RemoveAt(j);
            }
        }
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
