using System.Numerics;

namespace Game;

/// <summary>
/// The dealer's two-block look-ahead on the bit board: the result of the walk that
/// <see cref="CubrixBitBoard.SearchPair"/> describes, found without walking it.
/// </summary>
/// <remarks>
/// Why the result is exactly the walk's (the last leaf walked among those with the best score):
/// - Placements (a shape that is not ignored, on a candidate cell, fitting the grid as it stands) are
///   numbered in walk order; the leaves are the pairs (i, j) that keep apart and differ in shape, and the
///   walk meets them in the order of (i, j).
/// - A leaf's score does not depend on the order of its pair, (j, i) is a leaf whenever (i, j) is, and
///   the walk meets it later when j &gt; i: only pairs with j &lt; i can win, so those are compared by
///   (score, i, j), in any order.
/// - A placement covers only empty cells. For two placements apart, a line is full exactly when it was
///   full already or when what they cover of it adds up to what it misses; a line with a missing cell
///   that no placement covers, or missing more than two blocks' cells, never fills ("dead"). So for a
///   given i, a j adds a line only by covering exactly what i leaves open of one; every other j scores
///   by its box alone, and the largest box (the latest among equals) is the best of those.
/// - A bound of i's leaves counts every line i leaves open that some earlier placement covers just
///   enough of, and the largest earlier box. Sums in single precision, added in the walk's order, never
///   fall when an argument rises, so a bound is never below a score it covers: an i, or a box size, is
///   passed over only when its bound could not beat the best even by the tie rule.
/// - The walk's tray writes and cell fills are not seen from outside; the visuals its fills clear are
///   cleared beforehand, by walking the same fills, whenever an empty cell still carries one.
/// </remarks>
internal sealed partial class CubrixBitBoard<T>
{
    private const float LineScore = 10000f;

    // Per shape, the rank of its box among the shapes' box sizes, largest first; per rank, the box.
    private int[] _areaRankOfShape = [];
    private int[] _areaOfRank = [];

    // Per shape, the cells of its mask in each of its rows and in each of its columns.
    private int[][] _rowCellCounts = [];
    private int[][] _columnCellCounts = [];

    private int[] _rowOfCell = [];
    private int[] _columnOfCell = [];
    private int[] _candidateOfCell = [];

    // Per candidate, the shapes that fit on it, ascending.
    private int[] _fittingShapes = [];
    private int[] _fittingCount = [];

    // The placements of the running search, in walk order.
    private int _placementCount;
    private int[] _placementShape = [];
    private int[] _placementAnchor = [];
    private int[] _largestEarlierArea = [];
    private T _reach;
    private int _mostCells;

    // Sets of placements, _setWords words of 64 placements each: the placements covering each cell,
    // those of each shape, those of each box rank, and per live line and count c (1 to _mostCells) those
    // covering exactly c cells of it, with the first placement of each of these.
    private int _setWords;
    private ulong[] _coveringCell = [];
    private ulong[] _ofShape = [];
    private ulong[] _ofAreaRank = [];
    private ulong[] _coveringOfLine = [];
    private int[] _firstCovering = [];

    // Lines: already full, live ones numbered 0 up (-1 for a row or column that is not live), the cells
    // each live line misses and, per placement and live line, how many of them the placement covers.
    private int _fullLines;
    private int _liveLines;
    private int[] _liveRow = [];
    private int[] _liveColumn = [];
    private int[] _liveMissing = [];
    private ushort[] _coveredOfLine = [];

    // One first placement's view: its partners that fill a line it leaves open, and those open lines
    // with the count of cells each still misses.
    private ulong[] _closers = [];
    private int[] _openLine = [];
    private int[] _openNeed = [];

    private int[] _ignored = [];

