using System.Numerics;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>A rocket of the launcher ("SkillEffects.json"): its climb and aim as well as its flight and burst.</summary>
public sealed class SkillRocketSettings : SkillBombSettings
{
    public SkillRocketSettings() => Sprite = "skill.rocket";

    /// <summary>Seconds of the climb from the platform to the aiming point.</summary>
    public float ClimbDuration { get; set; } = 1f;

    /// <summary>Seconds it waits at the aiming point.</summary>
    public float AimDelay { get; set; } = 0.5f;

    /// <summary>The exhaust flame's colour.</summary>
    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 Flame { get; set; } = new(1f, 0.6f, 0.2f);
}
