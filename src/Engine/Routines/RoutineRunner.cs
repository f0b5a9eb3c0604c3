using System.Collections;

namespace Engine;

/// <summary>
/// Resumes routines once a frame, after the every-frame calls.
/// Things to be aware of:
/// - the first step runs inside <see cref="Start"/>; a routine is never resumed twice in one frame,
///   so one started during the pass waits for the next frame;
/// - a wait of s seconds is over at the first frame whose clock reads at least s later; game-time
///   waits stand still while the scale is 0, real-time waits do not;
/// - yielding another routine (or a nested step function, which is started on the same host)
///   waits for it to end; when it ends during the pass, the waiting routine resumes at once, in
///   the same frame (one that ends inside its own start is noticed at the next frame);
/// - an exception in a step, or in a <see cref="WaitUntil"/> condition, is logged with the host and
///   ends that routine only.
/// </summary>
internal sealed class RoutineRunner(Clock clock)
{
    private readonly List<Routine> _routines = new(256);

    public int Count => _routines.Count;

    public Routine Start(Component host, IEnumerator steps, Routine? reuse = null)
    {
        if (!host.IsAlive || !host.SceneObject.ActiveInHierarchy)
        {
            Debug.LogError($"A routine can't start on \"{host.Name}\": its scene object is inactive or destroyed.", host);
            return new Routine(null, null);
        }
        Routine routine;
        if (reuse is { IsRunning: false })
        {
            routine = reuse;
            routine.Arm(host, steps);
        }
        else
        {
            routine = new Routine(host, steps);
        }
        Advance(routine);
        if (routine.IsRunning && !routine.Listed)
        {
            routine.Listed = true;
            _routines.Add(routine);
        }
        return routine;
    }

    public void StopAllHostedBy(Component host)
    {
        foreach (var routine in _routines)
        {
            if (routine.Host == host)
                routine.Stop();
        }
    }

    public void RunPass()
    {
        int frame = clock.FrameCount;
        for (int i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.LastStepFrame != frame && IsWaitOver(routine))
                Advance(routine);
        }
        // An ended routine leaves the list, and so may be armed again and listed anew.
        _routines.RemoveAll(static routine => !(routine.Listed = routine.IsRunning));
    }

    private bool IsWaitOver(Routine routine) => routine.Wait switch
    {
        null => true,
        WaitGameSeconds => Clock.HasReached(clock.FrameGameTime, routine.Deadline),
        WaitRealSeconds => Clock.HasReached(clock.RealTime, routine.Deadline),
        WaitUntil until => IsConditionMet(routine, until),
        Routine inner => !inner.IsRunning,
        _ => true,
    };

    // A condition that throws is a fault of its routine: logged, and that routine ends.
    private static bool IsConditionMet(Routine routine, WaitUntil until)
    {
        try
        {
            return until.Condition();
        }
        catch (Exception exception)
        {
            Debug.LogException(exception, routine.Host);
            routine.Stop();
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        routine.LastStepFrame = clock.FrameCount;
        bool more;
        try
        {
            more = routine.Steps!.MoveNext();
        }
        catch (Exception exception)
        {
            Debug.LogException(exception, routine.Host);
            more = false;
        }
        if (!more || !routine.IsRunning)
        {
            routine.Stop();
            ResumeWaiter(routine);
            return;
        }
        var wait = routine.Steps!.Current;
        switch (wait)
        {
            case WaitGameSeconds seconds:
                routine.Deadline = clock.FrameGameTime + seconds.Seconds;
                break;
            case WaitRealSeconds seconds:
                routine.Deadline = clock.RealTime + seconds.Seconds;
                break;
            case IEnumerator nested:
                wait = Start(routine.Host!, nested);
                break;
        }
        if (wait is Routine inner)
            inner.Waiter = routine;
        routine.Wait = wait;
    }

    private void ResumeWaiter(Routine ended)
    {
        var waiter = ended.Waiter;
        ended.Waiter = null;
        if (waiter is not null && waiter.IsRunning && waiter.Wait == ended && waiter.LastStepFrame != clock.FrameCount)
            Advance(waiter);
    }
}
