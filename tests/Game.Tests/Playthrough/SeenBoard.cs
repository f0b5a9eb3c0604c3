using System.Numerics;
using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// The puzzle as it is drawn: the board's wells (one per cell, in rows and columns), the coloured
/// cells resting in them, the translucent preview of a held block, and the blocks waiting on the
/// tray's three slots, each read as the shape its cells make. Cells still shrinking away (a clear)
/// or growing in (a refill) make the board unsettled.
/// </summary>
internal sealed class SeenBoard
{
    public const string WellPicture = "cubrix.well";
    public const string SlotPicture = "cubrix.slot";
    public const string CellPicturePrefix = "cubrix.cell.";

    private readonly List<float> _columns = new();
    private readonly List<float> _rows = new();

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Screen distance between neighbouring cells.</summary>
    public float Pitch { get; private set; }

    public bool[] Filled { get; private set; } = [];

    public bool[] Previewed { get; private set; } = [];

    /// <summary>Cells with a picture on its way in or out (a clear shrinking it away, a refill growing it in).</summary>
    public bool[] Changing { get; private set; } = [];

    /// <summary>No cell is on its way in or out.</summary>
    public bool Settled { get; private set; }

    /// <summary>The waiting blocks, by slot from the left.</summary>
    public List<SeenBlock> Tray { get; } = new();

    /// <summary>Reads the board from what is drawn; false when no whole board is in view.</summary>
    public bool Read(Sight sight)
    {
        Tray.Clear();
        _columns.Clear();
        _rows.Clear();
        int wells = 0;
        foreach (var sprite in sight.Sprites)
        {
            if (sprite.Renderer.Sprite?.Name != WellPicture)
                continue;
            wells++;
            AddDistinct(_columns, sprite.Centre.X);
            AddDistinct(_rows, sprite.Centre.Y);
        }
        if (wells == 0 || wells != _columns.Count * _rows.Count || _columns.Count < 2 || _rows.Count < 2)
            return false;
        _columns.Sort();
        _rows.Sort();
        Width = _columns.Count;
        Height = _rows.Count;
        Pitch = (_columns[^1] - _columns[0]) / (Width - 1);
        Filled = new bool[Width * Height];
        Previewed = new bool[Width * Height];
        Changing = new bool[Width * Height];
        Settled = true;

        var slots = new List<DrawnSprite>();
        foreach (var sprite in sight.Sprites)
        {
            if (sprite.Renderer.Sprite?.Name == SlotPicture)
                slots.Add(sprite);
        }
        slots.Sort(static (a, b) => a.Centre.X.CompareTo(b.Centre.X));
        var slotCells = slots.Select(_ => new List<DrawnSprite>()).ToList();

        foreach (var sprite in sight.Sprites)
        {
            if (sprite.Renderer.Sprite?.Name is not { } name || !name.StartsWith(CellPicturePrefix, StringComparison.Ordinal))
                continue;
            int cell = CellAt(sprite.Centre);
            if (cell >= 0)
            {
                float size = sprite.Max.X - sprite.Min.X;
                if (sprite.Alpha < 0.99f)
                    Previewed[cell] = true;
                else if (MathF.Abs(size - Pitch) > 0.1f * Pitch)
                    (Changing[cell], Settled) = (true, false);
                else
                    Filled[cell] = true;
                continue;
            }
            for (int slot = 0; slot < slots.Count; slot++)
            {
                if (Contains(slots[slot], sprite.Centre))
                {
                    slotCells[slot].Add(sprite);
                    break;
                }
            }
        }
        for (int slot = 0; slot < slots.Count; slot++)
        {
            if (slotCells[slot].Count > 0)
                Tray.Add(SeenBlock.Of(slot, slotCells[slot]));
        }
        return true;
    }

    /// <summary>Whether a picture rests on the cell or is on its way in or out.</summary>
    public bool Occupied(int cell) => Filled[cell] || Changing[cell];

    /// <summary>The centre of well (x, y) on the screen.</summary>
    public Vector2 WellCentre(int x, int y) => new(_columns[x], _rows[y]);

