/*
 * Checks the health record by itself, without a battle world. Each row of the table sets up a
 * record, applies one change and lists the events it must raise, in order, and whether the record
 * is dead afterwards. Listeners write the events as text, so order and amounts are compared
 * together.
 */
namespace Game.Tests.Battle;

public sealed class HealthComponentTests
{
    /// <summary>
    /// Reported changes are what really happened: a hit of 50 on 20 health gives −20, and a heal of
    /// 50 at 90 of 100 gives 10. "full" needs a heal that goes past the maximum from below it, and
    /// it comes before the change, whereas a full restore reports it after.
    /// </summary>
    public static TheoryData<string, float, float, bool, Action<HealthComponent>, string[], bool> Changes => new()
    {
        // name, start health, start max, start dead, change, events, dead after
        { "a hit below the health", 100, 100, false, h => h.Hit(30), ["hit", "changed 70 -30"], false },
        { "a hit beyond the health reports what was left and empties it", 20, 100, false, h => h.Hit(50), ["hit", "changed 0 -20", "empty"], true },
        { "a hit on a dead record is ignored", 0, 100, true, h => h.Hit(10), [], true },
        { "a kill reports the whole health", 40, 100, false, h => h.Kill(), ["hit", "changed 0 -40", "empty"], true },
        { "a kill of a dead record reports again", 0, 100, true, h => h.Kill(), ["hit", "changed 0 0", "empty"], true },
        { "a heal past the maximum fills once and reports the gain", 90, 100, false, h => h.Heal(50), ["full", "changed 100 10"], false },
        { "a heal of a full record does not fill again", 100, 100, false, h => h.Heal(5), ["changed 100 0"], false },
        { "a heal to exactly the maximum does not count as filling", 90, 100, false, h => h.Heal(10), ["changed 100 10"], false },
        { "a heal brings a dead record back", 0, 100, true, h => h.Heal(5), ["changed 5 5"], false },
        { "more maximum with the current health", 50, 100, false, h => h.IncreaseTotalHealth(20, true), ["changed 70 20"], false },
        { "more maximum alone", 50, 100, false, h => h.IncreaseTotalHealth(20, false), ["changed 50 0"], false },
        { "a full restore of a dead record", 0, 100, true, h => h.RestoreFullHealth(), ["changed 100 100", "full"], false },
        { "a set to new values brings a dead record back", 0, 100, true, h => h.Set(80, 120), ["changed 80 80"], false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_reports_itself_in_order(string name, float health, float max, bool dead, Action<HealthComponent> change, string[] expected, bool deadAfter)
    {
        var record = new HealthComponent(health, max);
        // The kill comes before the listeners are attached, so its own events stay out of the
        // list.
        if (dead)
            record.Kill();
        var events = new List<string>();
        record.OnHit.AddListener(() => events.Add("hit"));
        record.OnHealthChanged.AddListener((current, delta) => events.Add($"changed {current} {delta}"));
        record.OnFullHealed.AddListener(() => events.Add("full"));
        record.OnHealthEmpty.AddListener(() => events.Add("empty"));

        change(record);

        // The message carries the row's name and the events actually seen.
        Assert.True(expected.SequenceEqual(events), $"{name}: {string.Join(", ", events)}");
        Assert.Equal(deadAfter, record.IsDead);
    }

    [Fact]
    public void The_maximum_is_never_below_the_starting_health_and_the_text_shows_both()
    {
        // The starting health of 150 lifts the maximum of 100 to 150, so the normalized health is
        // 1 and not 1.5.
        var record = new HealthComponent(150, 100);

        Assert.Equal((150f, 150f, 1f), (record.Health, record.MaxHealth, record.NormalizedHealth));
        Assert.Equal("Health: 150.\nMax Health: 150.", record.ToString());
    }
}
