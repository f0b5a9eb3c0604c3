/*
 * Checks the skills' content from both sides: shipped cards must load with no error or warning,
 * and faulty data must give one error that names its field while the rest goes on working. Cards
 * are inspected or played in a SkillWorld, while broken effect entries go through
 * SkillEffectTemplates.Register from a temporary folder. A LogCapture gathers the messages, and
 * the point where it is opened decides which steps the error count covers.
 */
using Engine;
using TestSupport;

namespace Game.Tests.Skills.Kinds;

public sealed class SkillKindsContentTests
{
    /// <summary>
    /// The number is the count of levels; the highest level index is one less, so 5 gives 4 and 1
    /// gives 0.
    /// </summary>
    public static TheoryData<string, Type, int> ShippedCards => new()
    {
        { "Bomber", typeof(BomberActiveSkill), 5 },
        { "RocketLauncher", typeof(RocketLauncherActiveSkill), 5 },
        { "Lightning", typeof(LightningActiveSkill), 5 },
        { "Snowball", typeof(SnowballActiveSkill), 5 },
        { "Projectile", typeof(ProjectileActiveSkill), 5 },
        { "Pistol", typeof(DeagleActiveSkill), 5 },
        { "Heal", typeof(HealUpActiveSkill), 1 },
        { "Cash", typeof(CashGetActiveSkill), 1 },
    };

    [Theory]
    [MemberData(nameof(ShippedCards))]
    public void Every_shipped_card_reads_whole_with_its_templates_and_icons(string name, Type kind, int levels)
    {
        // Opened before the world, so errors and warnings logged while the level starts fail the
        // test too.
        using var log = new LogCapture();
        using var world = new SkillWorld(seed: 1);
        var card = SkillWorld.ShippedCard(name);
        var skill = card.SkillClone();

        Assert.IsType(kind, skill);
        Assert.Equal(levels - 1, skill.MaxLevelIndex);
        Assert.Equal(levels, Enumerable.Range(0, levels).Select(card.GetInfo).Distinct().Count());
        Assert.NotSame(ArtKit.White, card.Icon);
        Assert.Equal(levels > 1, card.MaxLevelIcon != card.Icon);
        Assert.False(skill.Cast<ActiveSkillConfigData>()!.ReloadUnscaledTime);
        Assert.Empty(log.Of(LogType.Error));
        Assert.Empty(log.Of(LogType.Warning));
        Assert.Empty(log.Exceptions);
    }

    /// <summary>
    /// The faults in turn: one bomb count for five prices, a template name that finds nothing, a
    /// bomb template where a rocket is needed, and no heal amounts for two prices.
    /// </summary>
    public static TheoryData<ActiveSkillConfigData, string> FaultyRecords => new()
    {
        { new BomberActiveSkillData { Prices = new float[5], BombsAddCount = [3], BombAddDamagePercents = new float[5], DefaultBombPrefabName = "Bomb", AtomicBombPrefabName = "AtomicBomb", PlanePrefabName = "BomberPlane" }, "Skill.BombsAddCount" },
        { new BomberActiveSkillData { Prices = new float[1], BombsAddCount = [2], BombAddDamagePercents = [1f], DefaultBombPrefabName = "NoSuchBomb", AtomicBombPrefabName = "AtomicBomb", PlanePrefabName = "BomberPlane" }, "Skill.DefaultBombPrefab" },
        { new RocketLauncherActiveData { Prices = new float[1], RocketsAddCount = [1], RocketAddDamagePercents = [1f], BaseRocketPrefabName = "Bomb", NextRocketPrefabName = "HeavyRocket", RocketBasePlatformName = "RocketPlatform" }, "Skill.BaseRocketPrefab" },
        { new HealUpActiveSkillData { Prices = new float[2], HealUpAmountByLevel = [] }, "Skill.HealUpAmountByLevel" },
    };

    [Theory]
    [MemberData(nameof(FaultyRecords))]
    public void A_faulty_record_is_reported_once_by_its_field_and_its_skill_still_plays_without_it(ActiveSkillConfigData record, string field)
    {
        using var world = new SkillWorld(seed: 3);
        world.Enemy(ahead: 3f);
        using var log = new LogCapture();
        var card = SkillWorld.Card(record);
        var skill = card.SkillClone();
        // The highest level reaches furthest past a short array: index 4 where BombsAddCount holds
        // one entry.
        skill.Init(skill.MaxLevelIndex);

        skill.Activate();
        world.Run(6f);

        // The log was open while the card was made, cloned, set up and played, so a second error
        // from any of those steps fails here.
        var error = Assert.Single(log.Of(LogType.Error));
        Assert.Contains(field, error);
        Assert.Empty(log.Exceptions);
        Assert.False(skill.IsInProgress);
    }

    /// <summary>
    /// A null entry or section gives no template, so the one to look for is a neighbour; an entry
    /// with just a null Sprite is still built under its own name.
    /// </summary>
    public static TheoryData<string, string, string> BrokenEffects => new()
    {
        // an entry of the effects file, the field its one report names, and a template the file still gives
        { """ "Bombs": { "GapBomb": null, "NextBomb": {} } """, "Bombs.GapBomb", "NextBomb" },
        { """ "Bombs": { "BareBomb": { "Sprite": null } } """, "Bombs.BareBomb.Sprite", "BareBomb" },
        { """ "Rockets": { "BareRocket": { "Sprite": null } } """, "Rockets.BareRocket.Sprite", "BareRocket" },
        { """ "Clouds": { "BareCloud": { "Sprite": null } } """, "Clouds.BareCloud.Sprite", "BareCloud" },
        { """ "FreezingZones": null, "Planes": { "LonePlane": {} } """, "FreezingZones", "LonePlane" },
    };

    [Theory]
    [MemberData(nameof(BrokenEffects))]
    public void A_broken_effect_entry_is_reported_once_and_the_start_up_builds_the_rest(string entry, string field, string built)
    {
        using var host = new HeadlessHost();
        string folder = Directory.CreateTempSubdirectory("skill-effects-").FullName;
        File.WriteAllText(Path.Combine(folder, SkillEffectsSettings.FileName), "{ " + entry + " }");
        using var log = new LogCapture();
        // The temporary folder is in use for this call alone, so Register reads the file written
        // above and the folder can be deleted afterwards.
        using (GameContent.UseFolder(folder))
            SkillEffectTemplates.Register();
        Directory.Delete(folder, recursive: true);

        Assert.Contains($"field \"{field}\"", Assert.Single(log.Of(LogType.Error)));
        Assert.Empty(log.Exceptions);
        Assert.True(SkillTemplates.Registry.TryGet(built, out _), $"no template \"{built}\"");
    }
}
