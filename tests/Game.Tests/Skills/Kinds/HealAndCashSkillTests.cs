/*
 * Checks two skills whose effect is complete within the press: a heal and a cash grant. Neither
 * test steps the world, so what Activate leaves behind is the whole result.
 */
using Game.Core;

namespace Game.Tests.Skills.Kinds;

public sealed class HealAndCashSkillTests
{
    // Level, health before (of 100), health after: the amount is read at the level, never summed.
    [Theory]
    [InlineData(0, 50f, 70f)]
    [InlineData(1, 50f, 80f)]
    [InlineData(2, 95f, 100f)]
    [InlineData(2, 100f, 100f)]
    public void A_heal_restores_its_levels_amount_in_the_press_and_reloads(int level, float before, float after)
    {
        using var world = new SkillWorld(seed: 1);
        world.Player.SetHealth(before);
        // A reload of zero length also ends inside the press, so the skill is ready again without
        // a frame.
        var card = SkillWorld.Card(new HealUpActiveSkillData { ReloadDuration = 0f, Prices = new float[3], HealUpAmountByLevel = [20f, 30f, 40f] });
        var skill = SkillWorld.Skill<HealUpActiveSkill>(card, level);
        int reloads = 0;
        skill.OnReloadEnd.AddListener(world.Player, () => reloads++);

        skill.Activate();

        Assert.Equal(after, world.Player.HealthComponent.Health);
        Assert.Equal(1, reloads);
        Assert.True(skill.CanUse);
    }

    [Fact]
    public void A_cash_grant_adds_its_levels_amount_to_the_working_cash_whatever_currency_it_names()
    {
        using var world = new SkillWorld(seed: 1);
        var cash = CashManager.Instance!;
        float cashBefore = cash.GetAmount(Currencies.Cash), hardBefore = cash.GetAmount(Currencies.Hard);
        // The record names the hard currency on purpose: cash must still gain the 35 and the hard
        // balance stay put.
        var card = SkillWorld.Card(new CashGetActiveSkillData { ReloadDuration = 0f, Prices = new float[3], CashByLevels = [10f, 20f, 35f], Currency = Currencies.Hard });
        var skill = SkillWorld.Skill<CashGetActiveSkill>(card, 2);

        skill.Activate();

        Assert.Equal(cashBefore + 35f, cash.GetAmount(Currencies.Cash));
        Assert.Equal(hardBefore, cash.GetAmount(Currencies.Hard));
        // The grant changes only the working balance; the save data still holds the earlier
        // amount.
        Assert.Equal(cashBefore, SaveSystem.Instance.Data.Currencies[Currencies.Cash]);
    }
}
