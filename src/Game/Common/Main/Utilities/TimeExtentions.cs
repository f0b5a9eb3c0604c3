namespace Extensions;

public static class TimeExtentions
{
    /// <summary>A developer hook for changing the time scale from input; it has no effect in this game.</summary>
    public static void UseTimeChangeInput() { }
}