    /// <summary>The cell whose well centre lies within a quarter cell of <paramref name="point"/>, or −1.</summary>
    public int CellAt(Vector2 point)
    {
        int x = Nearest(_columns, point.X), y = Nearest(_rows, point.Y);
        if (x < 0 || y < 0)
            return -1;
        return x + y * Width;
    }

    /// <summary>Whether <paramref name="block"/> fits with its bottom-left corner on cell (x, y).</summary>
    public bool Fits(SeenBlock block, int x, int y)
    {
        foreach (var (cx, cy) in block.Cells)
        {
            int px = x + cx, py = y + cy;
            if (px < 0 || py < 0 || px >= Width || py >= Height || Filled[px + py * Width])
                return false;
        }
        return true;
    }

    /// <summary>The rows and columns that placing <paramref name="block"/> at (x, y) would fill.</summary>
    public int LinesFilled(SeenBlock block, int x, int y)
    {
        var after = (bool[])Filled.Clone();
        foreach (var (cx, cy) in block.Cells)
            after[x + cx + (y + cy) * Width] = true;
        int lines = 0;
        for (int row = 0; row < Height; row++)
        {
            bool full = true;
            for (int column = 0; column < Width && full; column++)
                full = after[column + row * Width];
            lines += full ? 1 : 0;
        }
        for (int column = 0; column < Width; column++)
        {
            bool full = true;
            for (int row = 0; row < Height && full; row++)
                full = after[column + row * Width];
            lines += full ? 1 : 0;
        }
        return lines;
    }

    /// <summary>A fingerprint of what rests on the board and waits on the tray, to tell a still board from a moving one.</summary>
    public string Picture() =>
        string.Concat(Filled.Select(static filled => filled ? '#' : '.')) + "|" + string.Join(",", Tray.Select(static block => $"{block.Slot}:{block.Shape}"));

    private int Nearest(List<float> positions, float value)
    {
        for (int i = 0; i < positions.Count; i++)
        {
            if (MathF.Abs(positions[i] - value) < Pitch / 4f)
                return i;
        }
        return -1;
    }

    private static void AddDistinct(List<float> positions, float value)
    {
        foreach (float known in positions)
        {
            if (MathF.Abs(known - value) < 1f)
                return;
        }
        positions.Add(value);
    }

    private static bool Contains(DrawnSprite area, Vector2 point) =>
        point.X >= area.Min.X && point.X <= area.Max.X && point.Y >= area.Min.Y && point.Y <= area.Max.Y;
}

/// <summary>A block waiting on a slot: its drawn cells and the shape they make, cell (0, 0) at its bottom left.</summary>
internal sealed class SeenBlock
{
    private SeenBlock(int slot, List<SpriteRenderer> renderers, List<(int X, int Y)> cells, Vector2 centre)
    {
        Slot = slot;
        Renderers = renderers;
        Cells = cells;
        Centre = centre;
        Shape = string.Join(" ", cells.Select(static c => $"{c.X}{c.Y}"));
    }

    public int Slot { get; }

    /// <summary>The pictures of its cells, which the eye follows when the block is picked up.</summary>
    public List<SpriteRenderer> Renderers { get; }

    public List<(int X, int Y)> Cells { get; }

    /// <summary>The middle of the block on the screen.</summary>
    public Vector2 Centre { get; }

    public string Shape { get; }

    public static SeenBlock Of(int slot, List<DrawnSprite> drawn)
    {
        var min = new Vector2(drawn.Min(static s => s.Centre.X), drawn.Min(static s => s.Centre.Y));
        var max = new Vector2(drawn.Max(static s => s.Centre.X), drawn.Max(static s => s.Centre.Y));
        float pitch = drawn[0].Max.X - drawn[0].Min.X;
        var cells = drawn.Select(s => ((int)MathF.Round((s.Centre.X - min.X) / pitch), (int)MathF.Round((s.Centre.Y - min.Y) / pitch))).ToList();
        cells.Sort();
        return new SeenBlock(slot, drawn.Select(static s => s.Renderer).ToList(), cells, (min + max) / 2f);
    }
}
