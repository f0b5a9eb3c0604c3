using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Game.Core;

namespace Game;

/// <summary>The bomber's tuning: bombs per use and their damage by level, the bombs' templates, the timing and the bombing zone.</summary>
public sealed class BomberActiveSkillData : ActiveSkillConfigData
{
    /// <summary>Fraction of the character's damage dealt by each bomb (0.5 = 50 %), summed over levels.</summary>
    [JsonInclude]
    public float[] BombAddDamagePercents { get; internal set; } = [];

    /// <summary>Bombs dropped per use, summed over levels.</summary>
    [JsonInclude]
    public int[] BombsAddCount { get; internal set; } = [];

    [JsonPropertyName(nameof(DefaultBombPrefab))]
    public string? DefaultBombPrefabName { get; set; }

    [JsonPropertyName(nameof(AtomicBombPrefab))]
    public string? AtomicBombPrefabName { get; set; }

    /// <summary>The plane and its shadow.</summary>
    [JsonPropertyName(nameof(PlanePrefab))]
    public string? PlanePrefabName { get; set; }

    /// <summary>From this level on (counted from 1) the skill drops the atomic bomb.</summary>
    public int AtomicBombOnLevel { get; set; } = 5;

    public float ThrowDelayBetween { get; set; } = 0.35f;

    public float DropBombAfterActivateDelay { get; set; } = 0.5f;

    /// <summary>Arc amplitude of a bomb's fall.</summary>
    public float BombFlyCurveCoef { get; set; } = 1f;

    /// <summary>Where a bomb is spawned, relative to its landing point.</summary>
    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 SpawnBombFromTargetOffset { get; set; } = new(-5f, 5f, 0f);

    /// <summary>Near edge of the bombing zone, as x distance ahead of the character.</summary>
    public float ExplosionZoneStartOffsetFromPlayer { get; set; } = 2f;

    public float ExplosionZoneEndOffsetFromPlayer { get; set; } = 7f;

    public ShakeSnapshoot AtomicBombCameraShake { get; set; }

    public float AtomicBombWhiteScreenFadeInDuration { get; set; } = 0.5f;

    public float AtomicBombWhiteScreenDecayDuration { get; set; } = 0.5f;

    public float AtomicBombWhiteScreenFadeOutDuration { get; set; } = 1f;

    [JsonIgnore]
    public ExplosionProjectile? DefaultBombPrefab { get; internal set; }

    [JsonIgnore]
    public ExplosionProjectile? AtomicBombPrefab { get; internal set; }

    [JsonIgnore]
    public SceneObject? PlanePrefab { get; internal set; }

    protected internal override void Check(ContentCheck check, string field)
    {
        BombAddDamagePercents = SkillLevels.Check(BombAddDamagePercents, Prices.Length, summed: true, check, $"{field}.{nameof(BombAddDamagePercents)}");
        BombsAddCount = SkillLevels.Check(BombsAddCount, Prices.Length, summed: true, check, $"{field}.{nameof(BombsAddCount)}");
        DefaultBombPrefab = SkillTemplates.Resolve<ExplosionProjectile>(DefaultBombPrefabName, check, $"{field}.{nameof(DefaultBombPrefab)}");
        AtomicBombPrefab = SkillTemplates.Resolve<ExplosionProjectile>(AtomicBombPrefabName, check, $"{field}.{nameof(AtomicBombPrefab)}");
        PlanePrefab = SkillTemplates.Registry.Resolve(PlanePrefabName, check, $"{field}.{nameof(PlanePrefab)}");
    }
}
