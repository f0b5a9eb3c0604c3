using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// An awaitable that resumes on the frame loop. Async methods returning it
/// (<c>async FrameTask Shoot()</c>) run their continuations on the main thread inside the frame,
/// never on a thread pool; one that finishes without waiting allocates nothing. An exception in
/// a task that nobody awaits is logged by the next task pass. The waits come from
/// <see cref="FrameTasks"/>. A task can be awaited once.
/// </summary>
[AsyncMethodBuilder(typeof(FrameTaskBuilder))]
public readonly struct FrameTask
{
    private readonly FrameTaskSource? _source;
    private readonly int _version;

    internal FrameTask(FrameTaskSource source)
    {
        _source = source;
        _version = source.Version;
    }

    public static FrameTask CompletedTask => default;

    public bool IsCompleted => _source is null || _source.IsDone(_version);

    public FrameTaskStatus Status => _source is null ? FrameTaskStatus.Succeeded
        : _source.Version != _version ? FrameTaskStatus.Succeeded : _source.Status;

    public Awaiter GetAwaiter() => new(_source, _version);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly FrameTaskSource? _source;
        private readonly int _version;

        internal Awaiter(FrameTaskSource? source, int version)
        {
            _source = source;
            _version = version;
        }

        public bool IsCompleted => _source is null || _source.IsDone(_version);

        public void GetResult() => _source?.GetResult(_version);

        public void OnCompleted(Action continuation) => OnCompletedCore(continuation);

        public void UnsafeOnCompleted(Action continuation) => OnCompletedCore(continuation);

        private void OnCompletedCore(Action continuation)
        {
            if (_source is null)
                continuation();
            else
                _source.OnCompleted(continuation, _version);
        }
    }
}
