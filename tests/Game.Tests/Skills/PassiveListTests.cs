/*
 * Drives the list of passive upgrades through a simulated night: the texts of a row, buying by tap
 * and by hold, hiding, and the levels rows start with. Most tests step the world briefly before
 * looking up a row, set the cash, press the row's button and compare the row's level with the
 * count kept in world.Upgrades. Cash is set directly, so a test decides whether a price is within
 * reach.
 */
using Engine;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Skills;

public sealed class PassiveListTests
{
    /// <summary>
    /// Half to even shows in 12.5 becoming 12, 3.25 becoming 3.2 and 3.5 becoming 4. The step
    /// ignores the decimals: +0.08 stays +0.08 even where none are shown.
    /// </summary>
    public static TheoryData<string, int, string, string> Texts => new()
    {
        // a line, the decimals shown, the character's value set for it: the value and the step shown
        { "passive_critical_chance", 1, "0.125", "12.5% +3%" },
        { "passive_critical_chance", 0, "0.125", "12% +3%" },
        { "passive_critical_damage", 1, "1.5", "150% +15%" },
        { "passive_attack_speed", 1, "3.25", "3.2 +0.08" },
        { "passive_attack_speed", 0, "3.5", "4 +0.08" },
        { "passive_recovery", 0, "2.5", "2 HP +1 HP" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_row_shows_the_value_rounded_half_to_even_and_the_step_unrounded(string key, int digits, string value, string shown)
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        float v = float.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
        var player = world.Player;
        switch (key)
        {
            case "passive_critical_chance": player._chanceToCriticalDamage = v; break;
            case "passive_critical_damage": player._criticalDamageCoef = v; break;
            case "passive_attack_speed": player._attackFirerate = v; break;
            default: player._healingContiniousHP = v; break;
        }
        world.Step(0.05f);
        var row = world.Row(key);
        row._digits = digits;

        // Called again by hand because the decimals were changed after the row was built; the
        // texts are written anew from the character's current value.
        row.Setup(SkillsWorld.Line(key), 0, world.Passives);

        Assert.Equal(shown, $"{row._value.Text} {row._addValue.Text}");
    }

    [Fact]
    public void A_bought_out_line_shows_max_twice_and_stays_closed_whatever_the_cash()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        world.Step(0.05f);
        var row = world.Row("passive_damage");
        world.Cash = 10000f;

        // The line has ten levels, so ten taps buy it out, and the cash is ample for them all.
        for (int i = 0; i < 10; i++)
            world.Tap(row.Button.Transform);
        // A fresh sum for one more tap: it must neither reopen the closed button nor be charged,
        // so exactly 20000 has to remain.
        world.Cash = 20000f;
        world.Tap(row.Button.Transform);

        Assert.Equal(("10", "10"), (row._currentLevelText.Text, row._maxLevelText.Text));
        Assert.Equal(("MAX", "MAX"), (row._addValue.Text, row.Button._costText!.Text));
        Assert.False(row.Button.Interactable);
        Assert.Equal(10, world.Upgrades.GetUpgradeLevel("passive_damage"));
        Assert.Equal(20000f, world.Cash);
        // Each level multiplies the damage by 1.1, so ten turn 10 into about 25.94.
        Assert.Equal(10f * MathF.Pow(1.1f, 10f), world.Player.Damage, 0.001f);
    }

