namespace Level.Visual;

/// <summary>The moments of a run the window tests look at.</summary>
public enum LevelScenario
{
    Pause,
}
