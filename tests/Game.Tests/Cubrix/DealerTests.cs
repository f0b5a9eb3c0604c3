namespace Game.Tests.Cubrix;

/// <summary>
/// The dealer under a scripted generator (every random position is the first of the pool unless a test
/// says otherwise), so each expected tray can be worked out by hand from the pick rules.
/// </summary>
public class DealerTests
{
    private static readonly string[] Dot = ["#"];
    private static readonly string[] Square = ["##", "##"];
    private static readonly string[] DominoAcross = ["##"];
    private static readonly string[] DominoUp = ["#", "#"];
    private static readonly string[] BarOfThree = ["###"];
    private static readonly string[] SmallL = ["#.", "##"];

    // On the empty 8 × 8 grid with the game's 30 shapes and the first position always drawn: a fitting
    // tray takes 1 + 2 + 3 draws (dealt shapes leave the pool as they come up), a line-preferring tray
    // 3 × (30 + the fitting pick's draws) as no shape can complete a line, a search tray one pick.
    [Theory]
    [InlineData(1, 6)]
    [InlineData(4, 6)]
    [InlineData(5, 96)]
    [InlineData(39, 96)]
    [InlineData(40, 1)]
    [InlineData(41, 1)]
    [InlineData(42, 1)]
    [InlineData(43, 6)]
    [InlineData(44, 1)]
    [InlineData(45, 6)]
    [InlineData(46, 1)]
    public void Trays_are_dealt_by_their_number(int tray, int expectedDraws)
    {
        using var random = new ScriptedRandomSource();
        using var board = new CubrixBoard(8, 8);
        board.SkipToTray(Math.Min(tray, GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND) - 1);
        for (int dealt = GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND; dealt < tray; dealt++)
            board.Logic.RefreshLineRound();

        random.IntDraws = 0;
        board.Logic.RefreshLineRound();

        Assert.Equal(expectedDraws, random.IntDraws);
    }

    [Fact]
    public void A_preset_tray_and_an_all_clear_tray_count_as_trays()
    {
        using var random = new ScriptedRandomSource();
        using var board = new CubrixBoard(8, 8);
        board.SetTray(0, 1, 2);
        board.Logic.InGameRefreshAll(true);
        board.Logic.RefreshLineRound();
        board.Logic.RefreshLineRound();

        random.IntDraws = 0;
        board.Logic.RefreshLineRound();

        Assert.Equal(96, random.IntDraws);
    }

    // Only the upright domino can complete a line (row 0 lacks its first cell).
    [Theory]
    [InlineData(1, new[] { 0, 3, 2 })]
    [InlineData(4, new[] { 0, 3, 2 })]
    [InlineData(5, new[] { 1, 0, 3 })]
    public void From_tray_5_a_shape_that_can_complete_a_line_comes_first(int tray, int[] expected)
    {
        using var random = new ScriptedRandomSource();
        using var board = new CubrixBoard(4, 4, [Square, DominoUp, BarOfThree, SmallL]);
        board.Draw("....", "....", "....", ".###");
        board.SkipToTray(tray - 1);

        board.Logic.RefreshLineRound();

        Assert.Equal(expected, board.Tray);
    }

    [Fact]
    public void Missing_fitting_picks_fall_back_to_shape_0_even_twice()
    {
        using var random = new ScriptedRandomSource();
        using var board = new CubrixBoard(4, 4, [Square, Dot, BarOfThree]);
        board.Draw("###.", "####", "####", "####");

        board.Logic.RefreshLineRound();

        Assert.Equal([1, 0, 0], board.Tray);
    }

    // Four dots on an empty 4 × 4 grid: every leaf scores 3, so the last one tried wins: the last
    // candidate cell (15) with the last free shape, then the last free cell (11) with the last free shape.
    [Theory]
    [InlineData(false, new[] { 0, 3, 2 })]
    [InlineData(true, new[] { 3, 2, 1 })]
    public void Among_equal_search_leaves_the_last_one_tried_wins(bool drawLastPosition, int[] expected)
    {
        using var random = drawLastPosition ? new ScriptedRandomSource((_, max) => max - 1) : new ScriptedRandomSource();
        using var board = new CubrixBoard(4, 4, [Dot, Dot, Dot, Dot]);
        board.SkipToTray(GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND - 1);

        board.Logic.RefreshLineRound();

        Assert.Equal(expected, board.Tray);
    }

