namespace Engine;

/// <summary>
/// Resumes the frame tasks waiting for the next fixed step, right after that step's calls
/// (<see cref="FramePhase.AfterFixedStep"/>). A wait begun inside a fixed step waits for the one after it.
/// </summary>
public sealed class FixedStepTaskPass : IFramePass
{
    // Fixed-step clocks are sums of equal steps; this absorbs their rounding.
    private const double StepTolerance = 1e-6;

    private readonly Clock _clock = Runtime.Current.Clock;
    private readonly FrameWaitList _waits = new();
    private readonly Func<FrameWait, bool> _isOver;

    // A wait remembers the fixed-step clock of the step under way or last run; a later step is the one it waits for.
    public FixedStepTaskPass() => _isOver = wait => _clock.FixedTime > wait.Deadline + StepTolerance;

    public FramePhase Phase => FramePhase.AfterFixedStep;

    public void Run() => _waits.Run(_isOver);

    internal FrameTask Begin(CancellationToken token, ILifetimeOwner? owner)
    {
        if (token.IsCancellationRequested || owner is { IsAlive: false })
            return new FrameTask(FrameTaskSource.Canceled);
        var wait = FrameWait.Rent(FrameWaitKind.NextFixedStep, _clock.FixedTime, 0, null, token, owner);
        _waits.Add(wait);
        return new FrameTask(wait);
    }
}
