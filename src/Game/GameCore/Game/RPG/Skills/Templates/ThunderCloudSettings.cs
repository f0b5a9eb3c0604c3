using System.Numerics;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>A thunder cloud of the lightning skill ("SkillEffects.json").</summary>
public sealed class ThunderCloudSettings
{
    public string Sprite { get; set; } = "skill.cloud";

    public float Scale { get; set; } = 0.8f;

    /// <summary>Height of the cloud's middle above the enemy's head.</summary>
    public float Height { get; set; } = 0.35f;

    /// <summary>The bolts' glow.</summary>
    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 BoltColor { get; set; } = new(0.6f, 0.85f, 1f);
}