    /// <summary>
    /// A hold of 0.85 s buys at 0.5, 0.65 and 0.8 s, which makes 3; one of 1.3 s goes on at 0.95,
    /// 1.1 and 1.25 s, which makes 6. At 0.55 s the one level comes from the first delay, and the
    /// release must not add a second. The times keep 0.05 s or more away from a purchase.
    /// </summary>
    public static TheoryData<float, int> Holds => new()
    {
        // seconds the price button is held: levels bought (the first delay is 0.5 s, then one each 0.15 s)
        { 0.2f, 1 },
        { 0.45f, 1 },
        { 0.55f, 1 },
        { 0.85f, 3 },
        { 1.3f, 6 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_tap_buys_one_level_and_a_hold_one_at_the_first_delay_and_one_each_further_delay(float held, int bought)
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        world.Step(0.05f);
        world.Cash = 10000f;
        var row = world.Row("passive_critical_chance");
        float before = world.Cash;

        world.Press(row.Button.Transform);
        world.Step(held - SkillsWorld.Frame);
        world.Release();

        Assert.Equal(bought, row.CurrentLevel);
        Assert.Equal(bought, world.Upgrades.GetUpgradeLevel("passive_critical_chance"));
        // The price rises with the level, so the cost is the sum over the first levels bought, not
        // one price times their number.
        var prices = SkillsWorld.Line("passive_critical_chance").Upgrades.Take(bought).Sum(level => level.Price.Value);
        Assert.Equal(before - prices, world.Cash);
    }

    [Fact]
    public void A_hold_on_a_price_out_of_reach_buys_nothing_and_the_next_tap_only_ends_it()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        world.Step(0.05f);
        world.Cash = 0f;
        var row = world.Row("passive_attack_speed");

        world.Press(row.Button.Transform);
        // Long enough to pass the first delay and several repeats, all without cash.
        world.Step(1f);
        world.Release();
        world.Cash = 1000f;
        // There is cash now, but this tap only closes the failed hold; the level comes with the
        // tap after it.
        world.Tap(row.Button.Transform);
        Assert.Equal(0, row.CurrentLevel);
        world.Tap(row.Button.Transform);

        Assert.Equal(1, row.CurrentLevel);
    }

    [Fact]
    public void The_list_hides_while_the_offer_is_open_and_takes_no_press_hidden()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A"), SkillsWorld.Card("B")]);
        world.Step(0.05f);
        world.Cash = 1000f;
        var row = world.Row("passive_damage");

        world.Offer.AddCardsToShow(1);
        world.Offer.Show(0);
        Assert.Equal(0f, world.List._canvasGroup.Alpha);
        world.Offer.Hide();
        Assert.Equal(1f, world.List._canvasGroup.Alpha);
        world.Step(1f);

        // Hidden directly this time, without the offer, with cash in hand. The same tap buys once
        // the list is shown, so hiding alone explains why the first one did nothing.
        world.List.Hide();
        world.Tap(row.Button.Transform);
        Assert.Equal(0, row.CurrentLevel);
        world.List.Show();
        world.Tap(row.Button.Transform);
        Assert.Equal(1, row.CurrentLevel);
    }

    [Fact]
    public void The_rows_start_at_the_levels_the_run_holds_when_they_are_built_and_a_count_past_the_line_is_the_whole_line()
    {
        // Opened before the world, because the warning about the surplus count is raised while the
        // rows are being built.
        using var log = new LogCapture();
        using var world = new SkillsWorld([SkillsWorld.Card("A")], beforeNight: w =>
        {
            for (int i = 0; i < 2; i++)
                w.Upgrades.AddUpgrade("passive_attack_speed");
            // Two more than the line's ten levels: the row must stop at 10 and show MAX, with one
            // warning naming the key.
            for (int i = 0; i < 12; i++)
                w.Upgrades.AddUpgrade("passive_recovery");
        });
        world.Step(0.05f);

        Assert.Equal(2, world.Row("passive_attack_speed").CurrentLevel);
        Assert.Equal(10, world.Row("passive_recovery").CurrentLevel);
        Assert.Equal("MAX", world.Row("passive_recovery")._addValue.Text);
        Assert.Equal(0, world.Row("passive_damage").CurrentLevel);
        Assert.Single(log.Of(LogType.Warning), line => line.Contains("passive_recovery", StringComparison.Ordinal));
        Assert.Equal(6, world.List.Rows.Count);
    }
}
