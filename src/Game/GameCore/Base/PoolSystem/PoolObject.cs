using System.Collections;
using Engine;

namespace Game.Core;

/// <summary>
/// Base of every pooled object with behaviour. Handed out, it is marked used and listens to
/// <see cref="OnDeactivateAllPoolObjects"/> (raised by every scene's set-up); returned, it is switched
/// off, unmarked and stops listening. A delayed return runs as a routine on the object itself, so
/// switching the object off by other means ends it too. Overrides of <see cref="OnObjectReuse"/>
/// call the base first.
/// </summary>
public class PoolObject : Component
{
    public static readonly EventObject OnDeactivateAllPoolObjects = new();

    private bool _isPoolObjectUsed;
    private Routine? _destroyDelay;
    private readonly Action _returnNow;
    private readonly DelayedReturn _delayedReturn;

    public PoolObject()
    {
        // Made once, so handing out and returning add and remove the same delegate without allocating.
        _returnNow = Destroy;
        _delayedReturn = new DelayedReturn(this);
    }

    public bool IsPoolObjectUsed => _isPoolObjectUsed;

    /// <summary>Marks the object used and makes it listen for the next scene's set-up (once, even when it is taken again while busy).</summary>
    public virtual void OnObjectReuse()
    {
        if (!_isPoolObjectUsed)
            OnDeactivateAllPoolObjects.AddListener(_returnNow);
        _isPoolObjectUsed = true;
    }

    /// <summary>Returns the object at once and forgets a pending delayed return.</summary>
    public void Destroy()
    {
        OnDeactivateAllPoolObjects.RemoveListener(_returnNow);
        if (_destroyDelay is not null)
        {
            StopRoutine(_destroyDelay);
            _destroyDelay = null;
        }
        SceneObject.SetActive(false);
        _isPoolObjectUsed = false;
    }

    /// <summary>Returns the object after <paramref name="delay"/> seconds of game time, unless a delayed return is already pending.</summary>
    public void Destroy(float delay)
    {
        if (_destroyDelay is { IsRunning: true })
            return;
        if (!SceneObject.ActiveInHierarchy)
        {
            Destroy();
            return;
        }
        _destroyDelay = StartRoutine(_delayedReturn.Begin(delay));
    }

    /// <summary>The steps of the delayed return, kept with the object so a return makes no new step list.</summary>
    private sealed class DelayedReturn(PoolObject owner) : IEnumerator
    {
        private readonly WaitGameSeconds _wait = new(0f);
        private int _step;

        public object? Current { get; private set; }

        public DelayedReturn Begin(float delay)
        {
            _wait.Seconds = delay;
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (_step++ == 0)
            {
                Current = _wait;
                return true;
            }
            Current = null;
            owner._destroyDelay = null;
            owner.Destroy();
            return false;
        }

        public void Reset() => _step = 0;
    }
}
