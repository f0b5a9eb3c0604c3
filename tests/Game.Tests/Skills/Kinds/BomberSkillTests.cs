/*
 * Runs the bomber skill in a simulated SkillWorld and checks its bomb count, timing, landing
 * places, damage and early endings. Each test builds card data through Record, makes the skill at
 * a level index, presses it with Activate and then steps the world's clock. Results are read from
 * the list of explosions the world has gathered, from event listeners owned by the player, and
 * from enemy health. World time starts at zero with the press, so event times compare directly
 * with the expected seconds.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Skills.Kinds;

public sealed class BomberSkillTests(ITestOutputHelper output)
{
    private const int Seed = 4242;

    /// <summary>
    /// Arrays hold one entry per level, and the skill adds them up from the first level to the
    /// current one: counts [3, 1, 1, 1, 0] give 3 bombs at index 0 and 3 + 1 = 4 at index 1.
    /// </summary>
    private static BomberActiveSkillData Record(int[] counts, float[] percents, float zoneStart = 2f, float zoneEnd = 7f) => new()
    {
        ExplosionZoneStartOffsetFromPlayer = zoneStart,
        ExplosionZoneEndOffsetFromPlayer = zoneEnd,
        ReloadDuration = 5f,
        ReloadUnscaledTime = false,
        Prices = new float[counts.Length],
        BombsAddCount = counts,
        BombAddDamagePercents = percents,
        DefaultBombPrefabName = "Bomb",
        AtomicBombPrefabName = "AtomicBomb",
        PlanePrefabName = "BomberPlane",
    };

    // Bombs (name, count), how long the use lasts from the press, and the atomic events.
    public static TheoryData<int[], int, string, int, float, int> Uses => new()
    {
        { [3, 1, 1, 1, 0], 0, "Bomb", 3, 0.5f + 1.05f, 0 },
        { [3, 1, 1, 1, 0], 1, "Bomb", 4, 0.5f + 1.4f, 0 },
        { [2, 0, 0, 0, 0], 0, "Bomb", 2, 0.5f + 1f, 0 },
        { [5, 0, 0, 0, 0], 0, "Bomb", 5, 0.5f + 1.75f, 0 },
        { [0, 0, 0, 0, 0], 0, "Bomb", 0, 0.5f + 1f, 0 },
        { [3, 1, 1, 1, 0], 4, "AtomicBomb", 1, 0.5f + 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_use_drops_its_bombs_then_ends_after_the_first_delay_and_at_least_a_second(int[] counts, int level, string bomb, int bombs, float useSeconds, int atomicEvents)
    {
        output.WriteLine($"seed {Seed}");
        using var world = new SkillWorld(Seed);
        world.Enemy(ahead: 30f);
        var skill = SkillWorld.Skill<BomberActiveSkill>(SkillWorld.Card(Record(counts, [1f, 0f, 0f, 0f, 0f])), level);
        int atomic = 0;
        BomberActiveSkill.OnAtomicBombExplode.AddListener(world.Player, _ => atomic++);
        float endedAt = -1f;
        skill.OnReloadStart.AddListener(world.Player, () => endedAt = world.Time);

        skill.Activate();
        world.RunUntil(() => endedAt >= 0f, limit: 6f);
        // Time past the end of the use lets bombs still on their way explode, and would also
        // reveal any surplus bomb.
        world.Run(2f);

        Assert.InRange(endedAt, useSeconds - 0.001f, useSeconds + SkillWorld.Frame);
        Assert.Equal(Enumerable.Repeat(bomb + "(Clone)", bombs), world.Explosions.Select(e => e.Name));
        Assert.Equal(atomicEvents, atomic);
    }

    [Fact]
    public void Bombs_fall_from_the_near_edge_of_the_zone_to_the_far_one_around_the_characters_height()
    {
        output.WriteLine($"seed {Seed}");
        using var world = new SkillWorld(Seed);
        // Forty drops at 0.35 s apart take 14 s after the first 0.5 s, so the 20 s run covers them
        // all. This one-level record still yields forty bombs, so being the record's last level
        // does not by itself bring the single atomic bomb.
        var skill = SkillWorld.Skill<BomberActiveSkill>(SkillWorld.Card(Record([40], [1f])), 0);
        var player = world.PlayerPosition;

        skill.Activate();
        world.Run(20f);

        Assert.Equal(40, world.Explosions.Count);
        var landings = world.Explosions.Select(e => e.Position - player).ToList();
        Assert.All(landings, offset => Assert.InRange(offset.X, 2f - 1e-4f, 7f + 1e-4f));
        Assert.All(landings, offset => Assert.InRange(offset.Y, -0.5f - 1e-4f, 0.5f + 1e-4f));
        // Explosions are listed as they happen, so an already sorted list of X offsets proves that
        // the drops advance from near to far.
        Assert.Equal(landings.Select(o => o.X).Order(), landings.Select(o => o.X));
        Assert.True(landings[^1].X - landings[0].X > 3f, "the drops spread over the zone");
    }

    [Fact]
    public void The_atomic_bomb_lands_in_the_middle_of_the_zone()
    {
        using var world = new SkillWorld(Seed);
        var skill = SkillWorld.Skill<BomberActiveSkill>(SkillWorld.Card(Record([1, 1, 1, 1, 1], [1f, 0f, 0f, 0f, 0f])), 4);

        skill.Activate();
        world.Run(4f);

        // The middle of the default zone is (2 + 7) / 2 = 4.5 ahead, with no height scatter.
        // Single also proves that the five summed counts are not dropped beside the atomic bomb.
        var landing = Assert.Single(world.Explosions).Position - world.PlayerPosition;
        Assert.True(Vector3.Distance(new Vector3(4.5f, 0f, 0f), landing) < 1e-4f, $"landed at {landing}");
    }

    [Fact]
    public void Each_bomb_deals_the_summed_percents_of_the_characters_damage_without_a_critical_multiplier()
    {
        using var world = new SkillWorld(Seed);
        // A certain critical hit makes the check strict: if bombs used the multiplier, the damage
        // below would differ from 18.
        world.Player._chanceToCriticalDamage = 1f;
        world.Player._damageCoef = 1.2f;
        // A zone of no width pins the one bomb 4 units ahead, on the first enemy and 2 units short
        // of the second.
        var skill = SkillWorld.Skill<BomberActiveSkill>(SkillWorld.Card(Record([1, 0, 0], [1f, 0.25f, 0.25f], zoneStart: 4f, zoneEnd: 4f)), 2);
        var inside = world.Enemy(ahead: 4f);
        var outside = world.Enemy(ahead: 6f);
        float full = inside.HealthComponent.Health;

        skill.Activate();
        world.Run(3f);

        // Percents add up to 1 + 0.25 + 0.25 = 1.5; with the 1.2 coefficient and a base damage of
        // 10 that makes 18.
        Assert.Equal(full - 18f, inside.HealthComponent.Health);
        Assert.Equal(full, outside.HealthComponent.Health);
        Assert.True(world.Player.HealthComponent.IsFullHealth);
    }

    // Two bombs (at 0.5 and 0.85 s), then the last wait until 1.5 s; the wave's end or a tear-down comes at the given time.
    public static TheoryData<float, bool, int, float?> CutShort => new()
    {
        { 0.7f, false, 1, null },
        { 1.3f, false, 2, 1.5f },
        { 1.3f, true, 2, null },
    };

    [Theory]
    [MemberData(nameof(CutShort))]
    public void A_wave_end_stops_the_drops_but_not_the_last_wait_which_only_a_tear_down_ends(float cutAt, bool tearDown, int bombs, float? reloadAt)
    {
        using var world = new SkillWorld(Seed);
        var skill = SkillWorld.Skill<BomberActiveSkill>(SkillWorld.Card(Record([2], [1f])), 0);
        float? reloaded = null;
        skill.OnReloadStart.AddListener(world.Player, () => reloaded = world.Time);

        skill.Activate();
        // The plane must exist within the press itself, before any frame has run.
        Assert.NotNull(SceneObject.FindFirstOfType<BomberPlaneFlight>());
        world.RunUntil(() => world.Time >= cutAt, limit: 5f);
        if (tearDown)
        {
            skill.TearDown();
        }
        else
        {
            skill.Deactivate();
            // Ending the wave removes the plane at once, even when the last wait goes on without
            // it.
            Assert.Null(SceneObject.FindFirstOfType<BomberPlaneFlight>());
        }
        world.Run(3f);

        Assert.Equal(bombs, world.Explosions.Count);
        // A null time means the reload must not start at all: cutting at 0.7 s stops the use
        // between the two drops, and a tear-down at 1.3 s also cancels the last wait.
        if (reloadAt is null)
            Assert.Null(reloaded);
        else
            Assert.InRange(reloaded!.Value, reloadAt.Value - 0.001f, reloadAt.Value + SkillWorld.Frame);
    }
}
