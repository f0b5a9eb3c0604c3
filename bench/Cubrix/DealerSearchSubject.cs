using Engine;
using Game;

namespace Bench.Cubrix;

/// <summary>
/// The rules object and the straightforward reference on one grid, both moved on to the late mode where
/// search trays and fitting trays alternate. Each call deals one search tray from a fixed generator state
/// and then the fitting tray after it, so the next call finds a search tray due again.
/// </summary>
public sealed class DealerSearchSubject
{
    private const int DrawSeed = 4711;

    private readonly GameCoreLogic _board = new();
    private readonly ReferenceGameCoreLogic _reference;

    public DealerSearchSubject(DealerSearchGrid grid)
    {
        Grid = grid;
        var blocks = CubrixShapeSet.Create();
        var settings = CubrixGrids.Grid(grid.Width, grid.Height);
        _board.Init(blocks, settings, CubrixGrids.Scores());
        _reference = new ReferenceGameCoreLogic(blocks, settings, CubrixGrids.Scores());
        foreach (int cell in grid.Cells)
        {
            _board.PushGridSprite(cell, null);
            _reference.PushGridSprite(cell);
        }
        EnterAlternatingLateMode(_board.LoadLineRound, _board.RefreshLineRound);
        EnterAlternatingLateMode(_reference.LoadLineRound, _reference.RefreshLineRound);
    }

    public DealerSearchGrid Grid { get; }

    public int[] Tray => [.. _board.CurrentRoungData.LineNodes.Select(node => node.Index)];

    public int[] ReferenceTray => [.. _reference.Tray];

    /// <summary>Deals the search tray; <see cref="DealFittingTray"/> must follow before the next search.</summary>
    public void DealSearchTray()
    {
        SharedRandom.InitState(DrawSeed);
        _board.RefreshLineRound();
    }

    public void DealFittingTray() => _board.RefreshLineRound();

    public void DealReferenceSearchTray()
    {
        SharedRandom.InitState(DrawSeed);
        _reference.RefreshLineRound();
    }

    public void DealReferenceFittingTray() => _reference.RefreshLineRound();

    /// <summary>Trays 1 to 39 as preset trays (no draws), then the three late trays after which search and fitting trays alternate.</summary>
    private static void EnterAlternatingLateMode(Action<BlockPreset[]> loadPresetTray, Action deal)
    {
        for (int tray = 1; tray < GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND; tray++)
            loadPresetTray([]);
        for (int tray = 0; tray < GameCoreLogic.SEARCH_ROUND_COUNT; tray++)
            deal();
        // The third late tray was a search tray; the fitting tray after it leaves a search tray due.
        deal();
    }
}
