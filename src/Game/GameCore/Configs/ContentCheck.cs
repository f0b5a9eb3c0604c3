namespace Game;

/// <summary>What a record's check needs: the file it came from, to name it in every report.</summary>
public readonly struct ContentCheck(string fileName)
{
    public string FileName { get; } = fileName;

    public void Report(string field, string problem) => GameContent.Report(FileName, field, problem);

    /// <summary>The list, or <paramref name="fallback"/> with a report when it is missing or empty.</summary>
    public T[] NonEmpty<T>(T[]? list, string field, Func<T[]> fallback)
    {
        if (list is { Length: > 0 })
            return list;
        Report(field, "the list is empty; the built-in defaults are used.");
        return fallback();
    }

    /// <summary>The list, or an empty one with a report when it is missing (an unset list, not an empty one).</summary>
    public T[] Present<T>(T[]? list, string field)
    {
        if (list is not null)
            return list;
        Report(field, "the list is not set; it is taken as empty.");
        return [];
    }
}
