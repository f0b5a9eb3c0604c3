using System.Numerics;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The rocket launcher's platform ("SkillEffects.json"): where it stands and where its rockets leave and aim.</summary>
public sealed class SkillPlatformSettings
{
    /// <summary>Its place on the battlefield; the skill keeps x and z and stands it at the character's height.</summary>
    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 Position { get; set; } = new(-3.7f, 0f, 0.4f);

    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 RocketSpawnOffset { get; set; } = new(0f, 1.1f, -0.05f);

    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 RocketAimOffset { get; set; } = new(0.6f, 3.2f, -0.05f);

    /// <summary>Seconds it takes to rise before the first rocket leaves.</summary>
    public float AppearDuration { get; set; } = 0.6f;

    public float Scale { get; set; } = 1f;
}
