using Engine;

namespace Game;

/// <summary>Authored line score table ("CubrixScores.json"); its order matters for <see cref="GetLinesBlastDataByLinesCount"/>.</summary>
public sealed class ScoreSettingsSO : IContentRecord
{
    public const string FileName = "CubrixScores.json";

    public List<LinesBlastData> LinesScoreArray { get; set; } = [];

    /// <summary>Points for a placement after which the whole grid is empty.</summary>
    public int AllClearScore { get; init; }

    public void Check(ContentCheck check)
    {
        LinesScoreArray = LinesScoreArray is null ? [] : check.Present(LinesScoreArray, nameof(LinesScoreArray));
        if (LinesScoreArray.Count == 0)
        {
            check.Report(nameof(LinesScoreArray), "the list is empty; a line scores 10.");
            LinesScoreArray.Add(new LinesBlastData { LinesCount = 1, Score = 10 });
        }
        for (int i = 0; i < LinesScoreArray.Count; i++)
        {
            var row = LinesScoreArray[i];
            if (row.LinesCount > 1 && row.TextPrefab is not null && !CubrixContent.TextTemplates.TryGet(row.TextPrefab, out _))
                check.Report($"{nameof(LinesScoreArray)}[{i}].{nameof(LinesBlastData.TextPrefab)}", $"there is no text template \"{row.TextPrefab}\"; the clear shows no text of its own.");
        }
    }

    public static ScoreSettingsSO Fallback() => new() { LinesScoreArray = [new LinesBlastData { LinesCount = 1, Score = 10 }], AllClearScore = 100 };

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
