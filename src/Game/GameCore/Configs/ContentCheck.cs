namespace Game;

/// <summary>What a record's check needs: the file it came from, to name it in every report.</summary>
public readonly struct ContentCheck(string fileName)
{
    public string FileName { get; } = fileName;

    public void Report(string field, string problem) => GameContent.Report(FileName, field, problem);

    /// <summary>The list without its empty entries, or <paramref name="fallback"/> with a report when nothing is left of it.</summary>
    public T[] NonEmpty<T>(T[]? list, string field, Func<T[]> fallback)
    {
        if (list is not null)
            list = WithoutEmptyEntries(list, field);
        if (list is { Length: > 0 })
            return list;
        Report(field, "the list is empty; the built-in defaults are used.");
        return fallback();
    }

    /// <summary>The list without its empty entries, or an empty one with a report when it is missing (an unset list, not an empty one).</summary>
    public T[] Present<T>(T[]? list, string field)
    {
        if (list is not null)
            return WithoutEmptyEntries(list, field);
        Report(field, "the list is not set; it is taken as empty.");
        return [];
    }

    /// <inheritdoc cref="Present{T}(T[], string)"/>
    public List<T> Present<T>(List<T>? list, string field)
    {
        if (list is null)
        {
            Report(field, "the list is not set; it is taken as empty.");
            return new List<T>();
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
                ReportEmptyEntry(field, i);
        }
        list.RemoveAll(static entry => entry is null);
        return list;
    }

    /// <summary>The named entries without the empty ones (each left out with a report), or an empty map with a report when it is missing.</summary>
    public Dictionary<string, T> Present<T>(Dictionary<string, T>? map, string field) where T : class
    {
        if (map is null)
        {
            Report(field, "the list is not set; it is taken as empty.");
            return new Dictionary<string, T>();
        }
        // Removing while enumerating is allowed for a dictionary.
        foreach (var (name, entry) in map)
        {
            if (entry is not null)
                continue;
            Report($"{field}.{name}", "the entry is empty; it is left out.");
            map.Remove(name);
        }
        return map;
    }

    /// <summary>The record, or a new one holding the built-in defaults, with a report, when the file writes it as <c>null</c>.</summary>
    public T Record<T>(T? record, string field) where T : class, new()
    {
        if (record is not null)
            return record;
        Report(field, "the record is empty; the built-in defaults are used.");
        return new T();
    }

    // A "null" written in a list is an entry the game can do nothing with: it is left out, each with a report.
    private T[] WithoutEmptyEntries<T>(T[] list, string field)
    {
        bool anyEmpty = false;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] is not null)
                continue;
            ReportEmptyEntry(field, i);
            anyEmpty = true;
        }
        return anyEmpty ? Array.FindAll(list, static entry => entry is not null) : list;
    }

    private void ReportEmptyEntry(string field, int index) => Report($"{field}[{index}]", "the entry is empty; it is left out.");
}
