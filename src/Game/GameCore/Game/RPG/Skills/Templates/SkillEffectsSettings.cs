/*
 * Holds the skills' effect templates in one table per kind of effect, keyed by name, together with
 * the check that makes loaded content usable. Check first passes each table through the content
 * check, then walks the entries: a missing picture name is reported and replaced, while a speed or
 * climb time of zero or less is only reported. Fallback builds a complete built-in set that does
 * not depend on the content file.
 */
using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The skills' effect templates by the names the skill cards give them ("SkillEffects.json"): the
/// explosives, the rockets, the launch platform, the bomber's plane, the thunder clouds and the
/// freezing zone.
/// </summary>
public sealed class SkillEffectsSettings : IContentRecord
{
    public const string FileName = "SkillEffects.json";

    /// <summary>
    /// The setter is internal, and System.Text.Json fills such a property only when JsonInclude
    /// marks it; without the attribute the table would keep its empty initial value. The same holds
    /// for the tables below.
    /// </summary>
    [JsonInclude]
    public Dictionary<string, SkillBombSettings> Bombs { get; internal set; } = new();

    [JsonInclude]
    public Dictionary<string, SkillRocketSettings> Rockets { get; internal set; } = new();

    [JsonInclude]
    public Dictionary<string, SkillPlatformSettings> Platforms { get; internal set; } = new();

    [JsonInclude]
    public Dictionary<string, SkillPlaneSettings> Planes { get; internal set; } = new();

    [JsonInclude]
    public Dictionary<string, ThunderCloudSettings> Clouds { get; internal set; } = new();

    [JsonInclude]
    public Dictionary<string, FreezingZoneSettings> FreezingZones { get; internal set; } = new();

    public void Check(ContentCheck check)
    {
        // The tables are reassigned before the loops because those enumerate the results.
        // Platforms and Planes get no check of their entries here.
        Bombs = check.Present(Bombs, nameof(Bombs));
        Rockets = check.Present(Rockets, nameof(Rockets));
        Platforms = check.Present(Platforms, nameof(Platforms));
        Planes = check.Present(Planes, nameof(Planes));
        Clouds = check.Present(Clouds, nameof(Clouds));
        FreezingZones = check.Present(FreezingZones, nameof(FreezingZones));
        foreach (var (name, bomb) in Bombs)
        {
            CheckSpeed(check, $"{nameof(Bombs)}.{name}", bomb.Speed);
            bomb.Sprite = Picture(check, $"{nameof(Bombs)}.{name}", bomb.Sprite, new SkillBombSettings().Sprite);
        }
        foreach (var (name, rocket) in Rockets)
        {
            CheckSpeed(check, $"{nameof(Rockets)}.{name}", rocket.Speed);
            // The default comes from a fresh rocket, whose constructor sets "skill.rocket", so a
            // rocket without a picture doesn't get the bomb's.
            rocket.Sprite = Picture(check, $"{nameof(Rockets)}.{name}", rocket.Sprite, new SkillRocketSettings().Sprite);
            // The duration stays as written, so whatever flies the rocket has to cope with zero
            // and negative values.
            if (rocket.ClimbDuration <= 0f)
                check.Report($"{nameof(Rockets)}.{name}.{nameof(SkillRocketSettings.ClimbDuration)}", $"a climb of {rocket.ClimbDuration} s can't be flown; the rocket reaches its aiming point at once.");
        }
        foreach (var (name, cloud) in Clouds)
            cloud.Sprite = Picture(check, $"{nameof(Clouds)}.{name}", cloud.Sprite, new ThunderCloudSettings().Sprite);
        foreach (var (name, zone) in FreezingZones)
            CheckSpeed(check, $"{nameof(FreezingZones)}.{name}", zone.Speed);
    }

    /// <summary>
    /// Each call builds new objects, so changing one result leaves later ones untouched. Entries
    /// state only what differs from their class's defaults: "StormCloud" changes sprite and bolt
    /// colour but keeps the scale of 0.8.
    /// </summary>
    public static SkillEffectsSettings Fallback() => new()
    {
        Bombs = new()
        {
            ["Bomb"] = new(),
            ["AtomicBomb"] = new() { Sprite = "skill.bomb.atomic", Blast = SkillBlastLook.Atomic, BlastSize = 2.5f, ExplodeSize = new(6f, 3f) },
            ["Snowball"] = new() { Sprite = "skill.snowball", DamageType = DamageTypes.Default, HitDamageType = DamageTypes.Default, Blast = SkillBlastLook.Frost },
            ["Grenade"] = new() { Sprite = "skill.grenade", SpinDegreesPerSecond = 540f },
            ["Firebomb"] = new() { Sprite = "skill.firebomb", SpinDegreesPerSecond = 360f, BlastSize = 1.3f },
        },
        Rockets = new() { ["Rocket"] = new() { Sprite = "skill.rocket", Speed = 12f }, ["HeavyRocket"] = new() { Sprite = "skill.rocket.heavy", Speed = 12f, BlastSize = 1.4f } },
        Platforms = new() { ["RocketPlatform"] = new() },
        Planes = new() { ["BomberPlane"] = new() },
        Clouds = new() { ["ThunderCloud"] = new(), ["StormCloud"] = new() { Sprite = "skill.cloud.storm", BoltColor = new(1f, 0.85f, 0.35f) } },
        FreezingZones = new() { ["FreezingZone"] = new() },
    };

    // An unset picture name would stop the templates' building; a name that is no picture is the art's to report.
    private static string Picture(ContentCheck check, string field, string? sprite, string fallback)
    {
        // Only null counts as unset; an empty name is returned unchanged. A null sprite on
        // "StormCloud" is reported as "Clouds.StormCloud.Sprite" and becomes "skill.cloud".
        if (sprite is not null)
            return sprite;
        check.Report($"{field}.Sprite", $"no picture is named; \"{fallback}\" is shown.");
        return fallback;
    }

    /// <summary>
    /// Reports without correcting: 0 and -2 are both reported and stay in the template, while 0.1
    /// passes.
    /// </summary>
    private static void CheckSpeed(ContentCheck check, string field, float speed)
    {
        if (speed <= 0f)
            check.Report($"{field}.Speed", $"a speed of {speed} never arrives; it lands at once.");
    }
}
