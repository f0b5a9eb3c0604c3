namespace Engine;

/// <summary>
/// Shared body of the class-wide event objects. Listeners are kept in an array that is replaced
/// (never changed in place) on add and remove, so a raise walks the snapshot it started with:
/// listeners added or removed during a raise take effect from the next raise, and raises may nest.
/// A listener whose owner (its delegate target, or the owner given at add) was destroyed is skipped.
/// </summary>
public abstract class EventObjectBase<TDelegate> where TDelegate : Delegate
{
    private Listener[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(TDelegate listener) => AddListener(listener.Target as ILifetimeOwner, listener);

    /// <summary>Adds a listener that lives as long as <paramref name="owner"/> (for closures, whose target is no component).</summary>
    public void AddListener(ILifetimeOwner? owner, TDelegate listener)
    {
        var next = new Listener[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = new Listener(listener, owner);
        _listeners = next;
    }

    /// <summary>Removes the latest subscription of this exact delegate; unknown delegates are ignored.</summary>
    public void RemoveListener(TDelegate listener)
    {
        for (int i = _listeners.Length - 1; i >= 0; i--)
        {
            if (!_listeners[i].Handler.Equals(listener))
                continue;
            var next = new Listener[_listeners.Length - 1];
            Array.Copy(_listeners, 0, next, 0, i);
            Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
            _listeners = next;
            return;
        }
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>The listeners to call now; callers skip the entries <see cref="IsLive"/> rejects.</summary>
    protected Listener[] Snapshot => _listeners;

    protected static bool IsLive(in Listener listener) => listener.Owner is null || listener.Owner.IsAlive;

    protected readonly record struct Listener(TDelegate Handler, ILifetimeOwner? Owner);
}
