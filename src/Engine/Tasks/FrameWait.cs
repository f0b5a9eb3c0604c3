namespace Engine;

/// <summary>
/// One pooled wait of a frame task. It goes back to its pool when its result is read, so a wait
/// awaited at once (the usual case) allocates nothing once the pool is warm.
/// </summary>
internal sealed class FrameWait : FrameTaskSource
{
    private static readonly Stack<FrameWait> Pool = new();

    internal FrameWaitKind Kind { get; private set; }

    internal double Deadline { get; private set; }

    internal int Mark { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    internal CancellationToken Token { get; private set; }

    internal ILifetimeOwner? Owner { get; private set; }

    internal static FrameWait Rent(FrameWaitKind kind, double deadline, int mark, Func<bool>? condition, CancellationToken token, ILifetimeOwner? owner)
    {
        var wait = Pool.Count > 0 ? Pool.Pop() : new FrameWait();
        wait.Renew();
        wait.Kind = kind;
        wait.Deadline = deadline;
        wait.Mark = mark;
        wait.Condition = condition;
        wait.Token = token;
        wait.Owner = owner;
        return wait;
    }

    internal bool IsCancelled => Token.IsCancellationRequested || Owner is { IsAlive: false };

    protected override void Consumed()
    {
        Condition = null;
        Owner = null;
        Token = default;
        Pool.Push(this);
    }
}
