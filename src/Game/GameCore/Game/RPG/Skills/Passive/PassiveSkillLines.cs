using System.Text.Json.Serialization;

namespace Game;

/// <summary>Every passive upgrade line of the game by its stable name, as "PassiveSkills.json" holds them.</summary>
public sealed class PassiveSkillLines : IContentRecord
{
    public const string FileName = "PassiveSkills.json";

    [JsonInclude]
    public Dictionary<string, PassiveSkillSO> Lines { get; internal set; } = new(StringComparer.Ordinal);

    /// <summary>The line of this name; null, with a report naming <paramref name="field"/> of the naming file, for an unknown one.</summary>
    public PassiveSkillSO? Resolve(string? name, ContentCheck check, string field)
    {
        if (name is not null && Lines.TryGetValue(name, out var line))
            return line;
        check.Report(field, string.IsNullOrEmpty(name) ? "no passive line is named; it is left out." : $"there is no passive line \"{name}\" in {FileName}; it is left out.");
        return null;
    }

    public void Check(ContentCheck check)
    {
        Lines ??= new Dictionary<string, PassiveSkillSO>(StringComparer.Ordinal);
        foreach (var name in Lines.Keys.ToArray())
        {
            if (Lines[name] is { } line)
            {
                line.Check(check, $"Lines.{name}");
                continue;
            }
            check.Report($"Lines.{name}", "the line is empty; it is left out.");
            Lines.Remove(name);
        }
    }

    public static PassiveSkillLines Fallback() => new();
}
