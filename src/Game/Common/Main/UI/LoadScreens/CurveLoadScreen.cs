using System.Collections;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The shape every load screen kind shares. Things to be aware of:
/// - Each leg starts from the value the previous leg reached (<see cref="Coverage"/>, 0 uncovered,
///   1 covered) and its duration shrinks with the distance left: (1 − c) × in-time, c × out-time.
/// - The way out waits one frame before it starts.
/// - Each event fires one frame after the end value is set; its listeners are then removed, the
///   screen's own state step first among them.
/// - The animation runs on this component, on real time, so it stops when the screen (or the
///   manager above it) is switched off, and it goes on while game time is frozen.
/// </summary>
public abstract class CurveLoadScreen : LoadScreen
{
    private const float NoDuration = 0.001f;

    internal float _transitionInTime = 1.5f;
    internal float _transitionOutTime = 1.5f;
    internal AnimationCurve _transitionIn = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve _transitionOut = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private Routine? _transition;
    private readonly Action _becomeActive;
    private readonly Action _becomeInactive;

    protected CurveLoadScreen()
    {
        _becomeActive = () => CurrentState = LoadScreenState.Active;
        _becomeInactive = () =>
        {
            SceneObject.SetActive(false);
            CurrentState = LoadScreenState.Inactive;
        };
    }

    public override LoadScreenState CurrentState { get; protected set; }

    public override float TransitionInTime
    {
        get => _transitionInTime;
        set => _transitionInTime = value;
    }

    public override float TransitionOutTime
    {
        get => _transitionOutTime;
        set => _transitionOutTime = value;
    }

    /// <summary>How far the view is covered: the alpha, the fill or the hole's progress.</summary>
    protected abstract float Coverage { get; }

    public override void OnUpdateLoadProgress(float loadingProgressValue) { }

    public override void ShowScreen(Action? callback)
    {
        PrepareShow();
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        CurrentState = LoadScreenState.Showing;
        OnLoaderShown.AddListener(this, _becomeActive);
        if (callback is not null)
            OnLoaderShown.AddListener(callback);
        Restart(WayIn());
    }

    public override void HideScreen(Action? callback)
    {
        PrepareHide();
        CurrentState = LoadScreenState.Hiding;
        OnLoaderHiden.AddListener(this, _becomeInactive);
        if (callback is not null)
            OnLoaderHiden.AddListener(callback);
        Restart(WayOut());
    }

    public override void ShowScreenImmediately()
    {
        CurrentState = LoadScreenState.Active;
        PrepareImmediate();
        SetCovered();
        SceneObject.SetActive(true);
        CoroutineHelper.Stop(this, ref _transition);
    }

    public override void HideScreenImmediately()
    {
        CurrentState = LoadScreenState.Inactive;
        PrepareImmediate();
        SetUncovered();
        CoroutineHelper.Stop(this, ref _transition);
        SceneObject.SetActive(false);
    }

    public override void ForceStop()
    {
        CoroutineHelper.Stop(this, ref _transition);
        if (CurrentState == LoadScreenState.Hiding)
            OnLoaderHiden.RemoveAllListeners();
        else if (CurrentState == LoadScreenState.Showing)
            OnLoaderShown.RemoveAllListeners();
    }

    /// <summary>Set-up of <see cref="ShowScreen"/> before the object is switched on.</summary>
    protected virtual void PrepareShow() { }

    protected virtual void PrepareHide() { }

    protected virtual void PrepareImmediate() { }

    /// <summary>Runs at the start of the way in.</summary>
    protected virtual void BeginWayIn() { }

    /// <summary>Runs at the start of the way out, after its first frame.</summary>
    protected virtual void BeginWayOut() { }

    protected abstract void StepWayIn(float progress);

    protected abstract void StepWayOut(float progress);

    protected virtual void EndWayIn() => SetCovered();

    protected virtual void EndWayOut() => SetUncovered();

    protected abstract void SetCovered();

    protected abstract void SetUncovered();

    private void Restart(IEnumerator steps)
    {
        CoroutineHelper.Stop(this, ref _transition);
        _transition = CoroutineHelper.Run(steps, this);
    }

    private IEnumerator WayIn()
    {
        BeginWayIn();
        float duration = (1f - Coverage) * _transitionInTime;
        if (duration > NoDuration)
        {
            for (float progress = Coverage; !RealTimeProgress.ReachedEnd(progress); progress += RealTimeProgress.Step(duration))
            {
                StepWayIn(progress);
                yield return null;
            }
        }
        EndWayIn();
        yield return null;
        _transition = null;
        OnLoaderShown.Invoke();
        OnLoaderShown.RemoveAllListeners();
    }

    private IEnumerator WayOut()
    {
        yield return null;
        BeginWayOut();
        float duration = Coverage * _transitionOutTime;
        if (duration > NoDuration)
        {
            for (float progress = Coverage; !RealTimeProgress.ReachedStart(progress); progress -= RealTimeProgress.Step(duration))
            {
                StepWayOut(progress);
                yield return null;
            }
        }
        EndWayOut();
        yield return null;
        _transition = null;
        OnLoaderHiden.Invoke();
        OnLoaderHiden.RemoveAllListeners();
    }
}
