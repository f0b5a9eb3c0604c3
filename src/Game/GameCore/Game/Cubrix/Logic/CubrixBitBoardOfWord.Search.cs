namespace Game;

/// <summary>
/// The dealer's look-ahead on the bit board.
/// </summary>
/// <remarks>
/// The search's one result is the last leaf, in the order candidate cell outer and shape inner at every
/// depth, whose score is the highest (scores of at least the best so far win). Walking the same tree
/// backwards, that leaf is the first one met with the highest score, so backwards a leaf wins only when it
/// is strictly better, and a depth-1 branch, or a leaf before its lines are counted, may be skipped when
/// not even its best possible score would be: no trio, score or draw can change. Per search the shapes
/// that fit each candidate cell on the grid as it stands are listed once; deeper levels only test those
/// against the blocks placed above.
/// </remarks>
internal sealed partial class CubrixBitBoard<T>
{
    private const float LineScore = 10000f;

    private readonly int[] _candidates;
    private int _candidateCount;

    // Per candidate c, at c × shape count + k: the k-th fitting shape (ascending) and its placement.
    private readonly int[] _candidateShapes;
    private readonly T[] _candidatePlacements;
    private readonly int[] _candidateShapeCounts;

    // Everything any listed placement could cover, the most cells and the largest box of a listed shape:
    // bounds of a leaf's score.
    private T _reach;
    private int _largestCellCount;
    private int _largestArea;

    // Bound of the leaves under the branch being searched, without the last block's box; none at the top.
    private float _leafScoreBound;

    private GameCoreLogic.BlockNode[] _slots = [];
    private int[] _ignored = [];
    private int[] _best = [];

    public override void SearchDepth(int depth, int maxDepth, ReadOnlySpan<int> candidates, GameCoreLogic.BlockNode[] lineNodes,
        int[] ignoredCounts, int[] bestRoundConfigs, ref float bestScore)
    {
        candidates.CopyTo(_candidates);
        _candidateCount = candidates.Length;
        _slots = lineNodes;
        _ignored = ignoredCounts;
        _best = bestRoundConfigs;
        if (_staleVisuals != T.Zero)
            ForgetVisualsWalkedBySearch(depth, maxDepth, _cells);
        ListFittingShapes();
        _leafScoreBound = float.PositiveInfinity;
        // Backwards the first leaf must match the starting best (as forwards), every later one beat it.
        float start = MathF.BitDecrement(bestScore);
        float threshold = start;
        Search(depth, maxDepth, _cells, ref threshold);
        if (threshold != start)
            bestScore = threshold;
    }

    private void ListFittingShapes()
    {
        _reach = T.Zero;
        _largestCellCount = 0;
        _largestArea = 0;
        for (int c = 0; c < _candidateCount; c++)
        {
            int cell = _candidates[c], listed = c * _shapeCount, count = 0;
            for (int shape = 0; shape < _shapeCount; shape++)
            {
                int slot = shape * _cellCount + cell;
                if (_ignored[shape] != 0 || !_inBounds[slot] || (_cells & _placements[slot]) != T.Zero)
                    continue;
                _candidateShapes[listed + count] = shape;
                _candidatePlacements[listed + count] = _placements[slot];
                count++;
                _reach |= _placements[slot];
                _largestCellCount = Math.Max(_largestCellCount, _walkOffsets[shape].Length);
                _largestArea = Math.Max(_largestArea, _areas[shape]);
            }
            _candidateShapeCounts[c] = count;
        }
    }

