/*
 * Looks up game-over experience and hard currency in two separate tables, which may differ in
 * length. Check or Fallback must have filled both first, because the lookups index them without
 * testing for an empty table.
 */
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The game-over rewards by level number (from 1); every number beyond a table gets its last entry.</summary>
public sealed class BiomeRewardsSO : IContentRecord
{
    public const string FileName = "BiomeRewards.json";

    [JsonInclude]
    public int[] ExperienceByLevel { get; internal set; } = [];

    [JsonInclude]
    public int[] HardCurrencyByLevel { get; internal set; } = [];

    public int GetExp(int levelNumber) => ExperienceByLevel[EntryFor(levelNumber, ExperienceByLevel.Length)];

    public int GetHardCurrency(int levelNumber) => HardCurrencyByLevel[EntryFor(levelNumber, HardCurrencyByLevel.Length)];

    public void Check(ContentCheck check)
    {
        ExperienceByLevel = check.NonEmpty(ExperienceByLevel, nameof(ExperienceByLevel), static () => [0]);
        HardCurrencyByLevel = check.NonEmpty(HardCurrencyByLevel, nameof(HardCurrencyByLevel), static () => [0]);
    }

    public static BiomeRewardsSO Fallback() => new() { ExperienceByLevel = [0], HardCurrencyByLevel = [0] };

    /// <summary>
    /// With three entries, level 5 gives Math.Min(5, 3) - 1 = 2, the last entry; zero and negative
    /// numbers share entry 0 with level 1.
    /// </summary>
    private static int EntryFor(int levelNumber, int length) => levelNumber <= 0 ? 0 : Math.Min(levelNumber, length) - 1;
}
