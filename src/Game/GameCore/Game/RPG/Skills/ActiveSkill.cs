using System.Collections;
using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// A battle ability owned for the rest of a run: a plain object whose reload and effects run as
/// routines on the persistent <see cref="CoroutineHelper"/>. Copies come from a card
/// (<see cref="ActiveSkillSO.SkillClone"/>) and share its tuning record and its five event objects.
/// Calling order:
/// - <see cref="Init"/> once per copy before anything else (a kind makes its wait objects there);
/// - <see cref="Activate"/> only while <see cref="CanUse"/> (the caller checks);
/// - a kind ends its effect with <see cref="Reload"/> (which deactivates), or with
///   <see cref="Deactivate"/> followed by <see cref="Reload"/>;
/// - overrides run the base operation before their own work (an <see cref="Activate"/> override
///   may refuse first);
/// - <see cref="TearDown"/> when the owner goes, so no routine outlives the level it was used in.
/// Reload events: progress 0 comes in the same call as <see cref="OnReloadStart"/>, the last
/// progress is exactly 1, just before <see cref="OnReloadEnd"/>; a reload of 0 or less raises start
/// and end in one call with no progress.
/// </summary>
public abstract class ActiveSkill : ICloneable
{
    public EventObject OnReloadStart { get; } = new();
    public EventObject<float> OnReloadProgress { get; } = new();
    public EventObject OnReloadEnd { get; } = new();
    public EventObject OnPerformStart { get; } = new();
    public EventObject OnPerformEnd { get; } = new();

    internal ActiveSkillConfigData? _configData;
    private bool _isInProgress;
    private int _levelIndex;
    private float _reloadDuration;
    private bool _reloadUnscaled;
    private Routine? _reloadingCoroutine;
    private ReloadSteps? _reloadSteps;
    private Routine? _reloadHandle;

    public int LevelIndex => _levelIndex;

    public int MaxLevelIndex => (_configData?.Prices.Length ?? 0) - 1;

    public bool CanUpgrade => LevelIndex < MaxLevelIndex;

    public bool CanUse => !_isInProgress && _reloadingCoroutine is null;

    public bool IsInProgress => _isInProgress;

    public bool IsReloading => _reloadingCoroutine is not null;

    public float ReloadDuration => _configData?.ReloadDuration ?? 0f;

    public float EffectDuration => _configData?.EffectDuration ?? 0f;

    /// <summary>The tuning record as the kind's own record; none without one; a record of another kind is a fault (<see cref="InvalidCastException"/>).</summary>
    public T? Cast<T>() where T : ActiveSkillConfigData => _configData is null ? null : (T)_configData;

    public virtual object Clone() => MemberwiseClone();

    public virtual void Init(int level)
    {
        _reloadSteps = new ReloadSteps(this);
        _reloadHandle = null;
        _reloadDuration = _configData?.ReloadDuration ?? 0f;
        _reloadUnscaled = _configData?.ReloadUnscaledTime ?? false;
        SetupNewLevel(level);
    }

    public virtual void SetupNewLevel(int newLevelIndex) => _levelIndex = newLevelIndex;

    public virtual void Activate()
    {
        _isInProgress = true;
        if (EffectDuration > 0f)
            OnPerformStart.Invoke();
    }

    public virtual void Deactivate()
    {
        _isInProgress = false;
        if (EffectDuration > 0f)
            OnPerformEnd.Invoke();
    }

    /// <summary>Stops what still runs on the shared routine runner; kinds with an effect routine stop it too.</summary>
    public virtual void TearDown()
    {
        if (CoroutineHelper.IsInstanceExist)
            CoroutineHelper.Stop(ref _reloadingCoroutine);
    }

    public void LevelUp()
    {
        if (LevelIndex < MaxLevelIndex)
            SetupNewLevel(LevelIndex + 1);
    }

    /// <summary>Ends a running effect and starts the reload; ignored while a reload runs.</summary>
    public void Reload()
    {
        if (_reloadingCoroutine is not null)
            return;
        if (_isInProgress)
            Deactivate();
        OnReloadBegin();
    }

    /// <summary>Makes the skill ready at once: the reload stops and its end is raised, without start or progress.</summary>
    public void ReloadImmediately()
    {
        if (_reloadingCoroutine is not null)
            CoroutineHelper.Stop(ref _reloadingCoroutine);
        if (_isInProgress)
            Deactivate();
        OnReloadEnd.Invoke();
    }

    protected virtual void OnReloadBegin()
    {
        OnReloadStart.Invoke();
        if (_reloadDuration <= 0f)
        {
            OnReloadComplete();
            return;
        }
        _reloadingCoroutine = _reloadHandle = CoroutineHelper.Run(_reloadUnscaled ? ReloadingUnscaled() : Reloading(), _reloadHandle);
    }

    protected virtual void OnReloadComplete()
    {
        _reloadingCoroutine = null;
        OnReloadEnd.Invoke();
    }

    /// <summary>The reload on game time; each copy reuses one routine body and handle, so a reload allocates nothing.</summary>
    protected IEnumerator Reloading() => (_reloadSteps ??= new ReloadSteps(this)).Begin(unscaled: false);

    /// <summary>The reload on real time.</summary>
    protected IEnumerator ReloadingUnscaled() => (_reloadSteps ??= new ReloadSteps(this)).Begin(unscaled: true);

    /// <summary>A copy that shares the record and the event objects; <see cref="ActiveSkillSO.SkillClone"/> makes it.</summary>
    internal ActiveSkill ShallowCopy() => (ActiveSkill)MemberwiseClone();

    /// <summary>
    /// The reload routine: while the timer is below the duration it raises the progress and adds the
    /// frame's time, waiting a frame; then it raises exactly 1 and completes the reload.
    /// </summary>
    private sealed class ReloadSteps(ActiveSkill skill) : IEnumerator
    {
        private bool _unscaled;
        private float _timer;
        private bool _done;

        public object? Current => null;

        public ReloadSteps Begin(bool unscaled)
        {
            _unscaled = unscaled;
            _timer = 0f;
            _done = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_done)
                return false;
            if (_timer < skill._reloadDuration)
            {
                skill.OnReloadProgress.Invoke(_timer / skill._reloadDuration);
                _timer += _unscaled ? Time.RealDeltaTime : Time.DeltaTime;
                return true;
            }
            _done = true;
            skill.OnReloadProgress.Invoke(1f);
            skill.OnReloadComplete();
            return false;
        }

        public void Reset() => Begin(_unscaled);
    }
}