    private void AllocateSearch(int candidateLimit)
    {
        int placements = Math.Max(1, candidateLimit * _shapeCount);
        int words = (placements + 63) >> 6, lines = _width + _height;
        int[] areas = [.. _areas.Distinct().OrderDescending()];
        _areaOfRank = areas;
        _areaRankOfShape = [.. _areas.Select(area => Array.IndexOf(areas, area))];
        int mostCells = _walkOffsets.Length == 0 ? 0 : _walkOffsets.Max(offsets => offsets.Length);

        _rowCellCounts = [.. _walkOffsets.Select(offsets => LineCellCounts(offsets, offset => offset / _width))];
        _columnCellCounts = [.. _walkOffsets.Select(offsets => LineCellCounts(offsets, offset => offset % _width))];
        _rowOfCell = [.. Enumerable.Range(0, _cellCount).Select(cell => cell / _width)];
        _columnOfCell = [.. Enumerable.Range(0, _cellCount).Select(cell => cell % _width)];
        _candidateOfCell = new int[_cellCount];
        _fittingShapes = new int[placements];
        _fittingCount = new int[Math.Max(1, candidateLimit)];
        _placementShape = new int[placements];
        _placementAnchor = new int[placements];
        _largestEarlierArea = new int[placements];
        _coveringCell = new ulong[_cellCount * words];
        _ofShape = new ulong[_shapeCount * words];
        _ofAreaRank = new ulong[areas.Length * words];
        _coveringOfLine = new ulong[lines * Math.Max(1, mostCells) * words];
        _firstCovering = new int[lines * Math.Max(1, mostCells)];
        _liveRow = new int[_height];
        _liveColumn = new int[_width];
        _liveMissing = new int[lines];
        _coveredOfLine = new ushort[placements * lines];
        _closers = new ulong[words];
        _openLine = new int[lines];
        _openNeed = new int[lines];
    }

    private static int[] LineCellCounts(int[] offsets, Func<int, int> line)
    {
        var counts = new int[offsets.Length == 0 ? 0 : offsets.Max(line) + 1];
        foreach (int offset in offsets)
            counts[line(offset)]++;
        return counts;
    }

    public override void SearchPair(ReadOnlySpan<int> candidates, int slotZeroShape, int[] ignoredCounts, int[] bestRoundConfigs,
        ref float bestScore)
    {
        _ignored = ignoredCounts;
        if (_staleVisuals != T.Zero)
            ForgetVisualsWalkedBySearch(candidates, 2, _cells);
        ListPlacements(candidates);
        if (_placementCount < 2)
            return;
        FindLiveLines();
        CountCoveredCellsOfLines();

        var best = new BestLeaf(bestScore);
        int areaZero = _areas[slotZeroShape];
        for (int first = _placementCount - 1; first > 0; first--)
            SearchPartners(first, areaZero, ref best);
        if (best.First < 0)
            return;

        bestScore = best.Score;
        bestRoundConfigs[0] = slotZeroShape;
        bestRoundConfigs[1] = _placementShape[best.First];
        bestRoundConfigs[2] = _placementShape[best.Second];
    }

    /// <summary>The best leaf so far, compared by (score, first placement, second placement); none yet beats only the starting score.</summary>
    private struct BestLeaf(float start)
    {
        public float Score = start;
        public int First = -1;
        public int Second = -1;

        /// <summary>Whether a leaf scoring at most <paramref name="bound"/>, with this first placement and a second one up to <paramref name="lastSecond"/>, could take over.</summary>
        public readonly bool CouldBeBeatenBy(float bound, int first, int lastSecond) =>
            bound > Score || (bound == Score && (first > First || (first == First && lastSecond > Second)));

        public void Offer(float score, int first, int second)
        {
            if (score > Score || (score == Score && (first > First || (first == First && second > Second))))
                (Score, First, Second) = (score, first, second);
        }
    }

