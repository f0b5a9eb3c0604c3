using System.Runtime.InteropServices;
using Engine;

namespace Game;

/// <summary>
/// The dealer half of the rules object: fills the tray with three new shapes.
/// </summary>
/// <remarks>
/// Schedule by tray number: 1–4 fitting picks, 5–39 line-preferring picks, from 40 the late mode, where
/// search trays and fitting trays take turns once three late trays have been dealt. Every random position
/// is one <see cref="SharedRandom.Range(int, int)"/> draw over the pool's current size, in the order of the
/// picks, so a seeded run deals the same trays every time; nothing below may add, drop or reorder a draw.
/// Every pick tests the grid as it is: the tray's other blocks are not on it.
/// </remarks>
public partial class GameCoreLogic
{
    /// <summary>First tray whose picks prefer shapes that can complete a line.</summary>
    public const int BEGIN_REFRESH_CRSH_ROUND = 5;

    /// <summary>First tray of the late mode.</summary>
    public const int BEGIN_REFRESH_SEARCH_ROUND = 40;

    /// <summary>Late-mode trays after which the mode starts to change.</summary>
    public const int SEARCH_ROUND_COUNT = 3;

    /// <summary>Cells tried per depth by the look-ahead: the first ones of the empty-cell list.</summary>
    private const int SearchCandidateLimit = 16;

    public enum RefreshRoundState
    {
        SEARCH = 0,
        NORMAL = 1,
    }

    // _ingoreIndices as a count per shape, kept in step with it, so that a dealt shape is found at once.
    private int[] _ignoredShapeCounts = [];

    // The shapes a pick still draws from: a drawn shape that does not qualify leaves it, the last one taking its place.
    private int[] _drawPool = [];

    /// <summary>Deals the next tray and then tells the listeners.</summary>
    public void RefreshLineRound()
    {
        _round++;
        RefreshRoundData();
        LineRoundChangedEvent?.Invoke();
    }

    private void RefreshRoundData()
    {
        ClearIgnoredShapes();
        FillToEmptyMapIndices();
        if (_round < BEGIN_REFRESH_SEARCH_ROUND)
        {
            NormalRefresh(false);
            return;
        }

        _currentRoundIndex++;
        RefreshRoundState next;
        if (_refreshRoundState == RefreshRoundState.NORMAL)
        {
            NormalRefresh(true);
            next = RefreshRoundState.SEARCH;
        }
        else
        {
            AIStepRefresh();
            next = RefreshRoundState.NORMAL;
        }
        // The count is never reset within a wave, so after the first three late trays the mode flips every tray.
        if (_currentRoundIndex >= SEARCH_ROUND_COUNT)
            _refreshRoundState = next;
    }

    /// <summary>Every empty cell, column by column from the left, each column from the bottom.</summary>
    private void FillToEmptyMapIndices() => _bitBoard.CaptureDealStart(_mapData, _emptyMapIndices);

    private void NormalRefresh(bool isGetFilledBlockOnly)
    {
        for (int slot = 0; slot < RoundState.MAX_COUNT; slot++)
            CurrentRoungData.LineNodes[slot].Index = isGetFilledBlockOnly ? TryGetFilledBlockIndex() : GetBlockIndex();
    }

    /// <summary>
    /// A random undealt shape that fits with its anchor on an empty cell; shape 0 when none does (not
    /// marked as dealt, and it need not fit).
    /// </summary>
    private int TryGetFilledBlockIndex()
    {
        int[] pool = _drawPool;
        for (int count = ResetDrawPool(); count > 0;)
        {
            int position = SharedRandom.Range(0, count);
            int shape = pool[position];
            if (!IsIgnored(shape) && CanFillBlockWithConfigIndex(shape))
            {
                IgnoreShape(shape);
                return shape;
            }
            pool[position] = pool[--count];
        }
        return 0;
    }

    /// <summary>
    /// From tray 5 on, a random undealt shape that can complete a line, drawing once per shape; a fitting
    /// pick when none qualifies (and always before tray 5).
    /// </summary>
    private int GetBlockIndex()
    {
        if (_round < BEGIN_REFRESH_CRSH_ROUND)
            return TryGetFilledBlockIndex();

        int[] pool = _drawPool;
        for (int count = ResetDrawPool(); count > 0;)
        {
            int position = SharedRandom.Range(0, count);
            int shape = pool[position];
            pool[position] = pool[--count];
            if (IsIgnored(shape) || !CanCrushWithConfigIndex(shape))
                continue;
            IgnoreShape(shape);
            return shape;
        }
        return TryGetFilledBlockIndex();
    }

    private bool CanFillBlockWithConfigIndex(int configIndex) => _bitBoard.FitsOnDealStartEmptyCell(configIndex);

    private bool CanCrushWithConfigIndex(int configIndex) => _bitBoard.CanCompleteLine(configIndex, _emptyMapIndices);

    /// <summary>
    /// The search tray: slot 0 a fitting pick, slots 1 and 2 the best trio's. When no pair could be placed
    /// the trio is the one the last successful search of the wave left (zeros before any).
    /// </summary>
    private void AIStepRefresh()
    {
        var slots = CurrentRoungData.LineNodes;
        slots[0].Index = TryGetFilledBlockIndex();
        IgnoreShape(slots[0].Index);
        float bestScore = 0f;
        SearchDepth(ref bestScore);
        slots[1].Index = _bestRoundConfigs[1];
        slots[2].Index = _bestRoundConfigs[2];
    }

    /// <summary>
    /// The two-block look-ahead (slot 1's block, then slot 2's beside it) over the first
    /// <see cref="SearchCandidateLimit"/> cells of the empty-cell list, both blocks trying the same cells.
    /// It runs inside one drop, so it allocates nothing.
    /// </summary>
    private void SearchDepth(ref float bestScore)
    {
        int candidateCount = Math.Min(SearchCandidateLimit, _emptyMapIndices.Count);
        _bitBoard.SearchPair(CollectionsMarshal.AsSpan(_emptyMapIndices)[..candidateCount], CurrentRoungData.LineNodes[0].Index,
            _ignoredShapeCounts, _bestRoundConfigs, ref bestScore);
    }

    /// <summary>Every shape back in the draw pool; returns their number.</summary>
    private int ResetDrawPool()
    {
        int[] pool = _drawPool;
        for (int shape = 0; shape < pool.Length; shape++)
            pool[shape] = shape;
        return pool.Length;
    }

    private bool IsIgnored(int shape) => _ignoredShapeCounts[shape] != 0;

    private void IgnoreShape(int shape)
    {
        _ingoreIndices.Add(shape);
        _ignoredShapeCounts[shape]++;
    }

    private void ClearIgnoredShapes()
    {
        foreach (int shape in _ingoreIndices)
            _ignoredShapeCounts[shape] = 0;
        _ingoreIndices.Clear();
    }
}
