using System.Text.Json.Serialization;

namespace Game;

/// <summary>The levels in menu order and whether cash carries over from one won run to the next.</summary>
public sealed class GlobalLevelsSettingsSO : IContentRecord
{
    public const string FileName = "Levels.json";

    [JsonInclude]
    public LevelSettingsSO[] Levels { get; internal set; } = [];

    public bool SaveGoldBetweenLevels { get; init; }

    /// <summary>The level a run on menu page <paramref name="index"/> plays: the index modulo the number of levels (never negative).</summary>
    public LevelSettingsSO LevelAt(int index)
    {
        int count = Levels.Length;
        return Levels[((index % count) + count) % count];
    }

    public void Check(ContentCheck check)
    {
        Levels = check.NonEmpty(Levels, nameof(Levels), static () => [LevelSettingsSO.Fallback()]);
        for (int i = 0; i < Levels.Length; i++)
            Levels[i].Check(check, $"{nameof(Levels)}[{i}]");
    }

    public static GlobalLevelsSettingsSO Fallback() => new() { Levels = [LevelSettingsSO.Fallback()] };
}
