using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The base of every skill kind's tuning record. A card's record is written with its kind first
/// (<c>{ "kind": "BomberActiveSkill", "ReloadDuration": 8, ... }</c>); the kind names the skill class
/// it tunes (<see cref="ActiveSkillKinds"/>). Per-level arrays of a kind follow one rule: a name
/// containing "Add" is summed over levels 0 to the current one, a name ending in "ByLevel" or
/// "ByLevels" is read at the current level alone.
/// </summary>
public abstract class ActiveSkillConfigData
{
    /// <summary>Seconds of reload after every use; 0 or less makes the skill usable again at once.</summary>
    public float ReloadDuration { get; set; } = 1f;

    /// <summary>The reload counts real time (true) or game time (false).</summary>
    public bool ReloadUnscaledTime { get; set; } = true;

    /// <summary>Seconds a timed effect lasts; only above 0 does the skill announce its effect's start and end.</summary>
    public float EffectDuration { get; init; }

    /// <summary>One entry per level: only the length counts, it is the number of levels.</summary>
    [JsonInclude]
    public float[] Prices { get; internal set; } = [];

    /// <summary>
    /// Resolves what the record names (templates, pictures) once it is read, reporting each problem
    /// through <paramref name="check"/> under <paramref name="field"/>. A kind that names nothing keeps this.
    /// </summary>
    protected internal virtual void Check(ContentCheck check, string field)
    {
    }
}
