/*
 * Plays the snowball skill in a simulated world and checks its two parts: snowballs falling one by
 * one ahead of the player, and a zone that lands, freezes enemies, then frees them and deals
 * damage. Record builds the skill's data, the tests wrap it in a card at a chosen level, activate
 * the skill and advance world time by hand. Ball counts and freeze seconds are separate inputs, so
 * zeros in one array leave the other part to be tested alone. Listeners are attached before
 * Activate so that the moment of a reload is not missed.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Skills.Kinds;

public sealed class SnowballSkillTests(ITestOutputHelper output)
{
    private const int Seed = 2024;

    /// <summary>
    /// The arrays hold what each level adds, not totals: balls of 3, 1, 1, 1 make 3 snowballs at
    /// level index 0 and 3 + 1 + 1 + 1 = 6 at index 3. Prices gets one zero for each entry of
    /// balls, so the arrays passed in should have the same length.
    /// </summary>
    private static SnowballActiveSkillData Record(int[] balls, float[] freezeSeconds, float reload = 5f, float zoneStart = 2f, float zoneEnd = 7f) => new()
    {
        ReloadDuration = reload,
        ReloadUnscaledTime = false,
        Prices = new float[balls.Length],
        BallsAddCount = balls,
        FridgeFreezeDurationAddSeconds = freezeSeconds,
        AddDamagePercents = [1f, 0f, 0f, 0f, 0f],
        SnowballPrefabName = "Snowball",
        FridgePrefabName = "FreezingZone",
        ExplosionZoneStartOffsetFromPlayer = zoneStart,
        ExplosionZoneEndOffsetFromPlayer = zoneEnd,
    };

    /// <summary>
    /// Searches the scene on each call, so the answer is null while no zone is there; the snowball
    /// test relies on that to show that zero freeze seconds bring no zone.
    /// </summary>
    private static Fridge_Skill? Zone() => SceneObject.FindFirstOfType<Fridge_Skill>();

    // Snowballs by level, and when the use ends (a throw every 0.35 s, the end 0.35 s after the last).
    public static TheoryData<int, int, float> Throws => new()
    {
        { 0, 3, 1.05f },
        { 3, 6, 2.1f },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void Snowballs_fall_one_by_one_onto_the_zone_and_the_skill_reloads_one_interval_after_the_last(int level, int balls, float endsAt)
    {
        output.WriteLine($"seed {Seed}");
        using var world = new SkillWorld(Seed);
        var skill = SkillWorld.Skill<SnowballActiveSkill>(SkillWorld.Card(Record([3, 1, 1, 1, 0], [0f, 0f, 0f, 0f, 4f])), level);
        float? reloaded = null;
        skill.OnReloadStart.AddListener(world.Player, () => reloaded = world.Time);

        skill.Activate();
        // The extra second lets the reload start within the run and would also show a snowball too
        // many, while the 5 s reload cannot finish in it.
        world.Run(endsAt + 1f);

        Assert.Equal(Enumerable.Repeat("Snowball(Clone)", balls), world.Explosions.Select(e => e.Name));
        // The offsets are random between the zone's start and end, hence a range; the small margin
        // only absorbs float rounding.
        Assert.All(world.Explosions, e => Assert.InRange(e.Position.X - world.PlayerPosition.X, 2f - 1e-4f, 7f + 1e-4f));
        Assert.All(world.Explosions, e => Assert.InRange(e.Position.Y - world.PlayerPosition.Y, -0.5f - 1e-4f, 0.5f + 1e-4f));
        // The end is noticed on a frame, so it may come up to one frame late; the 0.001 s below
        // covers the summing of frame times.
        Assert.InRange(reloaded!.Value, endsAt - 0.001f, endsAt + SkillWorld.Frame);
        Assert.Null(Zone());
    }

    [Fact]
    public void The_zone_freezes_at_once_and_every_half_second_then_frees_every_enemy_and_damages_those_inside()
    {
        using var world = new SkillWorld(Seed);
        // The zone lands exactly 4 ahead; its box is 1.6 wide and 1.2 high each side.
        var inside = world.Enemy(ahead: 4f);
        var walksIn = world.Enemy(ahead: 8f);
        var outside = world.Enemy(ahead: 7f);
        float full = inside.HealthComponent.Health;
        // No snowballs at all and 3 s of freezing at level index 4; equal start and end offsets
        // take the randomness out of the landing point.
        var skill = SkillWorld.Skill<SnowballActiveSkill>(SkillWorld.Card(Record([0, 0, 0, 0, 0], [0f, 0f, 0f, 0f, 3f], zoneStart: 4f, zoneEnd: 4f)), 4);
        float? reloaded = null;
        skill.OnReloadStart.AddListener(world.Player, () => reloaded = world.Time);

        skill.Activate();
        Assert.True(world.RunUntil(() => Zone()!.IsFreezing, limit: 2f));
        float landedAt = world.Time;
        // Covers the pulses at 0, 0.5 and 1 s after landing; the next is due at 1.5 s, so the
        // enemy moved in afterwards can only be frozen by a later pulse.
        world.Run(1.05f);
        Assert.True(inside.IsFreezed);
        Assert.False(walksIn.IsFreezed);
        walksIn.Transform.Position = world.PlayerPosition + new Vector3(4.5f, 0.5f, 0f);
        // Frozen by hand, outside the box: it must be freed with the others when the zone ends,
        // yet lose no health.
        outside.TryFreezeCold();
        world.Run(1.55f);
        Assert.True(walksIn.IsFreezed);
        Assert.True(outside.IsFreezed);
        Assert.True(skill.IsInProgress);

        world.RunUntil(() => reloaded is not null, limit: 2f);

        Assert.InRange(reloaded!.Value, landedAt + 3f - 0.001f, landedAt + 3f + SkillWorld.Frame);
        Assert.False(inside.IsFreezed || walksIn.IsFreezed || outside.IsFreezed);
        Assert.Equal(full - 10f, inside.HealthComponent.Health);
        Assert.Equal(full - 10f, walksIn.HealthComponent.Health);
        Assert.Equal(full, outside.HealthComponent.Health);
    }

    // Offsets from the landing point, for a box 1.5 wide and 1.25 high each side: strict on both axes, depth ignored.
    public static TheoryData<float, float, float, bool> Box => new()
    {
        { 0f, 0f, 0f, true },
        { 1.49f, 1.24f, 5f, true },
        { -1.49f, -1.24f, -5f, true },
        { 1.5f, 0f, 0f, false },
        { -1.5f, 0f, 0f, false },
        { 0f, 1.25f, 0f, false },
        { 0f, -1.25f, 0f, false },
        { 1.5f, 1.25f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Box))]
    public void The_zones_box_is_strict(float dx, float dy, float dz, bool inRange)
    {
        using var world = new SkillWorld(Seed);
        // Whole numbers for the landing point, so its edges are exact.
        world.Player.Transform.Position = new Vector3(-3f, -4f, 0f);
        var skill = SkillWorld.Skill<SnowballActiveSkill>(SkillWorld.Card(Record([0, 0, 0, 0, 0], [0f, 0f, 0f, 0f, 3f], zoneStart: 4f, zoneEnd: 4f)), 4);
        skill.Activate();
        world.RunUntil(() => Zone()!.IsFreezing, limit: 2f);
        var zone = Zone()!;
        // Set after landing to sizes a float holds exactly; with 1.6 and 1.2 the rows that sit
        // right on an edge could fall to either side through rounding.
        zone._freezeZoneSize = new Vector2(1.5f, 1.25f);

        // The player's x of -3 plus the offset of 4 gives 1, and the height stays at -4.
        Assert.Equal(new Vector3(1f, -4f, 0f), zone.LandingPoint);
        Assert.Equal(inRange, zone.IsInRange(zone.LandingPoint + new Vector3(dx, dy, dz)));
    }

    [Fact]
    public void A_zone_used_again_while_it_still_fades_is_set_up_where_it_stands_and_stays_for_the_whole_use()
    {
        using var world = new SkillWorld(Seed);
        // A reload of 0.2 s brings the next use inside the second the last zone takes to switch off.
        var skill = SkillWorld.Skill<SnowballActiveSkill>(SkillWorld.Card(Record([0, 0, 0, 0, 0], [0f, 0f, 0f, 0f, 1f], reload: 0.2f, zoneStart: 4f, zoneEnd: 4f)), 4);
        float reloadEnd = -1f;
        skill.OnReloadEnd.AddListener(world.Player, () => reloadEnd = world.Time);
        skill.Activate();
        world.RunUntil(() => reloadEnd >= 0f, limit: 4f);
        var zone = Zone()!;
        var standing = zone.Transform.Position;

        skill.Activate();
        Assert.Equal(standing, zone.Transform.Position);
        // The last zone's switch-off was due 1 s after it went, within this use.
        world.Run(0.9f);

        Assert.True(zone.SceneObject.ActiveSelf);
        Assert.True(zone.IsFreezing);
        Assert.True(skill.IsInProgress);
    }
}
