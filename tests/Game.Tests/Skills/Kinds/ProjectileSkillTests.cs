/*
 * Checks the volley of the projectile skill: which projectile is thrown, where each lands, how
 * fast it flies and when the reload starts. A throw's place is its index divided by the count
 * summed over all levels, not just those reached, so a higher level extends the volley along the
 * zone without moving the earlier throws.
 */
using Xunit.Abstractions;

namespace Game.Tests.Skills.Kinds;

public sealed class ProjectileSkillTests(ITestOutputHelper output)
{
    private const int Seed = 55;

    private static ProjectileActiveSkillData Record(int[] counts) => new()
    {
        ReloadDuration = 5f,
        ReloadUnscaledTime = false,
        Prices = new float[counts.Length],
        ProjectilesAddCount = counts,
        ProjectileAddDamagePercents = [1f, 0f, 0f, 0f, 0f],
        BaseProjectilePrefabName = "Grenade",
        NextProjectilePrefabName = "Firebomb",
    };

    // Counts per level 2, 1, 1, 1, 1: six in all, so the k-th throw's place is k / 6 at every level.
    public static TheoryData<int, string, float[]> Volleys => new()
    {
        { 0, "Grenade(Clone)", [0f, 1f / 6f] },
        { 2, "Grenade(Clone)", [0f, 1f / 6f, 2f / 6f, 3f / 6f] },
        { 4, "Firebomb(Clone)", [0f, 1f / 6f, 2f / 6f, 3f / 6f, 4f / 6f, 5f / 6f] },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void Each_throw_lands_further_along_the_zone_and_flies_faster_by_its_place_over_every_levels_count(int level, string projectile, float[] places)
    {
        output.WriteLine($"seed {Seed}");
        using var world = new SkillWorld(Seed);
        var speeds = new List<(float X, float Speed)>();
        // Landing distance and speed are captured while the explosion event is raised, one pair
        // per projectile.
        ExplosionProjectile.OnExplode.AddListener(world.Player, blast => speeds.Add((blast.Transform.Position.X - world.PlayerPosition.X, blast._speed)));
        var skill = SkillWorld.Skill<ProjectileActiveSkill>(SkillWorld.Card(Record([2, 1, 1, 1, 1])), level);
        float? reloaded = null;
        skill.OnReloadStart.AddListener(world.Player, () => reloaded = world.Time);

        skill.Activate();
        world.Run(5f);

        Assert.All(world.Explosions, e => Assert.Equal(projectile, e.Name));
        // Sorting by distance pairs landings with places, whatever order the explosions came in.
        var landed = speeds.OrderBy(s => s.X).ToList();
        // Place 3/6 lands at 2 + 5 * 0.5 = 4.5 and flies 1 + 1.5 * 0.5 = 1.75 times as fast as the
        // first throw.
        Assert.Equal(places.Select(p => 2f + 5f * p), landed.Select(s => s.X), new Approx(1e-3f));
        float baseSpeed = landed[0].Speed;
        Assert.Equal(places.Select(p => 1f + 1.5f * p), landed.Select(s => s.Speed / baseSpeed), new Approx(1e-4f));
        // Each throw takes 0.35 s, so six make a use of 2.1 s.
        float useSeconds = places.Length * 0.35f;
        Assert.InRange(reloaded!.Value, useSeconds - 0.001f, useSeconds + SkillWorld.Frame);
    }

    [Fact]
    public void A_volley_of_none_reloads_at_once()
    {
        using var world = new SkillWorld(Seed);
        // Only the first entry counts at index 0, so the volley is empty despite the 1 after it.
        var skill = SkillWorld.Skill<ProjectileActiveSkill>(SkillWorld.Card(Record([0, 1])), 0);
        int reloads = 0;
        skill.OnReloadStart.AddListener(world.Player, () => reloads++);

        skill.Activate();

        Assert.Equal(1, reloads);
        Assert.False(skill.IsInProgress);
    }

    private sealed class Approx(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
