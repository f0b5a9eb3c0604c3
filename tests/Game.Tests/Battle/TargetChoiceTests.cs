/*
 * Checks which enemy is picked as a target: the one with the lowest x among those whose health is
 * not fully reserved by shots already on their way. Cases place enemies in a BattleWorld, reserve
 * damage on them, and ask the enemy list twice, with and without an exclusion list. The player's
 * attack is switched off so that it adds no reservations of its own.
 */
namespace Game.Tests.Battle;

public sealed class TargetChoiceTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public TargetChoiceTests()
    {
        _world.Player._attackRange = -100f;
        _world.Start(BattleWorld.Quiet());
    }

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, (float X, float Reserved)[], int, int> Lists => new()
    {
        // name, enemies (x, reserved of 30 health), expected without exclusions, expected excluding the first
        { "the lowest x", [(3f, 0f), (1f, 0f), (2f, 0f)], 1, 1 },
        { "an enemy claimed in full is skipped", [(3f, 0f), (1f, 30f), (2f, 0f)], 2, 2 },
        { "two at the same x: the earlier", [(2f, 0f), (1f, 0f), (1f, 0f)], 1, 1 },
        { "none left unclaimed: the first, or none with exclusions", [(3f, 30f), (1f, 30f)], 0, -1 },
        { "only the excluded one is free", [(3f, 0f), (1f, 30f)], 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_target_is_the_lowest_x_whose_health_is_not_already_claimed(string name, (float X, float Reserved)[] enemies, int expected, int expectedExcluding)
    {
        // ToList places the enemies once, in list order, before a choice is made; a lazy query
        // would place new ones on each enumeration.
        var placed = enemies.Select(e =>
        {
            var enemy = _world.Place<CombatEnemy>("CombatEnemy", e.X);
            // Reserving 30 of 30 health leaves no positive future health, which is what makes an
            // enemy count as claimed.
            enemy.AddFutureTakeDamage(e.Reserved, 1f);
            return (Enemy)enemy;
        }).ToList();

        var chosen = _world.Enemies.GetLowestXCoordEnemyWithPositiveFutureHealth();
        var excluding = _world.Enemies.GetLowestXCoordEnemyWithPositiveFutureHealth([placed[0]]);

        Assert.True(placed[expected] == chosen, name);
        // An expected index of -1 stands for null: the fallback to the first enemy applies just to
        // the call without exclusions.
        Assert.True((expectedExcluding < 0 ? null : placed[expectedExcluding]) == excluding, name);
    }

    [Fact]
    public void An_empty_battlefield_has_no_target()
    {
        Assert.Null(_world.Enemies.GetLowestXCoordEnemyWithPositiveFutureHealth());
        Assert.Null(_world.Enemies.GetLowestXCoordEnemyWithPositiveFutureHealth([]));
    }
}
