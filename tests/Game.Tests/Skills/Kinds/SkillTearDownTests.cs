/*
 * Leaves the level for the main menu while a skill is in use, then steps 6 s and checks that no
 * blast, reload, warning, error or exception follows. MidUse gives the skill and the seconds into
 * its use, so that the exit falls at different stages.
 */
using Engine;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Skills.Kinds;

public sealed class SkillTearDownTests
{
    public static TheoryData<string, float> MidUse => new()
    {
        { "Bomber", 0.7f },
        { "Bomber", 1.3f },
        { "RocketLauncher", 1.2f },
        { "Lightning", 0.6f },
        { "Snowball", 0.3f },
        { "Snowball", 2f },
        { "Projectile", 0.5f },
        { "Pistol", 1f },
    };

    // The level is left in the middle of a use: nothing of it may go on in the menu.
    [Theory]
    [MemberData(nameof(MidUse))]
    public void A_skill_in_use_when_the_level_is_left_acts_no_more(string kind, float into)
    {
        using var world = new SkillWorld(seed: 5);
        world.Enemy(ahead: 3f);
        world.Enemy(ahead: 5f);
        // Picks the same card five times; the picks must leave one skill in the manager, not five.
        for (int pick = 0; pick < 5; pick++)
            ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillWorld.ShippedCard(kind));
        var skill = Assert.Single(DataHolder.instance!.ActiveSkillManager!.Skills);
        skill.Activate();
        world.Run(into);
        Assert.True(skill.IsInProgress);

        using var log = new LogCapture();
        world.Host.LoadNow(SceneSystem.MAIN_MENU_SCENE);
        // Counted after the load, so blasts from before the exit don't matter.
        int blasts = world.Explosions.Count;
        int reloads = 0;
        skill.OnReloadStart.AddListener(() => reloads++);
        world.Run(6f);

        Assert.Equal(blasts, world.Explosions.Count);
        Assert.Equal(0, reloads);
        Assert.Empty(log.Of(LogType.Error));
        Assert.Empty(log.Of(LogType.Warning));
        Assert.Empty(log.Exceptions);
    }
}
