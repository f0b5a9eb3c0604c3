/*
 * Checks the pistol skill, a timed buff that raises the player's fire rate and life steal and,
 * from level index 4, shows a second weapon. World supplies a player with a fire rate of 2, and
 * Record a buff of 2 s unless told otherwise. The tests compare the player's values during and
 * after the buff, then cover removal beyond what is left, a buff of no length and a level-up in
 * mid-buff.
 */
using Engine;
using TestSupport;

namespace Game.Tests.Skills.Kinds;

public sealed class PistolSkillTests
{
    /// <summary>
    /// All the shares sit in the first entry, so the sums stay 0.3 and 0.1 at each level and only
    /// the weapon depends on the level.
    /// </summary>
    private static DeagleActiveSkillData Record(float effect = 2f) => new()
    {
        ReloadDuration = 5f,
        ReloadUnscaledTime = false,
        EffectDuration = effect,
        Prices = new float[5],
        FirerateAddedPercents = [0.3f, 0f, 0f, 0f, 0f],
        LifeStealAddedPercents = [0.1f, 0f, 0f, 0f, 0f],
    };

    private static SkillWorld World()
    {
        var world = new SkillWorld(seed: 1);
        world.Player._attackFirerate = 2f;
        // The rate is written straight to the field, so the animation speed is refreshed after it.
        world.Player.RefreshAttackAnimationSpeed();
        return world;
    }

    // Level, and whether the second weapon shows during the buff (from the fifth level on).
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_buff_adds_a_share_of_the_fire_rate_and_life_steal_for_its_time_and_takes_back_exactly_that(int level, bool secondWeapon)
    {
        using var world = World();
        var player = world.Player;
        var skill = SkillWorld.Skill<DeagleActiveSkill>(SkillWorld.Card(Record()), level);
        int activations = 0;
        DeagleActiveSkill.OnActivate.AddListener(player, () => activations++);

        skill.Activate();
        world.Run(1f);
        // Taken at 1 s, inside the buff; the next sample at 2.5 s falls after its end but within
        // the 5 s reload.
        var during = (player.FireRateWithoutTempEffects + player.TempFireRate, player.TotalLifeSteal, player.IsSkillWeaponActive);
        world.Run(1.5f);
        var after = (player.FireRateWithoutTempEffects + player.TempFireRate, player.TotalLifeSteal, player.IsSkillWeaponActive);

        // A base rate of 2 plus 30 percent of it gives 2.6.
        Assert.Equal(2.6f, during.Item1, 5);
        Assert.Equal(0.1f, during.TotalLifeSteal, 5);
        Assert.Equal(secondWeapon, during.IsSkillWeaponActive);
        Assert.Equal((2f, 0f, false), after);
        Assert.Equal(1, activations);
        Assert.True(skill.IsReloading);
    }

    [Fact]
    public void The_removal_never_drives_the_temporary_fire_rate_or_life_steal_below_nothing()
    {
        using var world = World();
        var player = world.Player;
        var skill = SkillWorld.Skill<DeagleActiveSkill>(SkillWorld.Card(Record()), 0);

        skill.Activate();
        // Far more than the 0.6 and 0.1 the buff added is removed first, so Deactivate takes its
        // share from nothing and both values must stop at zero.
        player.RemoveTempFireRate(10f);
        player.RemoveTempLifeSteal(10f);
        skill.Deactivate();

        Assert.Equal(0f, player.TempFireRate);
        Assert.Equal(0f, player.TotalTempLifeSteal);
    }

    [Fact]
    public void A_buff_without_a_length_ends_a_frame_later_and_never_blinks()
    {
        using var world = World();
        var skill = SkillWorld.Skill<DeagleActiveSkill>(SkillWorld.Card(Record(effect: 0f)), 0);
        // One counter serves both events, so zero means that neither the start nor the end was
        // raised.
        int performEvents = 0;
        skill.OnPerformStart.AddListener(world.Player, () => performEvents++);
        skill.OnPerformEnd.AddListener(world.Player, () => performEvents++);

        skill.Activate();
        Assert.True(skill.IsInProgress);
        world.Step(SkillWorld.Frame);

        Assert.False(skill.IsInProgress);
        Assert.Equal(0, performEvents);
        Assert.Equal(0f, world.Player.TempFireRate);
    }

    [Fact]
    public void A_level_up_to_the_second_weapon_during_the_buff_hides_a_weapon_never_shown_harmlessly()
    {
        using var log = new LogCapture();
        using var world = World();
        var skill = SkillWorld.Skill<DeagleActiveSkill>(SkillWorld.Card(Record()), 3);

        skill.Activate();
        // The buff began at index 3 without the weapon but ends at index 4, where the weapon gets
        // hidden. That must log no error, and the zero shares of the new level leave exactly the
        // added rate to take back.
        skill.LevelUp();
        world.Run(2.5f);

        Assert.False(world.Player.IsSkillWeaponActive);
        Assert.Equal(2f, world.Player.FireRateWithoutTempEffects + world.Player.TempFireRate);
        Assert.Empty(log.Of(LogType.Error));
        Assert.Empty(log.Exceptions);
    }
}
