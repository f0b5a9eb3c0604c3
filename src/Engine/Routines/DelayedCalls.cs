/*
 * Keeps actions with their owner and due game time until a pass runs them. The pass first moves
 * due calls to a second list, then invokes them, so an action may add calls without disturbing the
 * loop; those wait for a later pass.
 */
namespace Engine;

/// <summary>Calls made later on game time on behalf of a component; a destroyed component's calls are dropped.</summary>
internal sealed class DelayedCalls(Clock clock)
{
    private readonly List<(Component Owner, Action Action, double Due)> _calls = new();
    private readonly List<(Component Owner, Action Action, double Due)> _due = new();

    public void Add(Component owner, Action action, float seconds) =>
        _calls.Add((owner, action, clock.FrameGameTime + Math.Max(0f, seconds)));

    public void RunDue()
    {
        if (_calls.Count == 0)
            return;
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            var call = _calls[i];
            if (!call.Owner.IsAlive)
                _calls.RemoveAt(i);
            else if (Clock.HasReached(clock.FrameGameTime, call.Due))
            {
                _due.Add(call);
                _calls.RemoveAt(i);
            }
        }
        // The first loop filled this list backwards, so walking it backwards restores the order of
        // adding: A, B, C are stored C, B, A and run A, B, C.
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            var call = _due[i];
            // Asked again because an earlier action in this pass may have destroyed the owner.
            if (!call.Owner.IsAlive)
                continue;
            try
            {
                call.Action();
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, call.Owner);
            }
        }
        _due.Clear();
    }
}
