using Game.Core;
using Game.UI;

namespace Game.Tests.Playthrough;

/// <summary>One level played by the player to its result screen, and how it went.</summary>
internal sealed record LevelAttempt(string Biome, bool Won, int Waves, int Steps, float Health, float CashEarned, float HardEarned)
{
    /// <summary>Plays from wherever the application stands through the next level it starts, to its result screen and back to the menu.</summary>
    public static LevelAttempt Play(HeadlessApp app, PlainPlayer player)
    {
        if (!player.PlayUntil(() => app.ActiveScene == SceneSystem.GAME_SCENE && LevelManager.instance is { CurrentLevel: not null, IsGameOver: false }, 60f))
            throw new InvalidOperationException("no level was started; " + WhatWasSeen(player));
        var earned = new EarnedCash();
        float hardBefore = SaveSystem.Instance.Data.Currencies.GetValueOrDefault(Currencies.Hard);
        string biome = LevelManager.instance!.CurrentLevel!.BiomeData.Name;
        if (!player.PlayUntil(() => LevelManager.instance is { IsGameOver: true }, 600f))
            throw new InvalidOperationException("the level did not end; " + WhatWasSeen(player));
        var battle = DataHolder.instance!.RPGGameManager!;
        bool won = UIManager.instance!.GetCanvas<GameCanvas>()!.ActiveState is WinState;
        int steps = LevelManager.instance.CurrentLevel!.Steps.Count;
        int waves = won ? steps : battle.CurrentWaveIndex;
        float health = battle.Player.HealthComponent.Health;
        if (!player.PlayUntil(() => app.ActiveScene == SceneSystem.MAIN_MENU_SCENE, 30f))
            throw new InvalidOperationException("the result screen did not lead to the menu; " + WhatWasSeen(player));
        float hard = SaveSystem.Instance.Data.Currencies.GetValueOrDefault(Currencies.Hard) - hardBefore;
        return new LevelAttempt(biome, won, waves, steps, health, earned.Cash, hard);
    }

    // The player's last moves and what the screen showed, for a run that got stuck.
    private static string WhatWasSeen(PlainPlayer player)
    {
        player.Sight.Look();
        var buttons = player.Sight.Buttons.Select(static button => $"[{string.Join(" ", button.Labels)}{(button.CanTap ? "" : " (covered)")}]");
        return $"the last moves: {string.Join(", ", player.Log.TakeLast(8))}; texts: {string.Join(" | ", player.Sight.TextsWhere(static text => text.Length > 0))}; buttons: {string.Join(" ", buttons)}";
    }

    public override string ToString() =>
        $"{Biome}: {(Won ? "won" : "lost")} after {Waves} of {Steps} waves, health left {Health:0}, cash earned {CashEarned:0}, gems earned {HardEarned:0}";

    /// <summary>The cash the run's working balance gained (spending left out).</summary>
    private sealed class EarnedCash
    {
        private float _balance = CashManager.Instance!.GetAmount(Currencies.Cash);

        public EarnedCash() => CashManager.OnCurrencyUpdated.AddListener(LevelManager.instance!, OnUpdated);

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