    /// <summary>Every shape on every candidate, in walk order, that the grid takes as it stands.</summary>
    private void ListPlacements(ReadOnlySpan<int> candidates)
    {
        T candidateCells = T.Zero;
        for (int c = 0; c < candidates.Length; c++)
        {
            _candidateOfCell[candidates[c]] = c;
            _fittingCount[c] = 0;
            candidateCells |= Bit(candidates[c]);
        }
        // Shapes ascending per candidate, found a shape at a time.
        for (int shape = 0; shape < _shapeCount; shape++)
        {
            if (_ignored[shape] != 0)
                continue;
            for (T anchors = FreeAnchors(shape) & candidateCells; !anchors.IsZero;)
            {
                int cell = anchors.LowestBit();
                anchors ^= Bit(cell);
                int c = _candidateOfCell[cell];
                _fittingShapes[c * _shapeCount + _fittingCount[c]++] = shape;
            }
        }

        int count = 0, largestArea = 0, mostCells = 0;
        T reach = T.Zero;
        for (int c = 0; c < candidates.Length; c++)
        {
            int cell = candidates[c];
            foreach (int shape in _fittingShapes.AsSpan(c * _shapeCount, _fittingCount[c]))
            {
                _placementShape[count] = shape;
                _placementAnchor[count] = cell;
                _largestEarlierArea[count] = largestArea;
                count++;
                largestArea = Math.Max(largestArea, _areas[shape]);
                mostCells = Math.Max(mostCells, _walkOffsets[shape].Length);
                reach |= _placements[shape * _cellCount + cell];
            }
        }
        _placementCount = count;
        _reach = reach;
        _mostCells = mostCells;
        _setWords = (count + 63) >> 6;

        int words = _setWords;
        _coveringCell.AsSpan(0, _cellCount * words).Clear();
        _ofShape.AsSpan(0, _shapeCount * words).Clear();
        _ofAreaRank.AsSpan(0, _areaOfRank.Length * words).Clear();
        for (int p = 0; p < count; p++)
        {
            int shape = _placementShape[p], anchor = _placementAnchor[p], word = p >> 6;
            ulong bit = 1UL << p;
            foreach (int offset in _walkOffsets[shape])
                _coveringCell[(anchor + offset) * words + word] |= bit;
            _ofShape[shape * words + word] |= bit;
            _ofAreaRank[_areaRankOfShape[shape] * words + word] |= bit;
        }
    }

    private void FindLiveLines()
    {
        T empty = _allCells ^ _cells;
        _fullLines = 0;
        _liveLines = 0;
        for (int y = 0; y < _height; y++)
            _liveRow[y] = LiveLine(_rowMasks[y] & empty);
        for (int x = 0; x < _width; x++)
            _liveColumn[x] = LiveLine(_columnMasks[x] & empty);
    }

    /// <summary>The number of a live line with these missing cells, or -1 (counting it when it is full).</summary>
    private int LiveLine(T missing)
    {
        if (missing.IsZero)
        {
            _fullLines++;
            return -1;
        }
        int count = missing.PopCount();
        if ((missing & _reach) != missing || count > 2 * _mostCells)
            return -1;
        _liveMissing[_liveLines] = count;
        return _liveLines++;
    }

    private void CountCoveredCellsOfLines()
    {
        int lines = _liveLines;
        _coveredOfLine.AsSpan(0, _placementCount * lines).Clear();
        _coveringOfLine.AsSpan(0, lines * _mostCells * _setWords).Clear();
        _firstCovering.AsSpan(0, lines * _mostCells).Fill(int.MaxValue);
        if (lines == 0)
            return;
        for (int p = 0; p < _placementCount; p++)
        {
            int shape = _placementShape[p], anchor = _placementAnchor[p];
            int x = _columnOfCell[anchor], y = _rowOfCell[anchor];
            int[] rowCells = _rowCellCounts[shape], columnCells = _columnCellCounts[shape];
            for (int r = 0; r < rowCells.Length; r++)
                CountCoveredCells(p, _liveRow[y + r], rowCells[r]);
            for (int c = 0; c < columnCells.Length; c++)
                CountCoveredCells(p, _liveColumn[x + c], columnCells[c]);
        }
    }

    private void CountCoveredCells(int placement, int line, int cells)
    {
        if (line < 0 || cells == 0)
            return;
        int set = line * _mostCells + cells - 1;
        _coveredOfLine[placement * _liveLines + line] = (ushort)cells;
        _coveringOfLine[set * _setWords + (placement >> 6)] |= 1UL << placement;
        _firstCovering[set] = Math.Min(_firstCovering[set], placement);
    }

    /// <summary>Offers the best leaf whose first placement is <paramref name="first"/>, unless its bound shows that none could win.</summary>
    private void SearchPartners(int first, int areaZero, ref BestLeaf best)
    {
        int lines = _liveLines, counts = first * lines, filledAlone = 0, open = 0;
        for (int line = 0; line < lines; line++)
        {
            int need = _liveMissing[line] - _coveredOfLine[counts + line];
            if (need == 0)
            {
                filledAlone++;
            }
            else if (need <= _mostCells && _firstCovering[line * _mostCells + need - 1] < first)
            {
                _openLine[open] = line;
                _openNeed[open] = need;
                open++;
            }
        }
        int baseLines = _fullLines + filledAlone, areaFirst = _areas[_placementShape[first]];
        if (!best.CouldBeBeatenBy(Score(baseLines + open, areaZero, areaFirst, _largestEarlierArea[first]), first, first - 1))
            return;

        OfferCloserPartners(first, open, baseLines, areaZero, areaFirst, ref best);
        OfferLargestOtherPartner(first, baseLines, areaZero, areaFirst, ref best);
    }

