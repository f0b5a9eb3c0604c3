using Engine;
using Game.UI;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Skills.Kinds;

public sealed class SkillAllocationTests(ITestOutputHelper output)
{
    // Long enough for the use's last effects to land, fade and go back to their pools.
    private const float Aftermath = 2.5f;

    public static TheoryData<string> Kinds => new() { "Bomber", "RocketLauncher", "Lightning", "Snowball", "Projectile", "Pistol" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_use_at_the_top_level_makes_no_garbage_once_its_effects_have_pooled(string kind)
    {
        using var world = NewWorld();
        var skill = SkillWorld.Skill<ActiveSkill>(SkillWorld.ShippedCard(kind), 4);

        long bytes = AllocationMeter.SteadyBytesPerRun(UseOf(world, skill), warmUpFrames: 6, measuredFrames: 3);
        output.WriteLine($"{kind}: {bytes} B over three uses");

        Assert.True(skill.CanUse);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Salvos_whose_last_rocket_is_each_time_another_make_no_garbage()
    {
        using var world = NewWorld();
        // Two rockets a salvo from a pool of five handed out in turn: each of the measured salvos ends
        // on a rocket that has not been a salvo's last before.
        var skill = SkillWorld.Skill<ActiveSkill>(SkillWorld.ShippedCard("RocketLauncher"), 0);

        // One round only: a later round's salvos would end on rockets that have been last before.
        long bytes = AllocationMeter.BytesPerRun(UseOf(world, skill), warmUpFrames: 2, measuredFrames: 3);

        Assert.True(skill.CanUse);
        Assert.Equal(0, bytes);
    }

    // A world with three enemies that outlive any use, so every use runs its whole course on them.
    private static SkillWorld NewWorld()
    {
        var world = new SkillWorld(seed: 9);
        // The floating damage texts are the battle HUD's, whose garbage the battle's own checks watch: only the skills' work counts here.
        SceneObject.Destroy(SceneObject.FindFirstOfType<UIPopupCanvas>());
        for (float x = 2.5f; x <= 6.5f; x += 2f)
            world.Enemy(ahead: x, healthCoef: 1e6f);
        return world;
    }

    // One use from the press to the ready skill, made once so the measured runs reuse the same delegates.
    private static Action UseOf(SkillWorld world, ActiveSkill skill)
    {
        Func<bool> reloading = () => skill.IsReloading;
        return () =>
        {
            // The world's own record of blasts keeps its room.
            world.Explosions.Clear();
            skill.Activate();
            world.RunUntil(reloading, limit: 10f);
            world.Run(Aftermath);
            skill.ReloadImmediately();
        };
    }
}
