/*
 * Plays drops on small boards to pin down the placement rules: what fits, which lines clear, how
 * they score, and which state and refresh flag come back. A typical test draws a picture, sets the
 * tray as one shape number per slot (-1 for empty), calls Drop or CheckPush, and compares the
 * outcome with the filled cells and the events the board recorded. Pictures list the top row
 * first, so the last full-height string is row 0, and a cell number is column + row × width.
 */
namespace Game.Tests.Cubrix;

public class PlacementTests
{
    // Shapes: 0 dot, 1 horizontal bar of 5 (wider than a 4-wide grid), 2 an L whose anchor cell is outside the mask, 3 square.
    private static readonly string[][] Shapes = [["#"], ["#####"], ["##", ".#"], ["##", "##"]];

    [Fact]
    public void A_drop_that_completes_a_row_and_a_column_clears_both_and_lists_the_crossing_twice()
    {
        using var board = new CubrixBoard(8, 8, Shapes);
        board.Draw(
            "#..#....",
            "...#....",
            "...#....",
            "...#....",
            "...#....",
            "...#....",
            "...#....",
            "###.####");
        board.SetTray(0, 0, 0);
        var highLights = new List<int>();

        var state = board.Drop(0, board.Cell(3, 0), out bool isPushOK, out bool isRefreshEnable, highLights);

        Assert.Equal((GameCoreLogic.GameState.RUNNING, true, false), (state, isPushOK, isRefreshEnable));
        // A line event gives column then row, with -1 for the axis that does not apply: row 0,
        // then column 3. Drawing and setting the tray leave no events, so the list holds only what
        // the drop caused.
        Assert.Equal(["line -1 0", "line 3 -1", "blast 1 25", "score 25", "several 2"], board.Events);
        Assert.Equal(16, highLights.Count);
        Assert.Equal(2, highLights.Count(cell => cell == board.Cell(3, 0)));
        // Only the dot at column 0, row 7 lies outside both lines. It also keeps the grid from
        // ending empty, which is why the state is RUNNING.
        Assert.Equal(63, board.Logic.GetEmptyIndices().Length);
    }

    /// <summary>
    /// C is a placement that clears a row, M one that misses. In CMCMMC the clears score at factors
    /// 1, 2 and 3, as at most two misses separate them; in CMMMC the third miss drops the next
    /// clear back to 1.
    /// </summary>
    [Theory]
    [InlineData("CMMC", 2)]
    [InlineData("CMMMC", 1)]
    [InlineData("CC", 2)]
    [InlineData("CMCMMC", 3)]
    [InlineData("MC", 1)]
    public void The_combo_survives_two_placements_without_a_clear_and_ends_with_the_third(string moves, int lastFactor)
    {
        using var board = new CubrixBoard(8, 8, Shapes);
        int misses = 0;
        foreach (char move in moves)
        {
            board.SetTray(0, 0, 0);
            int target;
            if (move == 'C')
            {
                // A single string draws the top row, here row 7, lacking only column 0, so the dot
                // at (0, 7) completes it.
                board.Draw(".#######");
                target = board.Cell(0, 7);
            }
            else
            {
                // Misses walk up the diagonal, so each lands on a free cell and no row or column
                // fills by accident.
                target = board.Cell(misses, misses);
                misses++;
            }
            board.Drop(0, target, out bool isPushOK, out _);
            Assert.True(isPushOK);
        }

        Assert.Equal($"blast {lastFactor} {10 * lastFactor}", board.Events.Last(e => e.StartsWith("blast")));
    }

    [Fact]
    public void Clearing_the_whole_grid_with_a_block_left_in_the_tray_is_an_all_clear()
    {
        using var board = new CubrixBoard(4, 4, Shapes);
        board.Draw("....", "....", "....", ".###");
        board.SetTray(0, 3, -1);

        var state = board.Drop(0, 0, out bool isPushOK, out bool isRefreshEnable);

        // The square still in slot 1 fits the emptied grid, and as the tray is not used up no
        // refresh is due.
        Assert.Equal((GameCoreLogic.GameState.ALL_CLEAR, true, false), (state, isPushOK, isRefreshEnable));
    }

    [Theory]
    // A bar of 5 never fits a 4-wide grid: a clear that empties the grid still ends in no space.
    [InlineData(new[] { 0, 1, -1 }, "....|....|....|.###", GameCoreLogic.GameState.NO_SPACE)]
    // Two blocks left, the square fits, the bar does not.
    [InlineData(new[] { 0, 1, 3 }, "....|....|....|....", GameCoreLogic.GameState.RUNNING)]
    // Two blocks left, neither fits.
    [InlineData(new[] { 0, 1, 3 }, "#.#.|.#.#|#.#.|..#.", GameCoreLogic.GameState.NO_SPACE)]
    // The last block placed without a clear: the tray is empty, nothing is left to test.
    [InlineData(new[] { 0, -1, -1 }, "#.#.|.#.#|#.#.|..#.", GameCoreLogic.GameState.RUNNING)]
    public void No_space_is_reported_only_when_blocks_remain_and_none_fits(int[] tray, string picture, GameCoreLogic.GameState expected)
    {
        using var board = new CubrixBoard(4, 4, Shapes);
        board.Draw(picture.Split('|'));
        board.SetTray(tray);

        // In the checkered case the dot turns row 0 into "#.#.", leaving columns 1 and 3 open
        // there; no two open columns are adjacent, so the square has no place.
        var state = board.Drop(0, 0, out bool isPushOK, out bool isRefreshEnable);

        Assert.True(isPushOK);
        Assert.Equal(expected, state);
        // Slot 0 is the one just played, so a refresh is due exactly when the other slots were
        // empty from the start.
        Assert.Equal(tray.Skip(1).All(shape => shape < 0), isRefreshEnable);
    }

