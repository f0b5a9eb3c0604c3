using System.Text.Json.Serialization;
using Engine;

namespace Game;

/// <summary>Enemies of one template made by one spawn.</summary>
public sealed class EnemiesToSpawn
{
    /// <summary>The template's name, as the battle registers it.</summary>
    [JsonPropertyName("Enemy")]
    public string? EnemyName { get; init; }

    /// <summary>The enemy template, resolved by name at load; unset when the name is unknown.</summary>
    [JsonIgnore]
    public SceneObject? Enemy { get; internal set; }

    public int Count { get; init; }

    internal void Check(ContentCheck check, string field) =>
        Enemy = ContentRegistries.EnemyTemplates.Resolve(EnemyName, check, $"{field}.Enemy");
}
