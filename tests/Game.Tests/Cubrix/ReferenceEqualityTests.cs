using Bench.Cubrix;
using Engine;

namespace Game.Tests.Cubrix;

/// <summary>
/// Holds the bit-board rules to the straightforward ones: seeded random play over random grids, tray
/// numbers and drops, on the word sizes the bit board picks between (8 × 8 in one 64-bit word, 8 × 10 in
/// 128 bits, 12 × 12 in 256, 17 × 16 in a big integer), with the game's shapes and with a set of small
/// ones. Every step is run on both from the same generator state; the trays, the
/// generator state after the deal, every placement's results and every event must agree.
/// </summary>
public class ReferenceEqualityTests
{
    private const int RequiredDeals = 10_000;

    // Shapes of one to three cells, several with boxes larger than their cells: on a 6 × 6 grid two of
    // them can just fill a line, and a pair's boxes can outweigh another pair's.
    private static readonly string[][] SmallShapes =
    [
        ["#"], ["##"], ["#", "#"], ["###"], ["#", "#", "#"], ["#.#"], ["#", ".", "#"], ["##", "#."], [".#", "##"], ["#..", "..#"], ["#.", ".#"],
    ];

    private static readonly string[] SparsePatterns = [DealerSearchGrids.SparseLeft, DealerSearchGrids.SparseLines, DealerSearchGrids.SparseBottom];

    [Fact]
    public void The_bit_board_rules_deal_and_place_exactly_as_the_straightforward_rules()
    {
        int deals = 0, lateDeals = 0;
        for (int seed = 1; deals < RequiredDeals; seed++)
        {
            var (dealt, late) = PlayAndCompare(seed);
            deals += dealt;
            lateDeals += late;
        }

        // The late mode, where the search runs, must be well represented.
        Assert.True(lateDeals > RequiredDeals / 4, $"only {lateDeals} late-mode deals");
    }

    /// <summary>Plays one seeded run on both rule sets; returns the trays dealt and how many of them were late-mode trays.</summary>
    private static (int Deals, int LateDeals) PlayAndCompare(int seed)
    {
        var random = new Random(seed);
        using var board = (seed % 20) switch
        {
            0 or 10 => new CubrixBoard(8, 10),
            1 or 11 => new CubrixBoard(12, 12),
            2 or 12 => new CubrixBoard(5, 4),
            3 or 13 => new CubrixBoard(6, 6, SmallShapes),
            4 => new CubrixBoard(17, 16, SmallShapes),
            _ => new CubrixBoard(8, 8),
        };
        var reference = new ReferenceGameCoreLogic(board.Blocks, board.Grid, board.Scores);
        int deals = 0, lateDeals = 0, trays = 0;
        void CountDeal()
        {
            deals++;
            if (++trays >= GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND)
                lateDeals++;
        }

        for (int step = 0; step < 60; step++)
        {
            int stepSeed = random.Next();
            string context = $"seed {seed}, step {step}";
            switch (random.Next(10))
            {
                case 0 or 1:
                    NewRandomGrid(board, reference, random);
                    break;
                case 2:
                    int skipped = random.Next(12);
                    for (int tray = 0; tray < skipped; tray++)
                    {
                        board.Logic.LoadLineRound([]);
                        reference.LoadLineRound([]);
                        trays++;
                    }
                    break;
                case 3 or 4 or 5:
                    if (Drop(board, reference, random, stepSeed, context))
                        CountDeal();
                    break;
                default:
                    int fastNext = OnSeed(stepSeed, board.Logic.RefreshLineRound);
                    int referenceNext = OnSeed(stepSeed, reference.RefreshLineRound);
                    Assert.True(reference.Tray.SequenceEqual(board.Tray), $"{context}: tray {string.Join(",", board.Tray)}, reference {string.Join(",", reference.Tray)}");
                    Assert.True(fastNext == referenceNext, $"{context}: the deals drew differently");
                    CountDeal();
                    break;
            }
            Assert.True(reference.Events.SequenceEqual(board.Events), $"{context}: events {string.Join("; ", board.Events)} / reference {string.Join("; ", reference.Events)}");
        }
        return (deals, lateDeals);
    }

