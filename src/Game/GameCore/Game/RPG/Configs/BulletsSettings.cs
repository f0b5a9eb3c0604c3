/*
 * Holds the shots in a dictionary keyed by the name that weapons and enemies refer to. Check
 * validates the entries, and Fallback supplies a small built-in set.
 */
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The battle's shots by name ("Bullets.json").</summary>
public sealed class BulletsSettings : IContentRecord
{
    public const string FileName = "Bullets.json";

    /// <summary>
    /// The setter is internal, so JsonInclude is needed for the serializer to fill it.
    /// </summary>
    [JsonInclude]
    public Dictionary<string, BulletSettings> Bullets { get; internal set; } = new();

    public void Check(ContentCheck check)
    {
        Bullets = check.Present(Bullets, nameof(Bullets));
        foreach (var (name, bullet) in Bullets)
        {
            // The speed is only reported and keeps its value; zero is caught as well as negatives.
            if (bullet.Speed <= 0f)
                check.Report($"{nameof(Bullets)}.{name}.{nameof(BulletSettings.Speed)}", $"a speed of {bullet.Speed} never arrives; the shot lands at once.");
        }
    }

    /// <summary>
    /// PlayerBolt and PistolBolt match the default bullet names in PlayerStats, so renaming either
    /// here breaks that link.
    /// </summary>
    public static BulletsSettings Fallback() => new()
    {
        Bullets = new Dictionary<string, BulletSettings>
        {
            ["PlayerBolt"] = new() { Speed = 16f, Sprite = "bullet.bolt", ImpulseOnHit = 0.2f },
            ["PistolBolt"] = new() { Speed = 18f, Sprite = "bullet.pistol", ImpulseOnHit = 0.15f },
            ["ImpOrb"] = new() { Speed = 8f, Sprite = "bullet.orb", ImpulseOnHit = 0.15f },
            ["Cannonball"] = new() { Speed = 9f, Sprite = "bullet.cannonball", ImpulseOnHit = 0.3f, DamageType = DamageTypes.Metal },
        },
    };
}
