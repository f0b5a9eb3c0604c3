namespace Engine;

/// <summary>
/// Waits for frame tasks. Each can be cancelled by a token and ends as cancelled when its owner
/// (a scene object or component) is destroyed; either is noticed at the next task pass, and the
/// awaiting code then sees an <see cref="OperationCanceledException"/>. A wait cancelled before it
/// begins is complete at once. Waits on seconds are over at the first pass whose clock reads at
/// least that much later: game time stands still while the time scale is 0, real time does not.
/// </summary>
public static class FrameTasks
{
    private static FrameTaskPass Pass => FrameLoop.Service<FrameTaskPass>();

    public static FrameTask Delay(float seconds, CancellationToken token = default, ILifetimeOwner? owner = null) =>
        Pass.Begin(FrameWaitKind.GameSeconds, Pass.Clock.FrameGameTime + seconds, null, token, owner);

    public static FrameTask DelayRealTime(float seconds, CancellationToken token = default, ILifetimeOwner? owner = null) =>
        Pass.Begin(FrameWaitKind.RealSeconds, Pass.Clock.RealTime + seconds, null, token, owner);

    /// <summary>Resumes in the task pass of the next frame.</summary>
    public static FrameTask NextFrame(CancellationToken token = default, ILifetimeOwner? owner = null) =>
        Pass.Begin(FrameWaitKind.NextFrame, 0, null, token, owner);

    /// <summary>Resumes right after the next fixed step's calls.</summary>
    public static FrameTask NextFixedStep(CancellationToken token = default, ILifetimeOwner? owner = null) =>
        FrameLoop.Service<FixedStepTaskPass>().Begin(token, owner);

    /// <summary>Complete at once when <paramref name="condition"/> already holds; otherwise it is asked once a frame in the task pass.</summary>
    public static FrameTask WaitUntil(Func<bool> condition, CancellationToken token = default, ILifetimeOwner? owner = null)
    {
        if (!token.IsCancellationRequested && owner is not { IsAlive: false } && condition())
            return FrameTask.CompletedTask;
        return Pass.Begin(FrameWaitKind.Condition, 0, condition, token, owner);
    }
}