    /// <summary>
    /// An open grid one time in four, half of them sparse in the patterns that cost the search most (filled
    /// cells on its candidate columns, rows and columns a few cells short, a low heap); a fuller one otherwise.
    /// </summary>
    private static void NewRandomGrid(CubrixBoard board, ReferenceGameCoreLogic reference, Random random)
    {
        board.Logic.InGameRefreshAll(false);
        reference.InGameRefreshAll(false);
        int width = board.Grid.GridWidth, height = board.Grid.GridHeight;
        int[] cells = random.Next(8) switch
        {
            0 => DealerSearchGrids.Create(SparsePatterns[random.Next(SparsePatterns.Length)], width, height, random.Next(1000)).Cells,
            1 => CubrixGrids.RandomFilledCells(random, width * height, random.NextDouble() * 0.3),
            _ => CubrixGrids.RandomFilledCells(random, width * height, 0.3 + 0.6 * random.NextDouble()),
        };
        foreach (int cell in cells)
        {
            board.Logic.PushGridSprite(cell, null);
            reference.PushGridSprite(cell);
        }
    }

    /// <summary>Drops a random tray block at a random anchor (some outside the grid); true when that dealt a tray.</summary>
    private static bool Drop(CubrixBoard board, ReferenceGameCoreLogic reference, Random random, int stepSeed, string context)
    {
        int slot = random.Next(3);
        if (board.Logic.CurrentRoungData.IsNodeEmpty(slot))
            return false;
        int anchor = random.Next(-2, board.Grid.GridWidth * board.Grid.GridHeight + 2);
        List<int> fastLights = [], referenceLights = [];
        bool fastOk = false, fastRefresh = false, referenceOk = false, referenceRefresh = false;
        var fastState = GameCoreLogic.GameState.RUNNING;
        var referenceState = GameCoreLogic.GameState.RUNNING;
        // As the drop handling does, a drop that empties the tray deals the next one at once.
        int fastNext = OnSeed(stepSeed, () =>
        {
            fastState = board.Drop(slot, anchor, out fastOk, out fastRefresh, fastLights);
            if (fastRefresh)
                board.Logic.RefreshLineRound();
        });
        int referenceNext = OnSeed(stepSeed, () =>
        {
            referenceState = reference.PushStep(slot, anchor, referenceLights, out referenceOk, out referenceRefresh);
            if (referenceRefresh)
                reference.RefreshLineRound();
        });

        Assert.True((referenceState, referenceOk, referenceRefresh) == (fastState, fastOk, fastRefresh), $"{context}: drop results {(fastState, fastOk, fastRefresh)}, reference {(referenceState, referenceOk, referenceRefresh)}, slot {slot}, anchor {anchor}, tray {string.Join(",", board.Tray)}");
        Assert.True(referenceLights.SequenceEqual(fastLights), $"{context}: highlighted cells differ");
        var referenceFilled = Enumerable.Range(0, reference.Grid.Length).Where(cell => reference.Grid[cell] == GameCoreLogic.GRID_BLOCK);
        Assert.True(referenceFilled.SequenceEqual(Enumerable.Range(0, reference.Grid.Length).Where(board.IsFilled)), $"{context}: grids differ");
        Assert.True(reference.Tray.SequenceEqual(board.Tray), $"{context}: trays after the drop differ");
        Assert.True(fastNext == referenceNext, $"{context}: the drops drew differently");
        return fastRefresh;
    }

    /// <summary>Runs <paramref name="action"/> from a reseeded generator and returns the draw that would come next.</summary>
    private static int OnSeed(int seed, Action action)
    {
        SharedRandom.InitState(seed);
        action();
        return SharedRandom.Range(0, int.MaxValue);
    }
}
