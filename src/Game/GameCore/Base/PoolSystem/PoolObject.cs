using Engine;
using Extensions;

namespace Game.Core;

/// <summary>
/// Base of every pooled object with behaviour. Handed out, it is marked used and joins the objects
/// in use, which <see cref="OnDeactivateAllPoolObjects"/> (raised by every scene's set-up) returns;
/// returned, it is switched off, unmarked and leaves them.
/// The objects in use know their places, so handing out and returning cost the same however many
/// are out (a night's peak has a thousand); the event has one listener while any is out, none
/// otherwise. A delayed return is a pooled delayed call tied to the object, ended too when the
/// object is switched off by other means, so effects returning themselves make no garbage.
/// Overrides of <see cref="OnObjectReuse"/> call the base first.
/// </summary>
public class PoolObject : Component
{
    public static readonly EventObject OnDeactivateAllPoolObjects = new();

    // The objects in use; each knows its place, and a return moves the last one into it.
    private static readonly List<PoolObject> InUse = new();
    private static readonly Action ReturnAllInUse = ReturnAll;

    private bool _isPoolObjectUsed;
    private int _inUseIndex = -1;
    private Tween _destroyDelay;
    private readonly Action _returnNow;

    static PoolObject() => EngineRun.AddReset(static () => InUse.Clear());

    // Made once, so a delayed return adds no delegate.
    public PoolObject() => _returnNow = Destroy;

    public bool IsPoolObjectUsed => _isPoolObjectUsed;

    /// <summary>Marks the object used and makes it one of the objects the next scene's set-up returns (once, even when it is taken again while busy).</summary>
    public virtual void OnObjectReuse()
    {
        if (!_isPoolObjectUsed)
            JoinInUse();
        _isPoolObjectUsed = true;
        // A return still pending from the object's last use must not cut this one short.
        _destroyDelay.SafeKill();
    }

    /// <summary>Returns the object at once and forgets a pending delayed return.</summary>
    public void Destroy()
    {
        LeaveInUse();
        _destroyDelay.SafeKill();
        SceneObject.SetActive(false);
        _isPoolObjectUsed = false;
    }

    /// <summary>Returns the object after <paramref name="delay"/> seconds of game time, unless a delayed return is already pending.</summary>
    public void Destroy(float delay)
    {
        if (_destroyDelay.IsActive())
            return;
        if (!SceneObject.ActiveInHierarchy)
        {
            Destroy();
            return;
        }
        _destroyDelay = Tweens.DelayedCall(delay, _returnNow);
    }

    /// <summary>Switched off by other means, the object forgets its pending return.</summary>
    protected override void OnDisable() => _destroyDelay.SafeKill();

    private void JoinInUse()
    {
        if (_inUseIndex >= 0)
            return;
        if (InUse.Count == 0)
            OnDeactivateAllPoolObjects.AddListener(ReturnAllInUse);
        _inUseIndex = InUse.Count;
        InUse.Add(this);
    }

    private void LeaveInUse()
    {
        int index = _inUseIndex;
        // An earlier run's object, or one the list no longer holds, has nothing to leave.
        if (index < 0 || index >= InUse.Count || InUse[index] != this)
        {
            _inUseIndex = -1;
            return;
        }
        int last = InUse.Count - 1;
        InUse[index] = InUse[last];
        InUse[index]._inUseIndex = index;
        InUse.RemoveAt(last);
        _inUseIndex = -1;
        if (InUse.Count == 0)
            OnDeactivateAllPoolObjects.RemoveListener(ReturnAllInUse);
    }

    // From the last one in, so each return moves an object already passed or the one next in line;
    // objects destroyed with their scene are only dropped.
    private static void ReturnAll()
    {
        for (int i = InUse.Count - 1; i >= 0; i--)
        {
            if (i >= InUse.Count)
                continue;
            var used = InUse[i];
            if (used.IsAlive)
                used.Destroy();
            else
                used.LeaveInUse();
        }
    }
}
