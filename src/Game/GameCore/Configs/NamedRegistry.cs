using Engine;

namespace Game;

/// <summary>
/// Things content names by a stable name (enemy templates, skill cards, ...), registered by the part
/// of the game that makes them before the records naming them are loaded. It belongs to one engine
/// run, since templates do: a new run starts it empty.
/// </summary>
public sealed class NamedRegistry<T> where T : class
{
    private readonly Dictionary<string, T> _items = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedEmptyIn = new(StringComparer.Ordinal);

    public NamedRegistry(string kind)
    {
        Kind = kind;
        EngineRun.AddReset(() =>
        {
            _items.Clear();
            _reportedEmptyIn.Clear();
        });
    }

    /// <summary>What the registry holds, as the reports say it ("enemy template").</summary>
    public string Kind { get; }

    public int Count => _items.Count;

    public void Register(string name, T item) => _items[name] = item;

    public bool TryGet(string name, out T item) => _items.TryGetValue(name, out item!);

    /// <summary>
    /// The item of this name; null, with a report naming the file and the field, when none is
    /// registered. While nothing at all is registered (the maker is not part of this build), a
    /// file gets one report for all its names instead of one per name.
    /// </summary>
    public T? Resolve(string? name, ContentCheck check, string field)
    {
        if (_items.Count == 0)
        {
            if (_reportedEmptyIn.Add(check.FileName))
                check.Report(field, $"no {Kind} is registered, so every {Kind} this file names is left out.");
            return null;
        }
        if (string.IsNullOrEmpty(name))
        {
            check.Report(field, $"no {Kind} is named; it is left out.");
            return null;
        }
        if (_items.TryGetValue(name, out var item))
            return item;
        check.Report(field, $"there is no {Kind} \"{name}\"; it is left out.");
        return null;
    }
}