    private void Search(int depth, int maxDepth, T grid, ref float threshold)
    {
        if (depth > maxDepth || _candidateCount == 0)
            return;
        var slots = _slots;
        var ignored = _ignored;
        bool isLeaf = depth == maxDepth;
        for (int c = _candidateCount - 1; c >= 0; c--)
        {
            int listed = c * _shapeCount;
            for (int k = listed + _candidateShapeCounts[c] - 1; k >= listed; k--)
            {
                int shape = _candidateShapes[k];
                T placement = _candidatePlacements[k];
                if (ignored[shape] != 0 || (isLeaf && _leafScoreBound + _areas[shape] <= threshold) || (grid & placement) != T.Zero)
                    continue;

                T placed = grid | placement;
                slots[depth].Index = shape;
                if (!isLeaf)
                {
                    SearchBelow(depth, maxDepth, placed, shape, ref threshold);
                }
                else
                {
                    float score = LineScore * CountFullLines(placed) + SlotAreas();
                    if (score > threshold)
                    {
                        threshold = score;
                        for (int i = 0; i < GameCoreLogic.RoundState.MAX_COUNT; i++)
                            _best[i] = slots[i].Index;
                    }
                }
                slots[depth].Index = 0;
            }
        }
    }

    /// <summary>Goes one depth down with this block placed, unless no leaf of the last depth below could win.</summary>
    private void SearchBelow(int depth, int maxDepth, T placed, int shape, ref float threshold)
    {
        if (depth + 1 == maxDepth)
        {
            float bound = LeafScoreBoundWithoutLastBlock(placed, maxDepth);
            if (bound + _largestArea <= threshold)
                return;
            _leafScoreBound = bound;
        }
        _ignored[shape]++;
        Search(depth + 1, maxDepth, placed, ref threshold);
        _ignored[shape]--;
    }

    /// <summary>
    /// The most that a leaf under this branch could score, less the last block's box: every line that one
    /// more block could still fill, and the boxes of the blocks placed so far.
    /// </summary>
    private float LeafScoreBoundWithoutLastBlock(T placed, int maxDepth)
    {
        int areas = 0;
        for (int i = 0; i < GameCoreLogic.RoundState.MAX_COUNT; i++)
        {
            if (i != maxDepth)
                areas += _areas[_slots[i].Index];
        }
        return LineScore * LinesOneBlockCouldFill(placed) + areas;
    }

    /// <summary>Lines that lie within the reach and miss no more cells than the largest listed shape has.</summary>
    private int LinesOneBlockCouldFill(T placed)
    {
        T covered = placed | _reach;
        T empty = _allCells ^ placed;
        int lines = 0;
        for (T rows = AndRuns(covered, _rowRunShifts) & _rowStarts; rows != T.Zero; rows &= rows - T.One)
        {
            int y = int.CreateTruncating(T.TrailingZeroCount(rows)) / _width;
            if (int.CreateTruncating(T.PopCount(empty & _rowMasks[y])) <= _largestCellCount)
                lines++;
        }
        for (T columns = AndRuns(covered, _columnRunShifts) & _firstRow; columns != T.Zero; columns &= columns - T.One)
        {
            int x = int.CreateTruncating(T.TrailingZeroCount(columns));
            if (int.CreateTruncating(T.PopCount(empty & _columnMasks[x])) <= _largestCellCount)
                lines++;
        }
        return lines;
    }

    private int SlotAreas() => _areas[_slots[0].Index] + _areas[_slots[1].Index] + _areas[_slots[2].Index];

    /// <summary>
    /// Rare path, only while some empty cell still carries a visual: every fill the literal search would
    /// try, at every depth, forgets the visuals its walk reaches. The cells touched do not depend on the
    /// order of the tries, only on the grid each try sees.
    /// </summary>
    private void ForgetVisualsWalkedBySearch(int depth, int maxDepth, T grid)
    {
        if (depth > maxDepth)
            return;
        for (int c = 0; c < _candidateCount; c++)
        {
            int cell = _candidates[c];
            for (int shape = 0; shape < _shapeCount; shape++)
            {
                int slot = shape * _cellCount + cell;
                if (_ignored[shape] != 0 || !_inBounds[slot])
                    continue;
                ForgetWalkedVisuals(shape, cell, grid);
                if ((grid & _placements[slot]) != T.Zero)
                    continue;
                _ignored[shape]++;
                ForgetVisualsWalkedBySearch(depth + 1, maxDepth, grid | _placements[slot]);
                _ignored[shape]--;
            }
        }
    }
}
