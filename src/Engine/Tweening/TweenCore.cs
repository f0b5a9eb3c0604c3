namespace Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle: timing, loops,
/// easing and callbacks. Positions are seconds into the tween's own timeline after its delay;
/// a cycle is <see cref="Duration"/> long and <see cref="Loops"/> cycles make the whole.
/// Things to be aware of:
/// - <see cref="Version"/> goes up when the tween is killed, so a handle kept after that reads as
///   inactive even once the object is reused for another tween;
/// - start values are read when the tween starts (after its delay), not when it is created;
/// - a callback that throws is logged and the tween goes on.
/// </summary>
internal abstract class TweenCore
{
    internal const float Epsilon = 1e-5f;

    private float _delayElapsed;

    internal TweenRunner Runner { get; private set; } = null!;

    internal int Version { get; private set; }

    internal bool IsAlive { get; private set; }

    /// <summary>Back in its pool; a sequence returns its nested tweens itself, so the pass must not return them again.</summary>
    internal bool IsPooled { get; private set; }

    internal bool IsNested => Parent is not null;

    internal SequenceCore? Parent { get; set; }

    internal bool IsPaused { get; set; }

    internal bool HasStarted { get; private set; }

    internal bool IsComplete { get; private set; }

    internal bool FirstPassDone { get; set; }

    internal double CreatedGameTime { get; private set; }

    internal double CreatedRealTime { get; private set; }

    internal float Duration { get; set; }

    internal float Delay { get; set; }

    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Ease Ease { get; set; }

    internal AnimationCurve? Curve { get; set; }

    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;

    internal bool RealTime { get; set; }

    internal object? Target { get; set; }

    internal ILifetimeOwner? Link { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>Seconds into the timeline (after the delay), from 0 to <see cref="FullDuration"/>.</summary>
    internal float Position { get; private set; }

    internal bool IsEndless => Loops < 0 || Loops == int.MaxValue;

    internal int LoopCount => Math.Max(Loops, 1);

    internal float FullDuration => IsEndless ? float.PositiveInfinity : Duration * LoopCount;

    /// <summary>Seconds a nested tween occupies in its sequence: its delay and all its cycles.</summary>
    internal float Span => Delay + FullDuration;

    /// <summary>The easing that <see cref="Ease.Unset"/> stands for on this kind of tween.</summary>
    protected virtual Ease UnsetEase => Runner.DefaultEase;

    internal void Activate(TweenRunner runner, double gameTime, double realTime)
    {
        Runner = runner;
        IsAlive = true;
        IsPooled = false;
        CreatedGameTime = gameTime;
        CreatedRealTime = realTime;
    }

    /// <summary>Advances a top-level tween by <paramref name="seconds"/> of its clock.</summary>
    internal void Advance(float seconds)
    {
        if (!HasStarted)
        {
            _delayElapsed += seconds;
            if (_delayElapsed + Epsilon < Delay)
                return;
            seconds = Math.Max(0f, _delayElapsed - Delay);
            Start();
            if (!IsAlive)
                return;
        }
        Goto(Position + seconds);
    }

    /// <summary>
    /// Moves a nested tween along its sequence: <paramref name="from"/> and <paramref name="to"/> are
    /// seconds since the tween's slot began (its delay included); negative means before it.
    /// </summary>
    internal void DriveNested(float from, float to)
    {
        if (to >= from)
        {
            if (to + Epsilon < Delay || (IsComplete && from >= Span))
                return;
            if (!HasStarted)
                Start();
        }
        else
        {
            if (!HasStarted || from + Epsilon < Delay || to >= Span)
                return;
            IsComplete = false;
        }
        Goto(Math.Clamp(to - Delay, 0f, FullDuration));
    }

    /// <summary>Jumps to the end (or, while endlessly looping, to the end of the current cycle), firing what that passes; then it counts as complete.</summary>
    internal void CompleteNow()
    {
        if (!IsAlive || IsComplete)
            return;
        if (!HasStarted)
            Start();
        if (!IsAlive)
            return;
        float end = FullDuration;
        if (IsEndless)
            end = Duration <= 0f ? Position : Math.Max(MathF.Ceiling(Position / Duration), 1f) * Duration;
        Goto(end);
        if (IsAlive && !IsComplete)
            MarkComplete();
    }

    /// <summary>Puts a started nested tween back at its start without callbacks, so a restarting sequence can play it again.</summary>
    internal virtual void Rewind()
    {
        if (!HasStarted)
            return;
        IsComplete = false;
        float previous = Position;
        Position = 0f;
        RenderRewind(previous);
    }

    /// <summary>Ends the tween: its handles go inactive at once; it returns to its pool at the end of the tween pass.</summary>
    internal void Kill(bool runKillCallback)
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        Version++;
        KillChildren();
        if (runKillCallback)
            Invoke(KillCallback);
    }

