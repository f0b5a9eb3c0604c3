using System.Text.Json.Serialization;

namespace Game;

/// <summary>An experience table: levels in ascending order of total experience; the first entry is the starting level.</summary>
public class PlayerLevelsSettingsSO : IContentRecord
{
    public const string FileName = "PlayerLevels.json";

    [JsonInclude]
    public PlayerLevel[] PlayerLevels { get; internal set; } = [];

    /// <summary>The level reached with <paramref name="experience"/>: the last entry at or below it (the first entry when all are above it).</summary>
    public PlayerLevel GetPlayerLevelByExperience(float experience)
    {
        if (PlayerLevels[0].TotalExperience > experience)
            return PlayerLevels[0];
        for (int i = 1; i < PlayerLevels.Length; i++)
        {
            if (PlayerLevels[i].TotalExperience > experience)
                return PlayerLevels[i - 1];
        }
        return PlayerLevels[^1];
    }

    /// <summary>The first level above <paramref name="experience"/>; the last entry when none is.</summary>
    public PlayerLevel GetNextPlayerLevelByExperience(float experience)
    {
        foreach (var level in PlayerLevels)
        {
            if (level.TotalExperience > experience)
                return level;
        }
        return PlayerLevels[^1];
    }

    public void Check(ContentCheck check)
    {
        PlayerLevels = check.NonEmpty(PlayerLevels, nameof(PlayerLevels), static () => [new PlayerLevel(1, 0)]);
        for (int i = 1; i < PlayerLevels.Length; i++)
        {
            if (PlayerLevels[i].TotalExperience <= PlayerLevels[i - 1].TotalExperience || PlayerLevels[i].LevelNumber <= PlayerLevels[i - 1].LevelNumber)
                check.Report($"{nameof(PlayerLevels)}[{i}]", "levels must rise in number and in total experience; this one does not.");
        }
    }

    public static PlayerLevelsSettingsSO Fallback() => new() { PlayerLevels = [new PlayerLevel(1, 0)] };
}
