namespace SaveCrashChild;

/// <summary>How the child changes the record before each write, and what every whole record it leaves must show.</summary>
public static class CrashRecord
{
    public static void Advance(SaveData data)
    {
        data.WaveIndex++;
        data.CompletedLevels.Add(data.WaveIndex);
        data.Upgrades["upgrade " + data.WaveIndex % 97] = data.WaveIndex;
        data.PlayerNickname = new string('x', data.WaveIndex % 300);
    }

    /// <summary>Null when the record is one the child wrote whole, otherwise what is wrong with it.</summary>
    public static string? Fault(SaveData data)
    {
        if (data.CompletedLevels.Count != data.WaveIndex || (data.WaveIndex > 0 && data.CompletedLevels[^1] != data.WaveIndex))
            return $"wave {data.WaveIndex} with {data.CompletedLevels.Count} completed levels";
        if (data.WaveIndex > 0 && data.PlayerNickname?.Length != data.WaveIndex % 300)
            return $"wave {data.WaveIndex} with a nickname of {data.PlayerNickname?.Length} characters";
        return null;
    }
}
