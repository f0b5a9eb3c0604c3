using System.Numerics;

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
/// - Search order, tie rule and the score's single precision are those of the dealer; see SearchDepth.
/// </remarks>
internal abstract class CubrixBitBoard
{
    /// <summary>Picks the narrowest word that holds the grid; grids above 128 cells fall back to a big integer.</summary>
    public static CubrixBitBoard Create(int width, int height, BlockData[] shapes) => (width * height) switch
    {
        <= 64 => new CubrixBitBoard<ulong>(width, height, shapes),
        <= 128 => new CubrixBitBoard<UInt128>(width, height, shapes),
        _ => new CubrixBitBoard<BigInteger>(width, height, shapes),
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
    /// Records the empty cells at the start of a deal (the cells a pick may anchor on) and the empty
    /// cells that still carry a visual reference in <paramref name="map"/>.
    /// </summary>
    public abstract void CaptureDealStart(MapGridState[] map);

    /// <summary>The fit test passes with the anchor on a cell that was empty when the deal started.</summary>
    public abstract bool FitsOnDealStartEmptyCell(int shape);

    /// <summary>
    /// Some anchor of <paramref name="anchors"/>, in list order, takes the shape and leaves at least one
    /// full row or column.
    /// </summary>
    public abstract bool CanCompleteLine(int shape, List<int> anchors);

    /// <summary>
    /// The dealer's look-ahead from <paramref name="depth"/> to <paramref name="maxDepth"/>: candidate cells
    /// outer, shapes inner; shapes counted in <paramref name="ignoredCounts"/> are skipped; tray slot
    /// <c>depth</c> holds the tried shape and goes back to 0 after it; a leaf scores
    /// 10000 × full lines + the box areas of the three slots, and a score at least as good as
    /// <paramref name="bestScore"/> replaces it and copies the slots into <paramref name="bestRoundConfigs"/>.
    /// </summary>
    public abstract void SearchDepth(int depth, int maxDepth, ReadOnlySpan<int> candidates, GameCoreLogic.BlockNode[] lineNodes,
        int[] ignoredCounts, int[] bestRoundConfigs, ref float bestScore);
}
