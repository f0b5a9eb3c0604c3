using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Holds a suspended async method (its state machine) and is its task's completion. Resuming from
/// another thread (after awaiting a thread-pool task, say) is posted to the frame loop instead.
/// </summary>
internal sealed class FrameTaskBox<TStateMachine> : FrameTaskSource where TStateMachine : IAsyncStateMachine
{
    private readonly FrameTaskPass _loop = FrameLoop.Service<FrameTaskPass>();

    public FrameTaskBox() => MoveNextAction = Resume;

    public TStateMachine StateMachine = default!;

    public Action MoveNextAction { get; }

    private void Resume()
    {
        if (_loop.IsMainThread)
            StateMachine.MoveNext();
        else
            _loop.Post(MoveNextAction);
    }
}
