/*
 * Follows a killed enemy's cash from the coin's launch to the balance, including pauses and
 * endings that interrupt the flight. Each test gets its own world with two quiet nights, kills
 * enemies through Dying and steps time up to or short of the landing.
 */
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Battle;

public sealed class CashDropTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public CashDropTests()
    {
        _world.Player._attackRange = -100f;
        // Two steps, so a won night hands over to the next day and the run takes its snapshot.
        _world.Start(Bench.Battle.BattleLoad.Level(BattleWorld.Quiet(), BattleWorld.Quiet()));
    }

    private static float Cash => CashManager.Instance!.GetAmount(Currencies.Cash);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Init runs a second time to replace the cash coefficient Place gave, and must come before
    /// Kill, which pays out by it.
    /// </summary>
    private Enemy Dying(float cashCoef)
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", 2f);
        enemy.Init(1f, 1f, 0f, cashCoef, 1f);
        enemy.Kill();
        return enemy;
    }

    /// <summary>
    /// The credit is three times the coefficient, so 2.5 gives 7.5; at zero no coin flies at all.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 7.5f, 1)]
    [InlineData(0f, 0f, 0)]
    public void A_killed_enemys_cash_is_credited_when_its_coin_reaches_the_counter(float cashCoef, float expected, int coins)
    {
        float before = Cash;

        Dying(cashCoef);
        int flying = _world.Loot.CoinsInFlight;
        // 48 steps leave the coin in the air and four more bring it home, which pins the landing
        // between 0.96 and 1.04 seconds.
        _world.Run(0.96f);
        float early = Cash - before;
        _world.Run(0.08f);

        Assert.Equal((coins, 0f), (flying, early));
        Assert.Equal(expected, Cash - before);
        Assert.Equal(0, _world.Loot.CoinsInFlight);
    }

    [Fact]
    public void Coins_stand_still_while_the_game_is_paused_and_floating_texts_go_on()
    {
        var coinHolder = _world.Loot._flyingCoinsHolder;
        _world.Place<CombatEnemy>("CombatEnemy", 2f).TakeDamage(1f, default, DamageTypes.Default, 1f);
        Dying(1f);
        _world.Run(0.2f);
        var coin = coinHolder.GetChild(coinHolder.ChildCount - 1);
        var text = SceneObject.FindFirstOfType<UIPopupCanvas>()!.Transform;
        var popup = text.GetChild(text.ChildCount - 1);
        var coinAt = coin.Position;
        var textAt = popup.LocalPosition;

        Time.TimeScale = 0f;
        _world.Host.Step(10, 0.02f);
        // Restored before the asserts, because the scale is static and a failed assert would leave
        // it at zero.
        Time.TimeScale = 1f;

        Assert.Equal(coinAt, coin.Position);
        Assert.NotEqual(textAt, popup.LocalPosition);
    }

    /// <summary>
    /// The actions take the world as an argument because this data is static, while each test
    /// builds its own world.
    /// </summary>
    public static TheoryData<string, Action<BattleWorld>> Ends => new()
    {
        { "the wave is won", world => world.Driver.TryStopGame_Debug() },
        { "the game is lost", world => world.Player.Kill() },
        { "the scene is left", world => world.Host.LoadNow(SceneSystem.MAIN_MENU_SCENE) },
    };

    [Fact]
    public void Coins_still_in_the_air_when_a_night_is_won_are_in_the_runs_snapshot()
    {
        Dying(2f);
        _world.Run(0.3f);

        _world.Driver.TryStopGame_Debug();

        var save = SaveSystem.Instance.Data;
        Assert.True(save.LastGameUnfinished);
        // Equal only if the airborne coins are credited before the snapshot is written.
        Assert.Equal(CashManager.Instance!.GetAmount(Currencies.Cash), save.Currencies[Currencies.Cash]);
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void Coins_still_in_the_air_are_credited_when_the_night_or_the_scene_ends(string name, Action<BattleWorld> end)
    {
        float before = Cash;
        Dying(2f);
        _world.Run(0.3f);

        end(_world);

        // No step runs after the ending, so the 2 × 3 cash must be credited within the call
        // itself.
        Assert.True(Cash - before == 6f, name);
    }
}
