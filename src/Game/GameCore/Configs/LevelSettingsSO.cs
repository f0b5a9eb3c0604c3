using System.Text.Json.Serialization;

namespace Game;

/// <summary>One level: its biome, its start cash, the phase a fresh run begins with and its steps in play order.</summary>
public sealed class LevelSettingsSO
{
    [JsonInclude]
    public BiomeData BiomeData { get; internal set; } = new();

    public float StartCash { get; init; }

    /// <summary><see cref="GameTypes.Core"/> begins with the day puzzle, any other value with the night battle.</summary>
    public GameTypes StartGameType { get; init; }

    [JsonInclude]
    [JsonPropertyName("_steps")]
    internal StepSettings[] _steps = [];

    public IReadOnlyList<StepSettings> Steps => _steps;

    /// <summary>
    /// A new map from enemy template to pool size, in order of first mention over the whole level:
    /// each step's night wave adds its templates (<see cref="WaveSettings.AddEnemyPoolsToDictionary"/>).
    /// </summary>
    public OrderedDictionary<Engine.SceneObject, int> GetEnemyPoolsDictionary()
    {
        var pools = new OrderedDictionary<Engine.SceneObject, int>();
        foreach (var step in _steps)
            step.RpgWave.AddEnemyPoolsToDictionary(pools);
        return pools;
    }

    internal void Check(ContentCheck check, string field)
    {
        BiomeData ??= new BiomeData();
        BiomeData.Check(check, $"{field}.{nameof(BiomeData)}");
        _steps = check.NonEmpty(_steps, $"{field}._steps", static () => [StepSettings.Fallback()]);
        for (int i = 0; i < _steps.Length; i++)
            _steps[i].Check(check, $"{field}._steps[{i}]");
    }

    /// <summary>A level of one quiet step: what a run plays when the authored levels can't be read.</summary>
    internal static LevelSettingsSO Fallback() => new()
    {
        BiomeData = new BiomeData { Name = "Forest" },
        StartCash = 100f,
        _steps = [StepSettings.Fallback()],
    };
}
