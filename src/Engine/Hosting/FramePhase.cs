namespace Engine;

/// <summary>Where in the frame an engine module's pass runs (see the engine README for the whole order).</summary>
public enum FramePhase
{
    /// <summary>After each fixed step's calls.</summary>
    AfterFixedStep,

    /// <summary>After the every-frame calls, before routines.</summary>
    AfterUpdate,

    /// <summary>After routines and delayed calls, before the after-every-frame calls.</summary>
    AfterRoutines,

    /// <summary>After the after-every-frame calls, before destruction.</summary>
    AfterLateUpdate,
}

/// <summary>A module that the frame loop drives (tweens, tasks, the event system…).</summary>
public interface IFramePass
{
    FramePhase Phase { get; }

    void Run();
}
