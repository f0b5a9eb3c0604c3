using System.Text.Json.Serialization;

namespace Game;

/// <summary>A constant spawn rule of a night wave: what one spawn makes, how often, and until which share of the wave.</summary>
public sealed class EnemySpawnEvent
{
    /// <summary>Cooldown between enemies spawn, in seconds of game time.</summary>
    public float Cooldown { get; init; }

    /// <summary>The rule's first spawn comes as soon as the rule becomes current.</summary>
    public bool SkipFirstCooldown { get; init; }

    /// <summary>This setting is active until wave progress (0-1) will be higher.</summary>
    public float ActiveUntilWaveProgress { get; init; }

    [JsonInclude]
    public EnemiesToSpawn[] Enemies { get; internal set; } = null!;

    internal void Check(ContentCheck check, string field)
    {
        Enemies = check.Present(Enemies, $"{field}.{nameof(Enemies)}");
        for (int i = 0; i < Enemies.Length; i++)
            Enemies[i].Check(check, $"{field}.{nameof(Enemies)}[{i}]");
    }
}
