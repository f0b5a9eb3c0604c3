using System.Text.Json.Serialization;

namespace Game;

/// <summary>A day puzzle wave: its length and, optionally, a fixed starting grid and first tray, named from "CubrixPresets.json".</summary>
public sealed class CubrixSettings
{
    /// <summary>Seconds of game time.</summary>
    public float WaveLength { get; init; }

    /// <summary>The preset's name in the preset library; none for a dealt start.</summary>
    [JsonPropertyName("Preset")]
    public string? PresetName { get; init; }

    /// <summary>The named preset, resolved when the levels are read.</summary>
    [JsonIgnore]
    public CubrixPreset? Preset { get; internal set; }

    internal void Check(ContentCheck check, string field)
    {
        if (string.IsNullOrEmpty(PresetName))
            return;
        if (CubrixContent.Presets.TryGet(PresetName, out var preset))
            Preset = preset;
        else
            check.Report($"{field}.Preset", $"there is no preset \"{PresetName}\"; the wave deals its first tray.");
    }
}
