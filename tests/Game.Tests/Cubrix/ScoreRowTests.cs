/*
 * Checks which score row a line count selects, first by calling the lookup on a settings object
 * and then by playing one drop on a board whose table has no row for the cleared count. Both
 * routes take their rows in the order written in the test, because that order decides the result.
 */
namespace Game.Tests.Cubrix;

public class ScoreRowTests
{
    private static LinesBlastData Row(int lines, int score) => new() { LinesCount = lines, Score = score };

    public static TheoryData<int[], int, int> Lookups => new()
    {
        // Rows as (lines, score) pairs flattened; the lines count looked up; the score of the row found.
        { [1, 10, 2, 25, 3, 45, 4, 70], 2, 25 },
        { [1, 10, 2, 25, 3, 45, 4, 70], 5, 70 },
        { [4, 70, 1, 10, 2, 25], 3, 25 },
        { [4, 70, 1, 10, 2, 25], 4, 70 },
        { [4, 70, 1, 10, 2, 25], 1, 10 },
        { [1, 10, 1, 99, 2, 25], 1, 10 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_first_row_with_the_count_is_used_else_the_last_row(int[] rows, int linesCount, int expectedScore)
    {
        // Chunk(2) pairs up the flat array, so it needs an even length. [4, 70, 1, 10, 2, 25]
        // becomes (4, 70), (1, 10), (2, 25); a lookup of 3 matches none and takes the last row,
        // 25, not the row with the highest count.
        var settings = new ScoreSettingsSO { LinesScoreArray = [.. rows.Chunk(2).Select(pair => Row(pair[0], pair[1]))] };

        Assert.Equal(expectedScore, settings.GetLinesBlastDataByLinesCount(linesCount)?.Score);
    }

    [Fact]
    public void An_empty_score_table_finds_no_row()
    {
        Assert.Null(new ScoreSettingsSO().GetLinesBlastDataByLinesCount(1));
    }

    [Fact]
    public void A_three_line_clear_with_rows_4_1_2_scores_and_announces_with_the_2_line_row()
    {
        using var board = new CubrixBoard(4, 4, [["#", "#", "#"]], [Row(4, 70), Row(1, 10), Row(2, 25)]);
        board.Draw("....", ".###", ".###", ".###");
        board.SetTray(0, 0, 0);

        board.Drop(0, 0, out bool isPushOK, out _);

        Assert.True(isPushOK);
        // The dropped column fills the one gap in each of three rows. No row has count 3, so the
        // last one, (2, 25), supplies both the score and the announced count: "several 2", not 3.
        Assert.Equal(["line -1 0", "line -1 1", "line -1 2", "blast 1 25", "score 25", "several 2"], board.Events);
    }
}
