using System.Collections;

namespace Engine;

/// <summary>
/// Handle of a running routine. A routine ends when its steps end, when it is stopped, or when its
/// host's object is destroyed or leaves the active hierarchy; disabling only the host component
/// does not end it. Stopping an ended routine does nothing.
/// </summary>
public sealed class Routine
{
    private Component? _host;
    private int _hostGeneration;
    private bool _running;

    internal Routine(Component? host, IEnumerator? steps) => Arm(host, steps);

    /// <summary>True until the routine has ended for any reason.</summary>
    public bool IsRunning => _running && HostStillHolds;

    public Component? Host => _host;

    internal IEnumerator? Steps { get; private set; }

    /// <summary>The runner holds the routine in its list (it may have ended since; the next pass drops it).</summary>
    internal bool Listed { get; set; }

    internal object? Wait { get; set; }

    internal double Deadline { get; set; }

    internal int LastStepFrame { get; set; }

    /// <summary>The routine that yielded this one and waits for it to end.</summary>
    internal Routine? Waiter { get; set; }

    private bool HostStillHolds => _host is not null && _host.IsAlive && _host.SceneObject.ActivationGeneration == _hostGeneration;

    public void Stop() => _running = false;

    /// <summary>Runs again from the start: an ended handle, taken up by a new run of steps.</summary>
    internal void Arm(Component? host, IEnumerator? steps)
    {
        _host = host;
        Steps = steps;
        _running = steps is not null && host is not null;
        _hostGeneration = host?.SceneObject.ActivationGeneration ?? 0;
        Wait = null;
        Deadline = 0d;
        Waiter = null;
    }
}
