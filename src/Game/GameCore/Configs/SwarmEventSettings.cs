/*
 * Holds a swarm's enemy entries; Enemies stays null when the JSON omits it, until Check stores
 * what Present returns.
 */
using System.Text.Json.Serialization;

namespace Game;

public sealed class SwarmEventSettings
{
    [JsonInclude]
    public EnemiesToSpawn[] Enemies { get; internal set; } = null!;

    internal void Check(ContentCheck check, string field)
    {
        Enemies = check.Present(Enemies, $"{field}.{nameof(Enemies)}");
        for (int i = 0; i < Enemies.Length; i++)
            Enemies[i].Check(check, $"{field}.{nameof(Enemies)}[{i}]");
    }
}
