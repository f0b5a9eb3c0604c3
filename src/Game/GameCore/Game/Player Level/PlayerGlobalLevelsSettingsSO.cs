using System.Text.Json.Serialization;

namespace Game;

/// <summary>The account's experience table, gating the talents.</summary>
public sealed class PlayerGlobalLevelsSettingsSO : PlayerLevelsSettingsSO
{
    public new const string FileName = "PlayerGlobalLevels.json";

    /// <summary>Authored beside the table; the game reads nothing of it.</summary>
    [JsonInclude]
    public int[] ExperienceByBiome { get; internal set; } = [];

    /// <summary>The authoring rule of the table: level 1 at 0, then level k + 1 at 1000 + 1500 × (k − 1), keeping the table's length.</summary>
    public void FillLevels()
    {
        for (int k = 0; k < PlayerLevels.Length; k++)
            PlayerLevels[k] = k == 0 ? new PlayerLevel(1, 0) : new PlayerLevel(k + 1, 1000 + 1500 * (k - 1));
    }

    public static new PlayerGlobalLevelsSettingsSO Fallback() => new() { PlayerLevels = [new PlayerLevel(1, 0)] };
}
