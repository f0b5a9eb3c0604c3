using Engine;
using Game.Core;
using Game.UI;
using Xunit.Abstractions;

namespace Game.Tests.Playthrough;

/// <summary>
/// The authored content is fair to the plain player: a new player wins the first level within three
/// attempts, and the second level, started as the loop leaves it, is won with what was bought on
/// the way and lost without the talents, without the run's upgrades, and without both.
/// </summary>
[Collection(PlaythroughCollection.Name)]
public sealed class FairRunTests(PlaythroughFixture run, ITestOutputHelper output)
{
    private const int Seed = 31;
    private const int MostAttempts = 3;

    [Fact]
    public void A_new_player_wins_the_first_level_within_three_attempts()
    {
        output.WriteLine($"seed {Seed}");
        using var app = new HeadlessApp(Seed);
        var player = new PlainPlayer(app);
        var attempts = new List<LevelAttempt>();
        while (attempts.Count < MostAttempts && !(attempts.Count > 0 && attempts[^1].Won))
            attempts.Add(LevelAttempt.Play(app, player));

        foreach (var attempt in attempts)
            output.WriteLine(attempt.ToString());
        Assert.True(attempts[^1].Won, "the first level was not won in three attempts");
        Assert.All(attempts, attempt => Assert.Equal(run.Biomes[0], attempt.Biome));
    }

    [Fact]
    public void The_second_level_is_won_with_the_talents_and_upgrades_bought_on_the_way_and_lost_without_them()
    {
        output.WriteLine($"seed {Seed}");
        var saved = run.Step(Playthrough.WonAndNext).File;
        var equipped = Play(saved, talents: null, buysUpgrades: true);
        var talentsOnly = Play(saved, talents: null, buysUpgrades: false);
        var upgradesOnly = Play(saved, talents: 0, buysUpgrades: true);
        var bare = Play(saved, talents: 0, buysUpgrades: false);

        output.WriteLine($"with {run.Step(Playthrough.WonAndNext).Saved.TalantTreeOwnedElementsCount} talents and upgrades: {equipped}");
        output.WriteLine($"with the talents, no upgrades: {talentsOnly}");
        output.WriteLine($"with upgrades, no talents: {upgradesOnly}");
        output.WriteLine($"without either: {bare}");
        Assert.Equal(run.Biomes[1], equipped.Biome);
        Assert.Equal((true, false, false, false), (equipped.Won, talentsOnly.Won, upgradesOnly.Won, bare.Won));
    }

    private static LevelAttempt Play(byte[] file, int? talents, bool buysUpgrades)
    {
        var record = new SaveBinarySerializer().Deserialize<SaveData>(new MemoryStream(file), null)!;
        if (talents is { } owned)
            record.TalantTreeOwnedElementsCount = owned;
        using var app = new HeadlessApp(Seed, saved: record);
        var player = new PlainPlayer(app);
        player.Menu.BuysTalents = false;
        player.Night.BuysUpgrades = buysUpgrades;
        return LevelAttempt.Play(app, player);
    }
}
