using System.Text.Json.Serialization;

namespace Game;

/// <summary>A night battle wave: its times, the multipliers of every enemy spawned in it, its constant spawn rules and its timed events.</summary>
public sealed class WaveSettings
{
    /// <summary>Wave length in seconds: the time during which spawning and timed events run.</summary>
    public float WaveLength { get; init; }

    /// <summary>Seconds after <see cref="WaveLength"/> at which the enemies left start burning and the sky turns back to day.</summary>
    public float SetDayDelay { get; init; }

    public float EnemyHPCoef { get; set; } = 1f;

    public float EnemyDamageCoef { get; set; } = 1f;

    public float EnemyMoveSpeedCoef { get; set; } = 1f;

    public float EnemyCashDropCoef { get; set; } = 1f;

    /// <summary>Constant enemy spawn settings.</summary>
    [JsonInclude]
    public List<EnemySpawnEvent> SpawnEvents { get; internal set; } = new();

    /// <summary>Wave events, taken in array order.</summary>
    [JsonInclude]
    public LevelProgressEvent[] TimeEvents { get; internal set; } = [];

    public const int RegularEnemyPoolSize = 15;
    public const int BossPoolSize = 1;

    /// <summary>
    /// Adds this wave's enemy templates to <paramref name="pools"/>: the spawn rules' templates (15
    /// each), then the timed events' in array order (a boss 1, a swarm's templates 15). A template
    /// already in the map keeps its size; unset templates are skipped; counts do not matter.
    /// </summary>
    public void AddEnemyPoolsToDictionary(OrderedDictionary<Engine.SceneObject, int> pools)
    {
        foreach (var rule in SpawnEvents)
            AddAll(pools, rule.Enemies, RegularEnemyPoolSize);
        foreach (var timeEvent in TimeEvents)
        {
            if (timeEvent.Type == LevelProgressEventTypes.Boss)
                Add(pools, timeEvent.BossSettings.Boss, BossPoolSize);
            else
                AddAll(pools, timeEvent.SwarmSettings.Enemies, RegularEnemyPoolSize);
        }
    }

    private static void AddAll(OrderedDictionary<Engine.SceneObject, int> pools, EnemiesToSpawn[] enemies, int size)
    {
        foreach (var entry in enemies)
            Add(pools, entry.Enemy, size);
    }

    private static void Add(OrderedDictionary<Engine.SceneObject, int> pools, Engine.SceneObject? template, int size)
    {
        if (template is not null)
            pools.TryAdd(template, size);
    }

    internal void Check(ContentCheck check, string field)
    {
        // Enemies spawned without health could never be shot, and one taken again from its pool never dies.
        if (EnemyHPCoef <= 0f)
        {
            check.Report($"{field}.{nameof(EnemyHPCoef)}", $"{EnemyHPCoef} leaves the wave's enemies without health; 1 is used.");
            EnemyHPCoef = 1f;
        }
        SpawnEvents = check.Present(SpawnEvents, $"{field}.{nameof(SpawnEvents)}");
        TimeEvents = check.Present(TimeEvents, $"{field}.{nameof(TimeEvents)}");
        for (int i = 0; i < SpawnEvents.Count; i++)
            SpawnEvents[i].Check(check, $"{field}.{nameof(SpawnEvents)}[{i}]");
        for (int i = 0; i < TimeEvents.Length; i++)
            TimeEvents[i].Check(check, $"{field}.{nameof(TimeEvents)}[{i}]");
    }
}
