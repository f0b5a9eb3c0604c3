namespace Engine;

/// <summary>
/// Shared body of the class-wide event objects. Things to be aware of:
/// - a raise walks the listeners as they were when it began: listeners added or removed during a
///   raise take effect from the next raise, and raises may nest;
/// - a listener whose owner (its delegate target, or the owner given at add) was destroyed is
///   skipped, and dropped at the next add or raise, so scene after scene of subscribers leaves
///   nothing behind;
/// - the list is changed in place unless a running raise walks that very array: then it is copied
///   once, and further changes during the raise go to the copy. The walked array is kept for the
///   next such copy once its raises are over, so adding and removing the same listener again and
///   again (as pooled objects do), and raises whose listeners remove themselves (as every scene's
///   set-up does), allocate nothing once the arrays are large enough;
/// - the listeners belong to one engine run: a new run starts the event empty.
/// </summary>
public abstract class EventObjectBase<TDelegate> where TDelegate : Delegate
{
    private Listener[] _listeners = [];
    private int _count;
    // How many running raises walk the current array; a change then goes to a copy.
    private int _currentHeld;
    // The array the last copy replaced, while raises still walk it; then it becomes the spare for the next copy.
    private Listener[]? _previous;
    private int _previousHeld;
    private Listener[]? _spare;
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
        if (_currentHeld > 0 || _count == _listeners.Length)
        {
            var next = NewArray(Math.Max(4, _count == _listeners.Length ? _count * 2 : _listeners.Length));
            Array.Copy(_listeners, next, _count);
            Replace(next);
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
        Replace([]);
        _count = 0;
    }

    /// <summary>
    /// Starts a raise: the listeners to call now and how many. Callers skip the entries
    /// <see cref="IsLive"/> rejects and end with <see cref="EndRaise"/>, giving back the array,
    /// even when a listener throws.
    /// </summary>
    protected Listener[] BeginRaise(out int count)
    {
        ForgetEarlierRun();
        _currentHeld++;
        count = _count;
        return _listeners;
    }

    protected void EndRaise(Listener[] walked, bool sawDead)
    {
        // The empty array is shared, so a raise of an emptied event may find "its" array current again.
        if (ReferenceEquals(walked, _listeners))
        {
            if (_currentHeld > 0)
                _currentHeld--;
        }
        else if (ReferenceEquals(walked, _previous) && _previousHeld > 0 && --_previousHeld == 0)
        {
            Array.Clear(walked);
            _spare = walked;
            _previous = null;
        }
        if (sawDead)
            PruneDead();
    }

    protected static bool IsLive(in Listener listener) => listener.Owner is null || listener.Owner.IsAlive;

    private void RemoveAt(int index)
    {
        if (_currentHeld > 0)
        {
            var next = NewArray(_listeners.Length);
            Array.Copy(_listeners, 0, next, 0, index);
            Array.Copy(_listeners, index + 1, next, index, _count - index - 1);
            Replace(next);
        }
        else
        {
            Array.Copy(_listeners, index + 1, _listeners, index, _count - index - 1);
            _listeners[_count - 1] = default;
        }
        _count--;
    }

    private Listener[] NewArray(int length)
    {
        if (_spare is { } spare && spare.Length >= length)
        {
            _spare = null;
            return spare;
        }
        return new Listener[length];
    }

    /// <summary>Makes <paramref name="next"/> the current array; the one it replaces stays walked by the raises that hold it.</summary>
    private void Replace(Listener[] next)
    {
        if (_currentHeld > 0)
        {
            _previous = _listeners;
            _previousHeld = _currentHeld;
        }
        _currentHeld = 0;
        _listeners = next;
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
