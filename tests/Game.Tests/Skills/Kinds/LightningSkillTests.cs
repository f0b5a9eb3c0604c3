/*
 * Checks how the lightning skill places its clouds, how they strike and vanish, and when the use
 * ends. Tests put enemies at set distances ahead, press the skill and read the placed clouds
 * through ActiveClouds. Some then step the world to follow enemy health, cloud state and the start
 * of the reload. A use lasts 0.1 s longer than the summed cloud time, a figure the two timing
 * tests at the end rely on.
 */
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Skills.Kinds;

public sealed class LightningSkillTests(ITestOutputHelper output)
{
    private const int Seed = 31337;

    /// <summary>
    /// Without percents the clouds get zeros, which suits the tests that look only at placement or
    /// timing.
    /// </summary>
    private static LightningActiveSkillData Record(int[] targets, float[] seconds, float[]? percents = null) => new()
    {
        ReloadDuration = 5f,
        ReloadUnscaledTime = false,
        Prices = new float[targets.Length],
        AddEnemyTargetsCount = targets,
        EachLightningLiveDurationSecondsAdd = seconds,
        DamageAddPerStrikePlayerPercents = percents ?? new float[targets.Length],
        BaseThunderName = "ThunderCloud",
        LastLevelThunderName = "StormCloud",
    };

    /// <summary>
    /// Returns a snapshot, so a test can keep a cloud from it and still ask about its state after
    /// it has begun to vanish.
    /// </summary>
    private static List<ThunderFollower> ActiveClouds()
    {
        var clouds = new List<ThunderFollower>();
        foreach (var root in Scenes.ActiveScene.Roots)
            root.GetComponentsInChildren(includeInactive: false, clouds);
        return clouds.Where(c => c.IsActive).ToList();
    }

    [Fact]
    public void With_no_enemy_on_the_field_a_press_does_nothing_and_the_skill_stays_ready()
    {
        using var world = new SkillWorld(Seed);
        var skill = SkillWorld.Skill<LightningActiveSkill>(SkillWorld.Card(Record([2], [3f])), 0);
        int reloads = 0;
        skill.OnReloadStart.AddListener(world.Player, () => reloads++);

        // An empty field leaves the skill ready, unlike a field whose enemies are all out of
        // reach, where the press goes straight to the reload.
        skill.Activate();
        world.Run(1f);

        Assert.True(skill.CanUse);
        Assert.Equal(0, reloads);
        Assert.Empty(ActiveClouds());
    }

