namespace Engine;

/// <summary>
/// Waits checked once per pass, in the order they began. A wait that begins during a pass (in a
/// continuation, say) is first checked in the next one. Cancellation (token or destroyed owner)
/// is noticed at the pass, so it costs no registration.
/// </summary>
internal sealed class FrameWaitList
{
    private readonly List<FrameWait?> _waits = new(64);

    public void Add(FrameWait wait) => _waits.Add(wait);

    public void Run(Func<FrameWait, bool> isOver)
    {
        int count = _waits.Count;
        for (int i = 0; i < count; i++)
        {
            var wait = _waits[i]!;
            bool cancelled = wait.IsCancelled;
            bool over = false;
            Exception? error = null;
            if (!cancelled)
            {
                try
                {
                    over = isOver(wait);
                }
                catch (Exception exception)
                {
                    error = exception;
                }
            }
            if (!cancelled && !over && error is null)
                continue;
            // Out of the list before the continuation runs: it may read the result, pooling the wait, and begin another with it.
            _waits[i] = null;
            if (error is not null)
                wait.Fail(error);
            else if (cancelled)
                wait.Cancel();
            else
                wait.Succeed();
        }
        _waits.RemoveAll(static wait => wait is null);
    }
}
