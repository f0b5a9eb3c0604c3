using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// The completion behind a <see cref="FrameTask"/>: its status, its error and the one
/// continuation waiting for it. A task that fails while nobody waits for it is handed to the
/// frame loop, which logs the error unless someone has read the result by its next pass.
/// </summary>
internal class FrameTaskSource
{
    /// <summary>A shared, already cancelled source for waits that were cancelled before they began.</summary>
    internal static readonly FrameTaskSource Canceled = new() { Status = FrameTaskStatus.Canceled, Observed = true };

    private Action? _continuation;
    private ExceptionDispatchInfo? _error;

    internal int Version { get; private set; }

    internal FrameTaskStatus Status { get; private set; }

    internal bool Observed { get; private set; }

    internal Exception? Error => _error?.SourceException;

    internal static FrameTaskSource Failed(Exception exception)
    {
        var source = new FrameTaskSource();
        source.Fail(exception);
        return source;
    }

    internal bool IsDone(int version) => version != Version || Status != FrameTaskStatus.Pending;

    internal void OnCompleted(Action continuation, int version)
    {
        if (version != Version)
            throw new InvalidOperationException("A frame task can be awaited only once.");
        if (Status != FrameTaskStatus.Pending)
            continuation();
        else
            _continuation = continuation;
    }

    internal void GetResult(int version)
    {
        if (version != Version)
            throw new InvalidOperationException("A frame task can be awaited only once.");
        Observed = true;
        var status = Status;
        var error = _error;
        Consumed();
        switch (status)
        {
            case FrameTaskStatus.Faulted:
                error!.Throw();
                break;
            case FrameTaskStatus.Canceled:
                throw new OperationCanceledException("The frame task was cancelled.");
            case FrameTaskStatus.Pending:
                throw new InvalidOperationException("The frame task has not finished yet.");
        }
    }

    internal void Succeed() => Finish(FrameTaskStatus.Succeeded, null);

    internal void Cancel() => Finish(FrameTaskStatus.Canceled, null);

    internal void Fail(Exception exception)
    {
        if (exception is OperationCanceledException)
            Cancel();
        else
            Finish(FrameTaskStatus.Faulted, ExceptionDispatchInfo.Capture(exception));
    }

    /// <summary>Called once the result has been read; pooled sources go back to their pool here.</summary>
    protected virtual void Consumed() { }

    /// <summary>Makes the source pending again under a new version, so old handles can't read the next use.</summary>
    protected void Renew()
    {
        Version++;
        Status = FrameTaskStatus.Pending;
        Observed = false;
        _error = null;
        _continuation = null;
    }

    private void Finish(FrameTaskStatus status, ExceptionDispatchInfo? error)
    {
        if (Status != FrameTaskStatus.Pending)
            return;
        Status = status;
        _error = error;
        var continuation = _continuation;
        _continuation = null;
        if (continuation is not null)
            continuation();
        else if (status == FrameTaskStatus.Faulted)
            FrameLoop.Service<FrameTaskPass>().WatchUnobserved(this);
    }
}
