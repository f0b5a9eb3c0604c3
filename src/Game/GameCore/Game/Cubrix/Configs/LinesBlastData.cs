namespace Game;

/// <summary>One row of the line score table.</summary>
[Serializable]
public sealed class LinesBlastData
{
    /// <summary>Lines, rows and columns together, cleared by one placement.</summary>
    public int LinesCount { get; init; }

    /// <summary>Points before the combo factor.</summary>
    public int Score { get; init; }

    /// <summary>Rich-text template of the multi-line clear message; read only for rows above 1 line.</summary>
    public string? TextPrefab { get; init; }
}
