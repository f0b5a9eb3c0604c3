namespace Game;

/// <summary><see cref="CubrixBitBoard"/> over one word of cell bits; the JIT specialises each word type, so nothing is dispatched.</summary>
internal sealed partial class CubrixBitBoard<T> : CubrixBitBoard where T : struct, ICellBits<T>
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _cellCount;
    private readonly int _shapeCount;
    private readonly T _allCells;
    private readonly T _rowStarts;
    private readonly T _firstRow;
    private readonly T[] _rowMasks;
    private readonly T[] _columnMasks;
    private readonly int[] _rowRunShifts;
    private readonly int[] _columnRunShifts;

    // Per shape s and anchor a, at s × cell count + a.
    private readonly T[] _placements;
    private readonly bool[] _inBounds;

    private readonly T[] _validAnchors;
    private readonly int[][] _walkOffsets;
    private readonly int[] _areas;

    private T _cells;
    private T _dealStartEmpty;
    private T _staleVisuals;
    private MapGridState[] _map = [];

    public CubrixBitBoard(int width, int height, BlockData[] shapes, int searchCandidateLimit)
    {
        _width = width;
        _height = height;
        _cellCount = width * height;
        _shapeCount = shapes.Length;
        // Masks are built bit by bit: a shift by the word's full width would wrap to a shift by 0.
        _rowMasks = new T[height];
        _columnMasks = new T[width];
        for (int y = 0; y < height; y++)
        {
            _rowStarts |= Bit(y * width);
            for (int x = 0; x < width; x++)
            {
                T bit = Bit(x + y * width);
                _rowMasks[y] |= bit;
                _columnMasks[x] |= bit;
                _allCells |= bit;
            }
        }
        _firstRow = height > 0 ? _rowMasks[0] : T.Zero;
        _rowRunShifts = RunShifts(width, 1);
        _columnRunShifts = RunShifts(height, width);

        _placements = new T[_shapeCount * _cellCount];
        _inBounds = new bool[_shapeCount * _cellCount];
        _validAnchors = new T[_shapeCount];
        _walkOffsets = new int[_shapeCount][];
        _areas = new int[_shapeCount];
        for (int s = 0; s < _shapeCount; s++)
            BuildShape(s, shapes[s]);
        AllocateSearch(Math.Min(searchCandidateLimit, _cellCount));
    }

    public override void Reset()
    {
        _cells = T.Zero;
        _staleVisuals = T.Zero;
    }

    public override void SetFilled(int cell, bool filled)
    {
        if (filled)
            _cells |= Bit(cell);
        else
            _cells &= _allCells ^ Bit(cell);
    }

    public override bool IsAllEmpty => _cells == T.Zero;

    public override bool IsRowFull(int y) => (_cells & _rowMasks[y]) == _rowMasks[y];

    public override bool IsColumnFull(int x) => (_cells & _columnMasks[x]) == _columnMasks[x];

    public override bool FitsAnywhere(int shape) => FreeAnchors(shape) != T.Zero;

    public override void CaptureDealStart(MapGridState[] map, List<int> emptyCells)
    {
        _map = map;
        T empty = _allCells ^ _cells;
        _dealStartEmpty = empty;
        _staleVisuals = T.Zero;
        emptyCells.Clear();
        for (int x = 0; x < _width; x++)
        {
            // Within a column, ascending cell indices run from the bottom up.
            for (T column = empty & _columnMasks[x]; !column.IsZero;)
            {
                int cell = column.LowestBit();
                column ^= Bit(cell);
                emptyCells.Add(cell);
                if (map[cell].UserData is not null)
                    _staleVisuals |= Bit(cell);
            }
        }
    }

    public override bool FitsOnDealStartEmptyCell(int shape) => (FreeAnchors(shape) & _dealStartEmpty) != T.Zero;

    public override bool CanCompleteLine(int shape, List<int> anchors)
    {
        int shapeBase = shape * _cellCount;
        foreach (int anchor in anchors)
        {
            if (!_inBounds[shapeBase + anchor])
                continue;
            if (_staleVisuals != T.Zero)
                ForgetWalkedVisuals(shape, anchor, _cells);
            T placement = _placements[shapeBase + anchor];
            if ((_cells & placement) == T.Zero && CountFullLines(_cells | placement) > 0)
                return true;
        }
        return false;
    }

    /// <summary>Anchors whose box lies inside the grid with no mask cell over a filled cell.</summary>
    private T FreeAnchors(int shape)
    {
        T blocked = T.Zero;
        foreach (int offset in _walkOffsets[shape])
            blocked |= _cells >> offset;
        return _validAnchors[shape] & (_allCells ^ (blocked & _allCells));
    }

    private int CountFullLines(T grid)
    {
        T rows = AndRuns(grid, _rowRunShifts) & _rowStarts;
        T columns = AndRuns(grid, _columnRunShifts) & _firstRow;
        return rows.PopCount() + columns.PopCount();
    }

    /// <summary>Bit i of the result is the AND of the run of bits that <see cref="RunShifts"/> describes, starting at bit i.</summary>
    private static T AndRuns(T grid, int[] shifts)
    {
        T run = grid;
        foreach (int shift in shifts)
            run &= run >> shift;
        return run;
    }

    /// <summary>
    /// Shifts that AND a run of <paramref name="length"/> bits spaced <paramref name="stride"/> apart onto
    /// its first bit: doubling runs, then one overlapping step for the remainder.
    /// </summary>
    private static int[] RunShifts(int length, int stride)
    {
        var shifts = new List<int>();
        int span = 1;
        while (span * 2 <= length)
        {
            shifts.Add(span * stride);
            span *= 2;
        }
        if (span < length)
            shifts.Add((length - span) * stride);
        return [.. shifts];
    }

    /// <summary>The literal fill's trace: walking the mask, the empty cells reached before a filled one lose their visual.</summary>
    private void ForgetWalkedVisuals(int shape, int anchor, T grid)
    {
        foreach (int offset in _walkOffsets[shape])
        {
            int cell = anchor + offset;
            T bit = Bit(cell);
            if ((grid & bit) != T.Zero)
                return;
            if ((_staleVisuals & bit) != T.Zero)
            {
                _map[cell].UserData = null;
                _staleVisuals ^= bit;
            }
        }
    }

    private void BuildShape(int shape, BlockData block)
    {
        var offsets = new List<int>();
        T mask = T.Zero;
        for (int c = 0; c < block.Width; c++)
        {
            for (int r = 0; r < block.Height; r++)
            {
                if (!block.IsCellSet(c, r))
                    continue;
                offsets.Add(c + r * _width);
                mask |= Bit(c + r * _width);
            }
        }
        _walkOffsets[shape] = [.. offsets];
        _areas[shape] = block.Width * block.Height;
        for (int anchor = 0; anchor < _cellCount; anchor++)
        {
            int x = anchor % _width, y = anchor / _width;
            if (x + block.Width > _width || y + block.Height > _height)
                continue;
            _inBounds[shape * _cellCount + anchor] = true;
            _placements[shape * _cellCount + anchor] = mask << anchor;
            _validAnchors[shape] |= Bit(anchor);
        }
    }

    private static T Bit(int cell) => T.Bit(cell);
}
