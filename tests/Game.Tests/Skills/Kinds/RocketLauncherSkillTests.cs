/*
 * Plays the rocket launcher skill in a headless level and checks which enemies its rockets hit,
 * where they burst and when the skill reloads. A test opens a SkillWorld, sets enemies at chosen
 * distances ahead, wraps the data from Record in a card, activates the skill and steps the game.
 * It then reads the outcome from the enemies' health, from world.Explosions and from the skill's
 * own state. Enemies stand still, so a distance holds until a test moves the target.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Game.Tests.Skills.Kinds;

public sealed class RocketLauncherSkillTests(ITestOutputHelper output)
{
    private const int Seed = 977;

    // The platform rises for 0.6 s, so the first rocket leaves then; it climbs for 1 s and aims for 0.5 s.
    private const float FirstLaunch = 0.6f;
    /// <summary>
    /// 0.6 + 1.5 = 2.1 s. Tests that disturb the target stop 0.2 s earlier, at about 1.9 s, inside
    /// the aim that runs from 1.6 s to 2.1 s.
    /// </summary>
    private const float AimEnds = FirstLaunch + 1.5f;

    /// <summary>
    /// Prices takes its length from counts, so the two arrays agree on the number of levels. The
    /// zero random offset lets tests compare a landing point to three decimals.
    /// </summary>
    private static RocketLauncherActiveData Record(int[] counts, float spawnDelay = 0.35f) => new()
    {
        ReloadDuration = 5f,
        ReloadUnscaledTime = false,
        Prices = new float[counts.Length],
        RocketsAddCount = counts,
        RocketAddDamagePercents = [0.8f, 0f, 0f, 0f, 0f],
        BaseRocketPrefabName = "Rocket",
        NextRocketPrefabName = "HeavyRocket",
        RocketBasePlatformName = "RocketPlatform",
        SpawnRocketDelayBetween = spawnDelay,
        ProjectileMaxRandomOffsetFromTarget = 0f,
    };

    // Enemies by distance ahead; what each has lost after the salvo (a rocket deals 8), as a sorted list when rockets may double up at random.
    public static TheoryData<float[], int, int[][]> Salvos => new()
    {
        { [3f, 5f, 9f], 3, [[16, 8, 0], [8, 16, 0]] },
        { [3f], 3, [[24]] },
        { [5f, 3f], 2, [[8, 8]] },
        { [9f, 11f], 2, [[0, 0]] },
    };

    /// <summary>
    /// With enemies at 3, 5 and 9 and three rockets, the one at 9 is out of reach, two rockets take
    /// 3 and 5, and the third falls on either: 16 and 8 lost, or 8 and 16.
    /// </summary>
    [Theory]
    [MemberData(nameof(Salvos))]
    public void Each_rocket_takes_the_nearest_free_enemy_in_reach_and_the_surplus_doubles_up_on_taken_ones(float[] ahead, int rockets, int[][] allowedLosses)
    {
        output.WriteLine($"seed {Seed}");
        using var world = new SkillWorld(Seed);
        var enemies = ahead.Select(x => world.Enemy(x)).ToList();
        float full = enemies[0].HealthComponent.Health;
        var skill = SkillWorld.Skill<RocketLauncherActiveSkill>(SkillWorld.Card(Record([rockets])), 0);

        skill.Activate();
        world.Run(6f);

        var lost = enemies.Select(e => (int)(full - e.HealthComponent.Health)).ToArray();
        Assert.Contains(allowedLosses, allowed => allowed.SequenceEqual(lost));
        // No loss means no rocket found a target, so the skill must still be in progress; after a
        // salvo it must not be.
        Assert.Equal(lost.Sum() == 0, skill.IsInProgress);
    }

    [Fact]
    public void With_no_enemy_in_reach_the_platform_waits_until_one_comes()
    {
        using var world = new SkillWorld(Seed);
        var skill = SkillWorld.Skill<RocketLauncherActiveSkill>(SkillWorld.Card(Record([2])), 0);
        world.Enemy(ahead: 9f);

        skill.Activate();
        world.Run(4f);
        Assert.True(skill.IsInProgress);
        Assert.Empty(world.Explosions);

        world.Enemy(ahead: 4f);
        world.Run(4f);

        Assert.Equal(2, world.Explosions.Count);
        Assert.True(skill.IsReloading);
    }

    // Where the target stands when the rocket ends its aim, and where the rocket lands, ahead of the character.
    public static TheoryData<float, float> Landings => new()
    {
        { 4f, 4f },
        { 0.5f, 1f },
        { 12f, 8f },
    };

    /// <summary>
    /// The target is moved late in the aim, and the landing point follows it between 1 and 8 ahead:
    /// 4 stays 4, 0.5 becomes 1 and 12 becomes 8.
    /// </summary>
    [Theory]
    [MemberData(nameof(Landings))]
    public void A_rocket_lands_at_its_target_but_never_nearer_than_one_nor_further_than_reach_plus_one(float targetAtAimEnd, float landing)
    {
        using var world = new SkillWorld(Seed);
        var target = world.Enemy(ahead: 4f);
        var skill = SkillWorld.Skill<RocketLauncherActiveSkill>(SkillWorld.Card(Record([1])), 0);

        skill.Activate();
        world.RunUntil(() => world.Time >= AimEnds - 0.2f, limit: 5f);
        target.Transform.Position = world.PlayerPosition + new Vector3(targetAtAimEnd, 0f, 0f);
        world.Run(2f);

        var blast = Assert.Single(world.Explosions);
        Assert.Equal(landing, blast.Position.X - world.PlayerPosition.X, 3);
    }

    // A target killed while its rocket aims: with another enemy left the rocket turns to it, else it gives up and the skill reloads.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rocket_whose_target_dies_while_it_aims_turns_to_the_next_enemy_or_gives_up(bool anotherEnemy)
    {
        using var world = new SkillWorld(Seed);
        var target = world.Enemy(ahead: 3f);
        var other = anotherEnemy ? world.Enemy(ahead: 6f) : null;
        var skill = SkillWorld.Skill<RocketLauncherActiveSkill>(SkillWorld.Card(Record([1])), 0);
        // Stays null if the reload never starts, which fails the checks below in both cases:
        // reading Value throws, and a comparison with null is false.
        float? reloaded = null;
        skill.OnReloadStart.AddListener(world.Player, () => reloaded = world.Time);

        skill.Activate();
        world.RunUntil(() => world.Time >= AimEnds - 0.2f, limit: 5f);
        target.Kill();
        float killedAt = world.Time;
        world.Run(3f);

        if (other is null)
        {
            Assert.Empty(world.Explosions);
            // The 1 ms margin is far below the 0.05 s frame, so the reload has to start at the
            // kill itself, not a frame later.
            Assert.InRange(reloaded!.Value, killedAt - 0.001f, killedAt + 0.001f);
        }
        else
        {
            Assert.Equal(6f, Assert.Single(world.Explosions).Position.X - world.PlayerPosition.X, 3);
            Assert.True(other.HealthComponent.Health < other.HealthComponent.MaxHealth);
            Assert.True(reloaded > killedAt);
        }
    }

    [Fact]
    public void A_salvo_whose_last_rocket_is_gone_before_the_salvo_ends_still_reloads()
    {
        using var world = new SkillWorld(Seed);
        world.Enemy(ahead: 3f);
        // The salvo waits 5 s after its one rocket, which explodes long before.
        var skill = SkillWorld.Skill<RocketLauncherActiveSkill>(SkillWorld.Card(Record([1], spawnDelay: 5f)), 0);
        float? reloaded = null;
        skill.OnReloadStart.AddListener(world.Player, () => reloaded = world.Time);

        skill.Activate();
        world.Run(8f);

        Assert.Single(world.Explosions);
        // The salvo ends at 0.6 + 5 = 5.6 s, and the reload may start up to one frame after that,
        // at 5.65 s.
        Assert.InRange(reloaded!.Value, FirstLaunch + 5f - 0.001f, FirstLaunch + 5f + SkillWorld.Frame);
        Assert.False(skill.IsInProgress);
    }

    /// <summary>
    /// Five counts make index 4 the last level. One blast is expected at both levels, so the first
    /// count must carry over past the later zeros.
    /// </summary>
    [Theory]
    [InlineData(3, "Rocket(Clone)")]
    [InlineData(4, "HeavyRocket(Clone)")]
    public void The_last_level_fires_the_heavy_rocket(int level, string rocket)
    {
        using var world = new SkillWorld(Seed);
        world.Enemy(ahead: 3f);
        var skill = SkillWorld.Skill<RocketLauncherActiveSkill>(SkillWorld.Card(Record([1, 0, 0, 0, 0])), level);

        skill.Activate();
        world.Run(4f);

        Assert.Equal(rocket, Assert.Single(world.Explosions).Name);
    }
}