    /// <summary>Clears every setting so the pooled object starts like a new one, and marks it pooled.</summary>
    internal virtual void Reset()
    {
        IsAlive = false;
        IsPooled = true;
        Parent = null;
        IsPaused = HasStarted = IsComplete = FirstPassDone = false;
        CreatedGameTime = CreatedRealTime = 0;
        Duration = Delay = Position = _delayElapsed = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        Curve = null;
        Overshoot = Easing.DefaultOvershoot;
        RealTime = false;
        Target = null;
        Link = null;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = null;
    }

    internal abstract void ReturnToPool();

    internal void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Debug.LogException(exception, Target);
        }
    }

    /// <summary>The eased fraction of a cycle at <paramref name="cycleTime"/> seconds into it.</summary>
    protected float EasedFraction(float cycleTime)
    {
        float t = Duration <= 0f ? 1f : Math.Clamp(cycleTime / Duration, 0f, 1f);
        if (Curve is not null)
            return Curve.Evaluate(t);
        var ease = Ease == Ease.Unset ? UnsetEase : Ease;
        return Easing.Evaluate(ease, t, Overshoot);
    }

    /// <summary>The cycle holding <paramref name="position"/> and the time into it, counted backwards on a yoyo's return cycles.</summary>
    protected (int Cycle, float CycleTime) Locate(float position)
    {
        if (Duration <= 0f)
            return (IsEndless ? 0 : LoopCount - 1, 0f);
        double cycles = Math.Floor(position / (double)Duration);
        int cycle = (int)Math.Min(cycles, int.MaxValue - 1);
        float within = position - (float)(cycle * (double)Duration);
        // A cycle owns its end: a position on a boundary shows the end of the earlier cycle.
        if (cycle > 0 && within <= 0f || !IsEndless && cycle >= LoopCount)
        {
            cycle = IsEndless ? cycle - 1 : Math.Min(cycle - 1, LoopCount - 1);
            within = Duration;
        }
        return (cycle, IsBackwards(cycle) ? Duration - within : within);
    }

    protected bool IsBackwards(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    protected virtual void OnStarting() { }

    /// <summary>Shows the tween's state for a move from <paramref name="previous"/> to <paramref name="position"/>.</summary>
    protected abstract void Render(float previous, float position);

    protected abstract void RenderRewind(float previous);

    protected virtual void KillChildren() { }

    private void Start()
    {
        HasStarted = true;
        OnStarting();
        Invoke(StartCallback);
    }

    private void Goto(float position)
    {
        bool reachesEnd = !IsEndless && position + Epsilon >= FullDuration;
        if (reachesEnd)
            position = FullDuration;
        float previous = Position;
        Position = position;
        Render(previous, position);
        if (!IsAlive)
            return;
        Invoke(UpdateCallback);
        if (reachesEnd && IsAlive && !IsComplete && position >= previous)
            MarkComplete();
    }

    private void MarkComplete()
    {
        IsComplete = true;
        Invoke(CompleteCallback);
    }
}