    [Fact]
    public void A_line_already_full_is_reported_emptied_and_scored_by_the_next_placement_anywhere()
    {
        using var board = new CubrixBoard(8, 8, Shapes);
        board.Draw("........", "........", "........", "........", "........", "########", "........", "........");
        board.SetTray(0, 0, 0);

        board.Drop(0, board.Cell(7, 7), out bool isPushOK, out _);

        Assert.True(isPushOK);
        // The dot at (7, 7) touches neither row 2 nor its cells, so clearing cannot be limited to
        // the lines a block covers.
        Assert.Equal(["line -1 2", "blast 1 10", "score 10"], board.Events);
        Assert.Equal(63, board.Logic.GetEmptyIndices().Length);
    }

    [Fact]
    public void A_shape_whose_anchor_is_outside_its_mask_may_sit_with_its_anchor_on_a_filled_cell()
    {
        using var board = new CubrixBoard(4, 4, Shapes);
        board.Draw("....", "....", "....", "#...");
        board.SetTray(2, 2, 2);

        Assert.True(board.Logic.CheckPush(0, 0, []));
        board.Drop(0, 0, out bool isPushOK, out _);

        Assert.True(isPushOK);
        // The L fills 1, 4 and 5; cell 0 is its anchor and was filled before the drop.
        Assert.Equal([0, 1, 4, 5], Enumerable.Range(0, 16).Where(board.IsFilled));
    }

    [Fact]
    public void Cell_17_of_an_8_by_10_grid_is_column_1_row_2()
    {
        using var board = new CubrixBoard(8, 10, Shapes);
        board.FillCells(Enumerable.Range(0, 8).Where(x => x != 1).Select(x => board.Cell(x, 2)));
        board.FillCells(Enumerable.Range(0, 10).Where(y => y != 2).Select(y => board.Cell(1, y)));
        board.SetTray(0, 0, 0);

        board.Drop(0, 17, out bool isPushOK, out _);
        // The clear has just emptied cell 17, so it is filled again to make the second drop hit an
        // occupied cell.
        board.Logic.PushGridSprite(17, null);
        board.Drop(1, 17, out bool onFilledCell, out _);

        Assert.True(isPushOK);
        Assert.Equal(["line -1 2", "line 1 -1", "blast 1 25", "score 25", "several 2"], board.Events);
        Assert.False(onFilledCell);
    }

    // The square over the filled cell, past the right edge, past the top, and outside the grid.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(13)]
    [InlineData(-1)]
    [InlineData(16)]
    public void A_placement_that_does_not_fit_changes_nothing(int anchor)
    {
        using var board = new CubrixBoard(4, 4, Shapes);
        board.Draw("....", "....", "....", ".#..");
        board.SetTray(3, 0, 0);

        // The square covers its anchor, the cell to the right and the two above: from 0 it meets
        // filled cell 1, from 3 it needs column 4, from 13 it needs row 4.
        var state = board.Drop(0, anchor, out bool isPushOK, out bool isRefreshEnable);

        Assert.Equal((GameCoreLogic.GameState.RUNNING, false, false), (state, isPushOK, isRefreshEnable));
        Assert.Equal([3, 0, 0], board.Tray);
        Assert.Equal([1], Enumerable.Range(0, 16).Where(board.IsFilled));
        Assert.Empty(board.Events);
    }

    [Fact]
    public void An_empty_tray_slot_places_nothing()
    {
        using var board = new CubrixBoard(4, 4, Shapes);
        board.SetTray(-1, 0, 0);

        board.Drop(0, 0, out bool isPushOK, out _);

        Assert.False(isPushOK);
        Assert.False(board.Logic.CheckPush(0, 0, []));
    }

    [Fact]
    public void The_preview_lists_the_lines_it_would_fill_and_leaves_the_grid_as_it_was()
    {
        using var board = new CubrixBoard(4, 4, Shapes);
        board.Draw("#...", "#...", "#...", ".###");
        board.SetTray(0, 0, 0);
        var highLights = new List<int> { 99 };

        Assert.True(board.Logic.CheckPush(0, 0, highLights));

        // Row 0 comes first, then column 0, with the shared corner in both. The leftover 99 is
        // gone because the preview empties the list before filling it.
        Assert.Equal([0, 1, 2, 3, 0, 4, 8, 12], highLights);
        Assert.False(board.IsFilled(0));
        Assert.Empty(board.Events);
    }

    [Fact]
    public void The_all_clear_reset_scores_empties_the_grid_and_deals_when_asked()
    {
        using var board = new CubrixBoard(4, 4, Shapes, allClearScore: 300);
        board.Draw("####", "....", "....", "....");

        board.Logic.InGameRefreshAll(true);

        Assert.Equal(["score 300", "allclear 300", "tray"], board.Events);
        Assert.Equal(16, board.Logic.GetEmptyIndices().Length);
    }
}
