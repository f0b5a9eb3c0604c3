/*
 * Pairs the two waves of a step and passes the content check down to both, extending the field
 * path so a report names the nested field.
 */
using System.Text.Json.Serialization;

namespace Game;

/// <summary>One step of a level: a day puzzle wave followed by a night battle wave.</summary>
public sealed class StepSettings
{
    [JsonInclude]
    public CubrixSettings CubrixWave { get; internal set; } = new();

    [JsonInclude]
    public WaveSettings RpgWave { get; internal set; } = new();

    internal void Check(ContentCheck check, string field)
    {
        // An explicit null in the JSON overwrites the property initializer, so it is replaced
        // before the calls below dereference it.
        CubrixWave ??= new CubrixSettings();
        RpgWave ??= new WaveSettings();
        CubrixWave.Check(check, $"{field}.{nameof(CubrixWave)}");
        RpgWave.Check(check, $"{field}.{nameof(RpgWave)}");
    }

    internal static StepSettings Fallback() => new()
    {
        CubrixWave = new CubrixSettings { WaveLength = 45f },
        RpgWave = new WaveSettings { WaveLength = 30f, SetDayDelay = 3f },
    };
}