    /// <summary>
    /// The partners of <paramref name="first"/> in one word of a placement set: placements before it that
    /// keep apart from it and have another shape. Worked out a word at a time, where it is needed.
    /// </summary>
    private ulong PartnersIn(int first, int word)
    {
        int words = _setWords, shape = _placementShape[first], anchor = _placementAnchor[first];
        ulong partners = word < first >> 6 ? ulong.MaxValue : (1UL << (first & 63)) - 1;
        partners &= ~_ofShape[shape * words + word];
        foreach (int offset in _walkOffsets[shape])
            partners &= ~_coveringCell[(anchor + offset) * words + word];
        return partners;
    }

    /// <summary>Partners that fill at least one line left open, each scored by the lines it fills; they are kept in <see cref="_closers"/>.</summary>
    private void OfferCloserPartners(int first, int open, int baseLines, int areaZero, int areaFirst, ref BestLeaf best)
    {
        int words = _setWords, lines = _liveLines;
        for (int word = 0; word <= first >> 6; word++)
        {
            ulong closers = 0;
            for (int i = 0; i < open; i++)
                closers |= _coveringOfLine[(_openLine[i] * _mostCells + _openNeed[i] - 1) * words + word];
            if (closers != 0)
                closers &= PartnersIn(first, word);
            _closers[word] = closers;
            for (; closers != 0; closers &= closers - 1)
            {
                int second = (word << 6) + BitOperations.TrailingZeroCount(closers), counts = second * lines, filled = 0;
                for (int i = 0; i < open; i++)
                {
                    if (_coveredOfLine[counts + _openLine[i]] == _openNeed[i])
                        filled++;
                }
                best.Offer(Score(baseLines + filled, areaZero, areaFirst, _areas[_placementShape[second]]), first, second);
            }
        }
    }

    /// <summary>Among the partners that fill no further line, the one with the largest box, the latest among equals.</summary>
    private void OfferLargestOtherPartner(int first, int baseLines, int areaZero, int areaFirst, ref BestLeaf best)
    {
        int words = _setWords;
        for (int rank = 0; rank < _areaOfRank.Length; rank++)
        {
            float score = Score(baseLines, areaZero, areaFirst, _areaOfRank[rank]);
            if (!best.CouldBeBeatenBy(score, first, first - 1))
                return;
            for (int word = first >> 6; word >= 0; word--)
            {
                ulong others = _ofAreaRank[rank * words + word] & ~_closers[word];
                if (others != 0)
                    others &= PartnersIn(first, word);
                if (others != 0)
                {
                    best.Offer(score, first, (word << 6) + 63 - BitOperations.LeadingZeroCount(others));
                    return;
                }
            }
        }
    }

    /// <summary>A leaf's score, added up as the walk adds it: lines first, then the boxes of slots 0, 1 and 2.</summary>
    private static float Score(int lines, int areaZero, int areaFirst, int areaSecond)
    {
        float score = LineScore * lines;
        score += areaZero;
        score += areaFirst;
        score += areaSecond;
        return score;
    }

    /// <summary>
    /// Rare path, only while some empty cell still carries a visual: every fill the walk would try, at
    /// both depths, forgets the visuals its mask walk reaches. The cells touched do not depend on the
    /// order of the tries, only on the grid each try sees.
    /// </summary>
    private void ForgetVisualsWalkedBySearch(ReadOnlySpan<int> candidates, int blocksLeft, T grid)
    {
        if (blocksLeft == 0)
            return;
        foreach (int cell in candidates)
        {
            for (int shape = 0; shape < _shapeCount; shape++)
            {
                int slot = shape * _cellCount + cell;
                if (_ignored[shape] != 0 || !_inBounds[slot])
                    continue;
                ForgetWalkedVisuals(shape, cell, grid);
                if (!(grid & _placements[slot]).IsZero)
                    continue;
                _ignored[shape]++;
                ForgetVisualsWalkedBySearch(candidates, blocksLeft - 1, grid | _placements[slot]);
                _ignored[shape]--;
            }
        }
    }
}