    // Enemies by distance ahead (reach 7), clouds to place, and the clouds placed: one per enemy in reach, up to the count; none placed reloads in the press.
    public static TheoryData<float[], int, int> Placements => new()
    {
        { [2f, 4f, 9f], 3, 2 },
        { [2f, 4f, 5f, 6f], 2, 2 },
        { [-1f, 6.9f], 5, 2 },
        { [8f, 12f], 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Clouds_go_to_distinct_random_enemies_in_reach(float[] ahead, int targets, int placed)
    {
        output.WriteLine($"seed {Seed}");
        using var world = new SkillWorld(Seed);
        var enemies = ahead.Select(x => world.Enemy(x)).ToList();
        // Only the upper limit is tested, so the enemy one unit behind the player counts as in
        // reach.
        var inReach = enemies.Where((_, i) => ahead[i] < 7f).ToList();
        var skill = SkillWorld.Skill<LightningActiveSkill>(SkillWorld.Card(Record([targets], [3f])), 0);
        // Read before any frame runs, this counts only reloads started within Activate.
        int reloadsInPress = 0;
        skill.OnReloadStart.AddListener(world.Player, () => reloadsInPress++);

        skill.Activate();

        var clouded = ActiveClouds().Select(c => (Enemy)c.Target!).ToList();
        // Equal distinct and total counts together prove that no enemy received two clouds.
        Assert.Equal(placed, clouded.Distinct().Count());
        Assert.Equal(placed, clouded.Count);
        Assert.All(clouded, target => Assert.Contains(target, inReach));
        Assert.Equal(placed == 0 ? 1 : 0, reloadsInPress);
    }

    [Fact]
    public void A_cloud_strikes_each_time_its_timer_exceeds_the_interval_and_goes_once_its_time_is_exceeded()
    {
        using var world = new SkillWorld(Seed);
        var enemy = world.Enemy(ahead: 3f);
        float full = enemy.HealthComponent.Health;
        // 0.3 s between strikes, 0.95 s in all, 5 damage a strike; frames of 0.1 s.
        var skill = SkillWorld.Skill<LightningActiveSkill>(SkillWorld.Card(Record([1], [0.95f], [0.5f])), 0);
        skill.Activate();
        var cloud = Assert.Single(ActiveClouds());

        var strikeFrames = new List<int>();
        int goneAt = -1;
        // Fourteen frames run past frame 12, where a third strike would fall if the cloud had
        // stayed.
        for (int frame = 1; frame <= 14; frame++)
        {
            float before = enemy.HealthComponent.Health;
            world.Step(0.1f);
            if (enemy.HealthComponent.Health < before)
                strikeFrames.Add(frame);
            if (goneAt < 0 && cloud.IsDisappearing)
                goneAt = frame;
        }

        // After three frames the timer has reached 0.3 s but not exceeded it, so the strike comes
        // on the fourth, and the restarted timer gives the next on the eighth. The life of 0.95 s
        // is exceeded at 1.0 s, on frame 10, leaving two strikes of 5 damage.
        Assert.Equal([4, 8], strikeFrames);
        Assert.Equal(10, goneAt);
        Assert.Equal(full - 10f, enemy.HealthComponent.Health);
    }

    [Fact]
    public void A_cloud_whose_enemy_dies_goes_at_once_while_the_others_strike_on()
    {
        using var world = new SkillWorld(Seed);
        var doomed = world.Enemy(ahead: 2f);
        var other = world.Enemy(ahead: 4f);
        var skill = SkillWorld.Skill<LightningActiveSkill>(SkillWorld.Card(Record([2], [3f], [0.5f])), 0);
        skill.Activate();
        var clouds = ActiveClouds();
        Assert.Equal(2, clouds.Count);

        world.Run(0.5f);
        doomed.Kill();
        // Health is read after the other enemy's death, so the loss checked below comes from later
        // strikes. The whole run lasts 1.5 s of the clouds' 3 s, so neither vanishes through age.
        float otherBefore = other.HealthComponent.Health;
        world.Run(1f);

        Assert.True(clouds.Single(c => c.Target == doomed).IsDisappearing);
        Assert.False(clouds.Single(c => c.Target == other).IsDisappearing);
        Assert.True(other.HealthComponent.Health < otherBefore);
    }

    [Theory]
    [InlineData(0, "ThunderCloud(Clone)")]
    [InlineData(3, "ThunderCloud(Clone)")]
    [InlineData(4, "StormCloud(Clone)")]
    public void Only_the_last_level_brings_the_storm_cloud(int level, string cloud)
    {
        using var world = new SkillWorld(Seed);
        world.Enemy(ahead: 3f);
        // Zeros after the first entry keep the sum at one cloud at each level, so only the cloud's
        // name can change.
        var skill = SkillWorld.Skill<LightningActiveSkill>(SkillWorld.Card(Record([1, 0, 0, 0, 0], [3f, 0f, 0f, 0f, 0f])), level);

        skill.Activate();

        Assert.Equal(cloud, Assert.Single(ActiveClouds()).SceneObject.Name);
    }

    [Fact]
    public void The_reload_pending_from_a_use_ended_by_the_wave_never_cuts_the_next_use_short()
    {
        using var world = new SkillWorld(Seed);
        world.Enemy(ahead: 3f);
        var skill = SkillWorld.Skill<LightningActiveSkill>(SkillWorld.Card(Record([1], [2f])), 0);
        float? reloaded = null;
        skill.OnReloadStart.AddListener(world.Player, () => reloaded = world.Time);

        skill.Activate();
        world.Run(0.5f);
        // The first use would have started its reload at 2.1 s. It is ended at 0.5 s and the skill
        // made ready again, neither of which may raise the reload event.
        skill.Deactivate();
        skill.ReloadImmediately();
        world.Run(0.1f);
        float secondUse = world.Time;
        skill.Activate();
        // At 2.4 s the first use's due time has passed, while the second, pressed at about 0.6 s,
        // is not due until about 2.7 s. A leftover reload would therefore show up here.
        world.RunUntil(() => world.Time >= 2.4f, limit: 3f);

        Assert.Null(reloaded);
        Assert.True(skill.IsInProgress);
        Assert.Single(ActiveClouds());
        world.Run(1f);
        Assert.InRange(reloaded!.Value, secondUse + 2.1f - 0.001f, secondUse + 2.1f + 2 * SkillWorld.Frame);
    }

    [Fact]
    public void A_pause_holds_the_clouds_and_the_end_of_their_use()
    {
        using var world = new SkillWorld(Seed);
        var enemy = world.Enemy(ahead: 3f);
        var skill = SkillWorld.Skill<LightningActiveSkill>(SkillWorld.Card(Record([1], [2f], [0.5f])), 0);
        float gameTime = 0f;
        float? reloadedAt = null;
        skill.OnReloadStart.AddListener(world.Player, () => reloadedAt = gameTime);
        // Steps whole frames at the chosen time scale and counts only unpaused ones in gameTime.
        // Rounding keeps a float quotient just below a whole number from losing a frame.
        void Run(float seconds, bool paused)
        {
            Time.TimeScale = paused ? 0f : 1f;
            for (int i = 0; i < (int)MathF.Round(seconds / SkillWorld.Frame); i++)
            {
                // Game time at the frame's end, as the reload's listener sees it.
                if (!paused)
                    gameTime += SkillWorld.Frame;
                world.Step(SkillWorld.Frame);
            }
        }

        skill.Activate();
        var cloud = Assert.Single(ActiveClouds());
        Run(0.5f, paused: false);
        float beforePause = enemy.HealthComponent.Health;
        // Five paused seconds exceed the 2.1 s use, so a timer that ignored the pause would have
        // ended it by now.
        Run(5f, paused: true);

        Assert.Null(reloadedAt);
        Assert.True(skill.IsInProgress);
        Assert.False(cloud.IsDisappearing);
        Assert.Equal(beforePause, enemy.HealthComponent.Health);
        Run(1f, paused: false);
        Assert.True(enemy.HealthComponent.Health < beforePause, "the cloud struck no more after the pause");
        Run(1f, paused: false);
        // The unpaused stretches total 2.5 s, enough to pass the end of the use, which must fall
        // at 2.1 s of game time.
        Assert.InRange(reloadedAt!.Value, 2.1f - 0.001f, 2.1f + 2 * SkillWorld.Frame);
    }
}
