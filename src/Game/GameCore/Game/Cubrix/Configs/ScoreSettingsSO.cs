using Engine;

namespace Game;

/// <summary>Authored line score table; its order matters for <see cref="GetLinesBlastDataByLinesCount"/>.</summary>
public sealed class ScoreSettingsSO
{
    public List<LinesBlastData> LinesScoreArray { get; init; } = [];

    /// <summary>Points for a placement after which the whole grid is empty.</summary>
    public int AllClearScore { get; init; }

    /// <summary>
    /// The first row whose count equals <paramref name="linesCount"/>; otherwise the last row of the list,
    /// whatever its count. Null (logged) only for an empty table.
    /// </summary>
    public LinesBlastData? GetLinesBlastDataByLinesCount(int linesCount)
    {
        foreach (var row in LinesScoreArray)
        {
            if (row.LinesCount == linesCount)
                return row;
        }
        if (LinesScoreArray.Count == 0)
        {
            Debug.LogError("ScoreSettingsSO: the lines score table is empty.");
            return null;
        }
        return LinesScoreArray[^1];
    }
}
