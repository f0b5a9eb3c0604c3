using Engine;
using Game.Core;
using Game.UI;
using Xunit.Abstractions;

namespace Game.Tests.Playthrough;

/// <summary>
/// The authored content is fair to the plain player: a new player wins the first level within three
/// attempts, and the second level, started as the loop leaves it, is won with what was bought on
/// the way and lost without the talents and the run's upgrades.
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
        var attempts = new List<Attempt>();
        while (attempts.Count < MostAttempts && !(attempts.Count > 0 && attempts[^1].Won))
            attempts.Add(PlayLevel(app, player));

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
        var bare = Play(saved, talents: 0, buysUpgrades: false);

        output.WriteLine($"with {run.Step(Playthrough.WonAndNext).Saved.TalantTreeOwnedElementsCount} talents and upgrades: {equipped}");
        output.WriteLine($"without either: {bare}");
        Assert.Equal(run.Biomes[1], equipped.Biome);
        Assert.True(equipped.Won);
        Assert.False(bare.Won);
    }

    private Attempt Play(byte[] file, int? talents, bool buysUpgrades)
    {
        var record = new SaveBinarySerializer().Deserialize<SaveData>(new MemoryStream(file), null)!;
        if (talents is { } owned)
            record.TalantTreeOwnedElementsCount = owned;
        using var app = new HeadlessApp(Seed, saved: record);
        var player = new PlainPlayer(app);
        player.Menu.BuysTalents = false;
        player.Night.BuysUpgrades = buysUpgrades;
        return PlayLevel(app, player);
    }

    /// <summary>Plays from wherever the application stands through the next level it starts, to its result screen.</summary>
    private static Attempt PlayLevel(HeadlessApp app, PlainPlayer player)
    {
        Assert.True(player.PlayUntil(() => app.ActiveScene == SceneSystem.GAME_SCENE && LevelManager.instance is { CurrentLevel: not null, IsGameOver: false }, 60f), "no level was started");
        var earned = new EarnedCurrencies();
        float hardBefore = SaveSystem.Instance.Data.Currencies.GetValueOrDefault(Currencies.Hard);
        string biome = LevelManager.instance!.CurrentLevel!.BiomeData.Name;
        Assert.True(player.PlayUntil(() => LevelManager.instance is { IsGameOver: true }, 600f), "the level did not end");
        var battle = DataHolder.instance!.RPGGameManager!;
        bool won = UIManager.instance!.GetCanvas<GameCanvas>()!.ActiveState is WinState;
        int steps = LevelManager.instance.CurrentLevel!.Steps.Count;
        int waves = won ? steps : battle.CurrentWaveIndex;
        float health = battle.Player.HealthComponent.Health;
        Assert.True(player.PlayUntil(() => app.ActiveScene == SceneSystem.MAIN_MENU_SCENE, 30f), "the result screen did not lead to the menu");
        float hard = SaveSystem.Instance.Data.Currencies.GetValueOrDefault(Currencies.Hard) - hardBefore;
        return new Attempt(biome, won, waves, steps, health, earned.Cash, hard);
    }

    private sealed record Attempt(string Biome, bool Won, int Waves, int Steps, float Health, float CashEarned, float HardEarned)
    {
        public override string ToString() =>
            $"{Biome}: {(Won ? "won" : "lost")} after {Waves} of {Steps} waves, health left {Health:0}, cash earned {CashEarned:0}, gems earned {HardEarned:0}";
    }

    /// <summary>The cash the run's working balance gained (spending left out).</summary>
    private sealed class EarnedCurrencies
    {
        private float _balance = CashManager.Instance!.GetAmount(Currencies.Cash);

        public EarnedCurrencies() => CashManager.OnCurrencyUpdated.AddListener(LevelManager.instance!, OnUpdated);

        public float Cash { get; private set; }

        private void OnUpdated(float balance, float amount, Currencies currency)
        {
            if (currency != Currencies.Cash)
                return;
            if (balance > _balance)
                Cash += balance - _balance;
            _balance = balance;
        }
    }
}
