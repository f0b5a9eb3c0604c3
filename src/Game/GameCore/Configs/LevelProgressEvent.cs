using System.Text.Json.Serialization;

namespace Game;

/// <summary>A timed event of a night wave: a swarm or a boss, starting at a share of the wave's length.</summary>
public sealed class LevelProgressEvent
{
    public LevelProgressEventTypes Type { get; init; }

    /// <summary>The share (0..1) of the wave time at which the event starts.</summary>
    public float ProgressValue { get; init; }

    [JsonInclude]
    public SwarmEventSettings SwarmSettings { get; internal set; } = new();

    [JsonInclude]
    public BossEventSettings BossSettings { get; internal set; } = new();

    internal void Check(ContentCheck check, string field)
    {
        SwarmSettings ??= new SwarmEventSettings();
        BossSettings ??= new BossEventSettings();
        if (Type == LevelProgressEventTypes.Boss)
            BossSettings.Check(check, $"{field}.{nameof(BossSettings)}");
        else
            SwarmSettings.Check(check, $"{field}.{nameof(SwarmSettings)}");
    }
}
