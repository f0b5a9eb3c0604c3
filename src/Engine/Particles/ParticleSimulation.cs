namespace Engine;

/// <summary>
/// Steps every live particle system once a frame by the frame's game time, after the
/// after-every-frame calls (<see cref="FramePhase.AfterLateUpdate"/>), so emitters moved by game
/// code that frame emit from where they are now. <see cref="Systems"/> is what a renderer draws.
/// </summary>
public sealed class ParticleSimulation : IFramePass
{
    private readonly List<ParticleSystem> _systems = new(64);
    private readonly Clock _clock = Runtime.Current.Clock;

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    /// <summary>Systems that are playing or still have live particles, in the order they started.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    public void Run()
    {
        float seconds = _clock.FrameDeltaTime;
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].Simulate(seconds);
        _systems.RemoveAll(static system => !system.IsAlive || !system.IsSimulating);
    }

    internal void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system))
            _systems.Add(system);
    }
}
