using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Bench.Cubrix;

/// <summary>
/// One search tray of the late-mode dealer on an 8 × 8 grid with the game's shape set, over a set of
/// mid-game grids (and the empty grid, the search's worst case). Each operation deals a search tray and
/// the fitting tray that follows it (the late mode alternates them), per grid.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DealerSearchBenchmarks
{
    private const int Width = 8;
    private const int Height = 8;
    private const int GridCount = 8;

    private readonly GameCoreLogic[] _boards = new GameCoreLogic[GridCount];
    private readonly ReferenceGameCoreLogic[] _references = new ReferenceGameCoreLogic[GridCount];

    [Params("MidGame", "Empty")]
    public string Grids { get; set; } = "MidGame";

    [GlobalSetup]
    public void Setup()
    {
        SharedRandom.InitState(1234);
        var blocks = CubrixShapeSet.Create();
        var grid = CubrixGrids.Grid(Width, Height);
        for (int i = 0; i < GridCount; i++)
        {
            int[] cells = Grids == "Empty" ? [] : CubrixGrids.MidGameCells(100 + i, Width, Height);
            var board = new GameCoreLogic();
            board.Init(blocks, grid, CubrixGrids.Scores());
            var reference = new ReferenceGameCoreLogic(blocks, grid, CubrixGrids.Scores());
            foreach (int cell in cells)
            {
                board.PushGridSprite(cell, null);
                reference.PushGridSprite(cell);
            }
            EnterAlternatingLateMode(board.LoadLineRound, board.RefreshLineRound);
            EnterAlternatingLateMode(reference.LoadLineRound, reference.RefreshLineRound);
            _boards[i] = board;
            _references[i] = reference;
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = GridCount)]
    public void ReferenceSearchTray()
    {
        foreach (var reference in _references)
        {
            reference.RefreshLineRound();
            reference.RefreshLineRound();
        }
    }

    [Benchmark(OperationsPerInvoke = GridCount)]
    public void BitBoardSearchTray()
    {
        foreach (var board in _boards)
        {
            board.RefreshLineRound();
            board.RefreshLineRound();
        }
    }

    /// <summary>Trays 1 to 39 as preset trays (no draws), then the three late trays after which search and fitting trays alternate.</summary>
    private static void EnterAlternatingLateMode(Action<BlockPreset[]> loadPresetTray, Action deal)
    {
        for (int tray = 1; tray < GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND; tray++)
            loadPresetTray([]);
        for (int tray = 0; tray < GameCoreLogic.SEARCH_ROUND_COUNT; tray++)
            deal();
    }
}
