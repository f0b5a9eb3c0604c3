namespace Engine;

/// <summary>
/// Numbers the engine runs of this process (a new <see cref="HeadlessHost"/> starts one) and resets
/// the process-wide state that belongs to a single run. A class registers its reset once, from its
/// static initialiser: a class nobody touched has nothing to reset. Resets run in registration
/// order right after the new run exists, so a test starts from a clean state without clean-up code.
/// </summary>
public static class EngineRun
{
    private static readonly List<Action> Resets = new();

    /// <summary>Goes up by one with every new run; state stamped with an older number is stale.</summary>
    public static int Number { get; private set; }

    public static void AddReset(Action reset) => Resets.Add(reset);

    internal static void Begin()
    {
        Number++;
        // A reset may register another class's reset (by touching it); those added now run next time.
        int count = Resets.Count;
        for (int i = 0; i < count; i++)
        {
            try
            {
                Resets[i]();
            }
            catch (Exception exception)
            {
                Debug.LogException(exception);
            }
        }
    }
}
