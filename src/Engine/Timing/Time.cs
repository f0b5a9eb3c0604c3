namespace Engine;

/// <summary>
/// The clocks the game reads. Inside a fixed step, <see cref="GameTime"/> is the fixed-step time
/// and <see cref="DeltaTime"/> the fixed step, as game rules advanced there expect.
/// </summary>
public static class Time
{
    /// <summary>Seconds of scaled game time since the application started.</summary>
    public static float GameTime => (float)Runtime.Current.Clock.GameTime;

    /// <summary>Unscaled seconds since the application started.</summary>
    public static float RealTime => (float)Runtime.Current.Clock.RealTime;

    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;

    public static float RealDeltaTime => Runtime.Current.Clock.RealDeltaTime;

    public static float FixedTime => (float)Runtime.Current.Clock.FixedTime;

    public static int FrameCount => Runtime.Current.Clock.FrameCount;

    public static bool InFixedStep => Runtime.Current.Clock.InFixedStep;

    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }

    public static float FixedStep
    {
        get => Runtime.Current.Clock.FixedStep;
        set => Runtime.Current.Clock.FixedStep = value;
    }

    /// <summary>The most game time one frame may add (one third of a second by default).</summary>
    public static float MaximumDeltaTime
    {
        get => Runtime.Current.Clock.MaximumDeltaTime;
        set => Runtime.Current.Clock.MaximumDeltaTime = value;
    }
}
