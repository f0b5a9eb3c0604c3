using Engine;
using Extensions;

namespace Game.Core;

/// <summary>
/// Base of every pooled object with behaviour. Handed out, it is marked used and listens to
/// <see cref="OnDeactivateAllPoolObjects"/> (raised by every scene's set-up); returned, it is switched
/// off, unmarked and stops listening. A delayed return is a pooled delayed call tied to the object,
/// ended too when the object is switched off by other means, so effects returning themselves make
/// no garbage. Overrides of <see cref="OnObjectReuse"/> call the base first.
/// </summary>
public class PoolObject : Component
{
    public static readonly EventObject OnDeactivateAllPoolObjects = new();

    private bool _isPoolObjectUsed;
    private Tween _destroyDelay;
    private readonly Action _returnNow;

    // Made once, so handing out and returning add and remove the same delegate without allocating.
    public PoolObject() => _returnNow = Destroy;

    public bool IsPoolObjectUsed => _isPoolObjectUsed;

    /// <summary>Marks the object used and makes it listen for the next scene's set-up (once, even when it is taken again while busy).</summary>
    public virtual void OnObjectReuse()
    {
        if (!_isPoolObjectUsed)
            OnDeactivateAllPoolObjects.AddListener(_returnNow);
        _isPoolObjectUsed = true;
        // A return still pending from the object's last use must not cut this one short.
        _destroyDelay.SafeKill();
    }

    /// <summary>Returns the object at once and forgets a pending delayed return.</summary>
    public void Destroy()
    {
        OnDeactivateAllPoolObjects.RemoveListener(_returnNow);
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
}
