using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>
/// One playthrough of the loop from a fixed seed, played once for every test that checks it; the
/// application is closed afterwards and only what was seen and saved is kept.
/// </summary>
public sealed class PlaythroughFixture
{
    public const int Seed = 20270101;

    public PlaythroughFixture()
    {
        using var console = new LogCapture();
        Loop = new Playthrough(Seed);
        try
        {
            Loop.Run();
            SecondLevel = LevelManager.instance?.CurrentLevel?.BiomeData.Name;
            // Read while the game runs: content read in a bare engine run would miss the templates it names.
            Biomes = ShellContent.Levels.Levels.Select(static level => level.BiomeData.Name).ToList();
            FirstLevelExperience = ShellContent.BiomeRewards.GetExp(1);
            FirstLevelGems = ShellContent.BiomeRewards.GetHardCurrency(1);
            FirstPassive = ShellContent.UpgradeCards.PassiveUpgrades[0].UpgradeKey;
        }
        finally
        {
            Loop.Dispose();
        }
        Exceptions = console.Exceptions.Select(static exception => exception.ToString()).ToList();
        Errors = console.Of(LogType.Error).ToList();
    }

    internal Playthrough Loop { get; }

    /// <summary>The biome of the level running when the loop ended, started from the menu's page.</summary>
    public string? SecondLevel { get; }

    /// <summary>The shipped levels' biomes, in order.</summary>
    public List<string> Biomes { get; } = new();

    /// <summary>The first level's reward of global experience and of gems for a win.</summary>
    public int FirstLevelExperience { get; }

    public int FirstLevelGems { get; }

    /// <summary>The upgrade key of the passive list's first line.</summary>
    public string FirstPassive { get; } = string.Empty;

    public List<string> Exceptions { get; }

    public List<string> Errors { get; }

    internal StepResult Step(string name) => Loop.Steps.Single(step => step.Name == name);
}

[CollectionDefinition(Name)]
public sealed class PlaythroughCollection : ICollectionFixture<PlaythroughFixture>
{
    public const string Name = "Playthrough";
}
