/*
 * Runs the per-frame work of frame tasks and starts their waits. Beginning a wait rents it and
 * adds it to a list, which each pass checks against the clock or the wait's condition. Other
 * threads hand continuations over through a concurrent queue, emptied first. Failed tasks are
 * checked last, so a result read earlier in the pass still counts as observed.
 */
using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Resumes frame tasks once a frame after the every-frame calls (<see cref="FramePhase.AfterUpdate"/>):
/// first continuations posted from other threads, then the waits that are over, then the errors
/// of failed tasks that nobody awaited.
/// </summary>
public sealed class FrameTaskPass : IFramePass
{
    private readonly Clock _clock = Runtime.Current.Clock;
    private readonly FrameWaitList _waits = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<FrameTaskSource> _unobserved = new();
    /// <summary>
    /// Taken from the constructing thread, so the pass must be created on the thread that runs the
    /// frame loop.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly Func<FrameWait, bool> _isOver;

    public FrameTaskPass() => _isOver = IsOver;

    public FramePhase Phase => FramePhase.AfterUpdate;

    internal bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    internal Clock Clock => _clock;

    public void Run()
    {
        // Also runs continuations that are posted while the queue is being emptied.
        while (_posted.TryDequeue(out var continuation))
            continuation();
        _waits.Run(_isOver);
        ReportUnobserved();
    }

    internal FrameTask Begin(FrameWaitKind kind, double deadline, Func<bool>? condition, CancellationToken token, ILifetimeOwner? owner)
    {
        // Awaiting this shared source throws the cancellation at once, and no wait is listed.
        if (token.IsCancellationRequested || owner is { IsAlive: false })
            return new FrameTask(FrameTaskSource.Canceled);
        var wait = FrameWait.Rent(kind, deadline, _clock.FrameCount, condition, token, owner);
        _waits.Add(wait);
        return new FrameTask(wait);
    }

    internal void Post(Action continuation) => _posted.Enqueue(continuation);

    internal void WatchUnobserved(FrameTaskSource failed) => _unobserved.Add(failed);

    private bool IsOver(FrameWait wait) => wait.Kind switch
    {
        FrameWaitKind.GameSeconds => Clock.HasReached(_clock.FrameGameTime, wait.Deadline),
        FrameWaitKind.RealSeconds => Clock.HasReached(_clock.RealTime, wait.Deadline),
        FrameWaitKind.NextFrame => _clock.FrameCount > wait.Mark,
        _ => wait.Condition!(),
    };

    private void ReportUnobserved()
    {
        if (_unobserved.Count == 0)
            return;
        foreach (var failed in _unobserved)
        {
            if (!failed.Observed)
                Debug.LogException(failed.Error!);
        }
        _unobserved.Clear();
    }
}
