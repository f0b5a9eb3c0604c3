/// <summary>
/// Analytics counters stored with the save record. The field names and their order are the stored
/// format: never rename, reorder or insert fields.
/// </summary>
[Serializable]
public class AnalyticsData
{
    public int GamesPlayedCount = 1;
    public bool IsLevelStarted;
    public string LevelName = string.Empty;
    public int LevelNumber = 1;
    public int Attempts = 1;
    public bool StartEventRaised;
    public bool FinishEventRaised;
    public string? LastPlayedBiomeName;
}
