/*
 * Finds day-wave presets by name and checks each against the grid size and block lists it depends
 * on.
 */
namespace Game;

/// <summary>The authored presets of day waves by name ("CubrixPresets.json"); a day wave names its preset.</summary>
public sealed class CubrixPresetLibrary : IContentRecord
{
    public const string FileName = "CubrixPresets.json";

    public Dictionary<string, CubrixPreset> Presets { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// On a miss, preset is null despite its non-null type, so callers must test the result first.
    /// </summary>
    public bool TryGet(string name, out CubrixPreset preset) => Presets.TryGetValue(name, out preset!);

    public void Check(ContentCheck check)
    {
        Presets ??= new Dictionary<string, CubrixPreset>(StringComparer.Ordinal);
        // Presets are checked against these two records, which load here on first use; their own
        // checks must therefore not read the presets.
        var grid = CubrixContent.Grid;
        var blocks = CubrixContent.Blocks;
        foreach (var (name, preset) in Presets.ToArray())
        {
            if (preset is null)
            {
                check.Report($"{nameof(Presets)}.{name}", "the preset is empty; it is left out.");
                Presets.Remove(name);
                continue;
            }
            preset.Check(check, $"{nameof(Presets)}.{name}", grid, blocks);
        }
    }
}
