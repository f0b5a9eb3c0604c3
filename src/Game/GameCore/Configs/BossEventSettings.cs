using System.Text.Json.Serialization;
using Engine;

namespace Game;

public sealed class BossEventSettings
{
    /// <summary>The boss's template name, as the battle registers it.</summary>
    [JsonPropertyName("Boss")]
    public string? BossName { get; init; }

    /// <summary>The boss's enemy template, resolved by name at load; unset when the name is unknown.</summary>
    [JsonIgnore]
    public SceneObject? Boss { get; internal set; }

    internal void Check(ContentCheck check, string field) =>
        Boss = ContentRegistries.EnemyTemplates.Resolve(BossName, check, $"{field}.Boss");
}
