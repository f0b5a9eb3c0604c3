using System.Numerics;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The snowball skill's freezing zone ("SkillEffects.json"): its fall, its box and its final damage's type.</summary>
public sealed class FreezingZoneSettings
{
    /// <summary>Fall speed in units per second.</summary>
    public float Speed { get; set; } = 9f;

    public DamageTypes DamageType { get; set; } = DamageTypes.Default;

    /// <summary>Half-width and half-height of the zone around its landing point.</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 ZoneSize { get; set; } = new(1.6f, 1.2f);

    public float Scale { get; set; } = 1f;
}
