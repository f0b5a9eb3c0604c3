namespace Game;

/// <summary>
/// Reading the skill records' per-level arrays: an array whose name contains "Add" is summed over
/// levels 0 to the current one, one ending in "ByLevel"/"ByLevels" is read at the current level.
/// An array shorter than the skill's levels is reported once when its card is read; the missing
/// levels then add nothing, and a read past the end takes the last entry.
/// </summary>
internal static class SkillLevels
{
    public static float Sum(float[] values, int level)
    {
        float sum = 0f;
        int last = Math.Min(level, values.Length - 1);
        for (int i = 0; i <= last; i++)
            sum += values[i];
        return sum;
    }

    public static int Sum(int[] values, int level)
    {
        int sum = 0;
        int last = Math.Min(level, values.Length - 1);
        for (int i = 0; i <= last; i++)
            sum += values[i];
        return sum;
    }

    public static int Total(int[] values) => Sum(values, values.Length - 1);

    public static float At(float[] values, int level) =>
        values.Length == 0 ? 0f : values[Math.Clamp(level, 0, values.Length - 1)];

    /// <summary>Reports a per-level array of fewer entries than <paramref name="levels"/>; an unset one becomes empty.</summary>
    public static T[] Check<T>(T[]? values, int levels, bool summed, ContentCheck check, string field)
    {
        values ??= [];
        if (values.Length < levels)
        {
            string fallback = summed ? "the missing levels add nothing" : values.Length == 0 ? "they are 0" : "they take the last entry";
            check.Report(field, $"{values.Length} entries for {levels} levels; {fallback}.");
        }
        return values;
    }
}