    // A grid with one empty cell takes a block at depth 1 but no pair: slots 1 and 2 keep the last
    // successful search's choice, zeros before any.
    [Theory]
    [InlineData(false, new[] { 3, 0, 0 })]
    [InlineData(true, new[] { 3, 2, 1 })]
    public void A_search_that_places_no_pair_keeps_the_last_best_trio(bool searchedBefore, int[] expected)
    {
        using var random = new ScriptedRandomSource((_, max) => max - 1);
        using var board = new CubrixBoard(4, 4, [Dot, Dot, Dot, Dot]);
        board.SkipToTray(GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND - 1);
        if (searchedBefore)
            board.Logic.RefreshLineRound();
        board.Logic.InGameRefreshAll(false);
        board.Draw("###.", "####", "####", "####");

        board.Logic.RefreshLineRound();

        Assert.Equal(expected, board.Tray);
    }

    // Row 0 lacks its last two cells, which only the domino across fills in one go. With the rest of the
    // grid open, those cells are beyond the first 16 empty cells (columns 0 to 2) and the two squares win
    // on area; with only 14 empty cells every one is a candidate and the line wins.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_search_tries_only_the_first_16_empty_cells(bool fewEmptyCells, bool expectDomino)
    {
        using var random = new ScriptedRandomSource();
        using var board = new CubrixBoard(8, 8, [Dot, Square, Square, DominoAcross]);
        string open = fewEmptyCells ? "..######" : "........";
        board.Draw(fewEmptyCells ? "########" : open, open, open, open, open, open, open, "######..");
        board.SkipToTray(GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND - 1);

        board.Logic.RefreshLineRound();

        Assert.Equal(0, board.Tray[0]);
        Assert.Equal(expectDomino, board.Tray.Skip(1).Contains(3));
        Assert.Equal(!expectDomino, board.Tray.Skip(1).Order().SequenceEqual([1, 2]));
    }

    // On the empty 4 × 4 grid only the two upright dominoes together fill a line (a column), as many cells
    // as the two largest shapes hold; the gapped bar's box is larger, but a line outweighs any box. The
    // last such pair tried is the one in column 3, the later domino first.
    [Fact]
    public void Two_blocks_that_only_together_fill_a_line_beat_larger_boxes()
    {
        using var random = new ScriptedRandomSource();
        using var board = new CubrixBoard(4, 4, [Dot, DominoUp, DominoUp, ["#..#"]]);
        board.SkipToTray(GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND - 1);

        board.Logic.RefreshLineRound();

        Assert.Equal([0, 2, 1], board.Tray);
    }

    [Fact]
    public void Every_deal_tells_its_listeners_once()
    {
        using var board = new CubrixBoard(8, 8);
        int calls = 0;
        board.Logic.LineRoundChangedEvent += () => calls++;

        board.Logic.RefreshLineRound();
        board.SetTray(0, 0, 0);

        Assert.Equal(1, calls);
    }

    // A visual reference left on an empty cell is lost wherever the literal fill would have written and
    // undone that cell: fitting tests only read, the line test tries every empty cell, the search only
    // its candidates (columns 0 and 1 here).
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(5, false, false)]
    [InlineData(40, false, true)]
    public void A_deal_forgets_stale_visuals_only_where_its_fills_walk(int tray, bool expectFirstKept, bool expectLastKept)
    {
        using var random = new ScriptedRandomSource();
        using var board = new CubrixBoard(8, 8, [Dot, Dot, Dot, Dot]);
        var visual = new object();
        board.Logic.SetMapUserData(0, visual);
        board.Logic.SetMapUserData(63, visual);
        board.SkipToTray(tray - 1);

        board.Logic.RefreshLineRound();

        Assert.Equal(expectFirstKept, board.Logic.GetMapUserData(0) is not null);
        Assert.Equal(expectLastKept, board.Logic.GetMapUserData(63) is not null);
    }
}
