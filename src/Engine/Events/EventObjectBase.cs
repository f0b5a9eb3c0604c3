namespace Engine;

/// <summary>
/// Shared body of the class-wide event objects. Things to be aware of:
/// - a raise walks the listeners as they were when it began: listeners added or removed during a
///   raise take effect from the next raise, and raises may nest;
/// - a listener whose owner (its delegate target, or the owner given at add) was destroyed is
///   skipped, and dropped at the next add or raise, so scene after scene of subscribers leaves
///   nothing behind;
/// - the list is changed in place while no raise runs (adding and removing the same listener again
///   and again, as pooled objects do, allocates nothing once the array is large enough) and copied
///   only when a raise holds it;
/// - the listeners belong to one engine run: a new run starts the event empty.
/// </summary>
public abstract class EventObjectBase<TDelegate> where TDelegate : Delegate
{
    private Listener[] _listeners = [];
    private int _count;
    private int _raising;
    private int _run = EngineRun.Number;

    public int ListenerCount
    {
        get
        {
            ForgetEarlierRun();
            return _count;
        }
    }

    public void AddListener(TDelegate listener) => AddListener(listener.Target as ILifetimeOwner, listener);

    /// <summary>Adds a listener that lives as long as <paramref name="owner"/> (for closures, whose target is no component).</summary>
    public void AddListener(ILifetimeOwner? owner, TDelegate listener)
    {
        ForgetEarlierRun();
        PruneDead();
        if (_raising > 0 || _count == _listeners.Length)
        {
            var next = new Listener[Math.Max(4, _count == _listeners.Length ? _count * 2 : _listeners.Length)];
            Array.Copy(_listeners, next, _count);
            _listeners = next;
        }
        _listeners[_count++] = new Listener(listener, owner);
    }

    /// <summary>Removes the latest subscription of this exact delegate; unknown delegates are ignored.</summary>
    public void RemoveListener(TDelegate listener)
    {
        ForgetEarlierRun();
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_listeners[i].Handler.Equals(listener))
                continue;
            RemoveAt(i);
            return;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners = [];
        _count = 0;
    }

    /// <summary>
    /// Starts a raise: the listeners to call now and how many. Callers skip the entries
    /// <see cref="IsLive"/> rejects and end with <see cref="EndRaise"/>, even when a listener throws.
    /// </summary>
    protected Listener[] BeginRaise(out int count)
    {
        ForgetEarlierRun();
        _raising++;
        count = _count;
        return _listeners;
    }

    protected void EndRaise(bool sawDead)
    {
        _raising--;
        if (sawDead)
            PruneDead();
    }

    protected static bool IsLive(in Listener listener) => listener.Owner is null || listener.Owner.IsAlive;

    private void RemoveAt(int index)
    {
        if (_raising > 0)
        {
            var next = new Listener[_listeners.Length];
            Array.Copy(_listeners, 0, next, 0, index);
            Array.Copy(_listeners, index + 1, next, index, _count - index - 1);
            _listeners = next;
        }
        else
        {
            Array.Copy(_listeners, index + 1, _listeners, index, _count - index - 1);
            _listeners[_count - 1] = default;
        }
        _count--;
    }

    private void PruneDead()
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!IsLive(_listeners[i]))
                RemoveAt(i);
        }
    }

    private void ForgetEarlierRun()
    {
        if (_run == EngineRun.Number)
            return;
        _run = EngineRun.Number;
        RemoveAllListeners();
    }

    protected readonly record struct Listener(TDelegate Handler, ILifetimeOwner? Owner);
}
