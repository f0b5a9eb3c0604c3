/*
 * Connects an async method to its frame task. The method runs directly on the caller's stack, and
 * a source is made only when it first suspends or when it fails before that. From the first
 * suspension the source is a box holding the state machine, and that same box completes the task.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The builder the compiler uses for <c>async FrameTask</c> methods.</summary>
public struct FrameTaskBuilder
{
    private FrameTaskSource? _source;

    public static FrameTaskBuilder Create() => default;

    /// <summary>
    /// No source means the method finished without waiting, and the default task counts as
    /// succeeded.
    /// </summary>
    public readonly FrameTask Task => _source is null ? default : new FrameTask(_source);

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    /// <summary>
    /// Nothing to store: the box already keeps the state machine.
    /// </summary>
    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public void SetResult() => _source?.Succeed();

    public void SetException(Exception exception)
    {
        if (_source is null)
            _source = FrameTaskSource.Failed(exception);
        else
            _source.Fail(exception);
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(Box(ref stateMachine).MoveNextAction);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(Box(ref stateMachine).MoveNextAction);

    private FrameTaskBox<TStateMachine> Box<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        // From the second suspension on, the builder inside the boxed state machine finds its box
        // here, so one run uses a single box.
        if (_source is FrameTaskBox<TStateMachine> box)
            return box;
        box = new FrameTaskBox<TStateMachine>();
        // The builder lives inside the state machine, so it must point at the box before the copy is made.
        _source = box;
        box.StateMachine = stateMachine;
        return box;
    }
}
