namespace Game;

/// <summary>
/// The grid's occupancy as one bit a cell (bit i = cell index i), kept in step with the board's cell
/// array, with every shape's placement mask precomputed per anchor cell. It answers the fit, line and
/// search questions of the rules object without walking the cell array.
/// </summary>
/// <remarks>
/// Things to keep exact when touching this:
/// - A cell index is x + y × width; a placement is valid only when the whole box lies inside the grid,
///   whatever the mask, and the anchor is the box's lower-left cell even when the mask leaves it out.
/// - The board's literal fill writes mask cells one by one and, when it meets a filled cell or is
///   undone, empties them again together with their visual reference. Here a fill is one mask test; the
///   only trace of the literal walk that anyone could see is that lost visual reference, so while some
///   empty cell still carries one, every tried fill forgets the references the walk would have reached.
/// - Search order, tie rule and the score's single precision are those of the dealer; see SearchPair.
/// </remarks>
internal abstract class CubrixBitBoard
{
    /// <summary>
    /// Picks the narrowest word that holds the grid (grids above 256 cells fall back to a big integer);
    /// the look-ahead will be given at most <paramref name="searchCandidateLimit"/> candidate cells.
    /// </summary>
    public static CubrixBitBoard Create(int width, int height, BlockData[] shapes, int searchCandidateLimit) => (width * height) switch
    {
        <= 64 => new CubrixBitBoard<CellBits64>(width, height, shapes, searchCandidateLimit),
        <= 128 => new CubrixBitBoard<CellBits128>(width, height, shapes, searchCandidateLimit),
        <= 256 => new CubrixBitBoard<CellBits256>(width, height, shapes, searchCandidateLimit),
        _ => new CubrixBitBoard<CellBitsAny>(width, height, shapes, searchCandidateLimit),
    };

    /// <summary>Empties every cell.</summary>
    public abstract void Reset();

    public abstract void SetFilled(int cell, bool filled);

    public abstract bool IsAllEmpty { get; }

    public abstract bool IsRowFull(int y);

    public abstract bool IsColumnFull(int x);

    /// <summary>The fit test passes with the anchor on some cell, filled anchor cells included.</summary>
    public abstract bool FitsAnywhere(int shape);

    /// <summary>
    /// Lists the empty cells into <paramref name="emptyCells"/>, column by column from the left, each column
    /// from the bottom, and records them as the cells a pick may anchor on, with those of them that still
    /// carry a visual reference in <paramref name="map"/>.
    /// </summary>
    public abstract void CaptureDealStart(MapGridState[] map, List<int> emptyCells);

    /// <summary>The fit test passes with the anchor on a cell that was empty when the deal started.</summary>
    public abstract bool FitsOnDealStartEmptyCell(int shape);

    /// <summary>
    /// Some anchor of <paramref name="anchors"/>, in list order, takes the shape and leaves at least one
    /// full row or column.
    /// </summary>
    public abstract bool CanCompleteLine(int shape, List<int> anchors);

    /// <summary>
    /// The dealer's two-block look-ahead as the walk it stands for: candidate cells outer, shapes inner,
    /// a first block that fits the grid, then a second one on the same candidates that fits beside it;
    /// shapes counted in <paramref name="ignoredCounts"/> are skipped, and the second block's shape
    /// differs from the first's. A leaf scores 10000 × the full lines with both blocks on the grid + the
    /// boxes of <paramref name="slotZeroShape"/>, the first and the second shape; each leaf whose score is
    /// at least <paramref name="bestScore"/> replaces it, and the trio of the last one to do so is copied
    /// into <paramref name="bestRoundConfigs"/>. Nothing is written when no leaf does.
    /// </summary>
    public abstract void SearchPair(ReadOnlySpan<int> candidates, int slotZeroShape, int[] ignoredCounts, int[] bestRoundConfigs,
        ref float bestScore);
}
