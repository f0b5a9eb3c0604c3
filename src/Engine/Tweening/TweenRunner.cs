namespace Engine;

/// <summary>
/// Runs every top-level tween once a frame, after routines and delayed calls
/// (<see cref="FramePhase.AfterRoutines"/>).
/// Things to be aware of:
/// - a tween's first pass advances it by the time since it was created on its own clock, so one
///   made before the pass in the same frame starts there at time 0 (its delay of 0 or less ends,
///   its time-0 callbacks fire), and one made after the pass is a frame's time along next pass;
/// - tweens made during the pass (in a callback, say) wait for the next pass, so a chain of
///   zero-length tweens can't hold the frame;
/// - a tween whose target or link is a destroyed scene object or component is killed silently
///   (no completion, no kill callback) before it would move again;
/// - game-time tweens advance by the frame's game time (nothing while the time scale is 0),
///   real-time ones by the frame's real time;
/// - a tween whose getter or setter throws is logged and killed; the other tweens go on.
/// </summary>
public sealed class TweenRunner : IFramePass
{
    private readonly List<TweenCore> _tweens = new(1024);
    private readonly Clock _clock = Runtime.Current.Clock;

    public FramePhase Phase => FramePhase.AfterRoutines;

    /// <summary>What <see cref="Ease.Unset"/> means for tweens (sequences stay linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public TweenLogLevel LogLevel { get; set; }

    /// <summary>Top-level tweens and sequences that are alive (killed ones leave at the end of the pass).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsAlive && !tween.IsNested)
                    count++;
            }
            return count;
        }
    }

    public void Run()
    {
        int count = _tweens.Count;
        float gameDelta = _clock.FrameDeltaTime;
        float realDelta = _clock.RealDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsAlive || tween.IsNested)
                continue;
            if (HasLostItsObject(tween))
            {
                tween.Kill(runKillCallback: false);
                continue;
            }
            float seconds = tween.RealTime ? realDelta : gameDelta;
            if (!tween.FirstPassDone)
            {
                tween.FirstPassDone = true;
                seconds = (float)(tween.RealTime ? _clock.RealTime - tween.CreatedRealTime : _clock.FrameGameTime - tween.CreatedGameTime);
            }
            if (tween.IsPaused)
                continue;
            try
            {
                tween.Advance(seconds);
            }
            catch (Exception exception)
            {
                // A getter or setter that throws (its object torn down, say) would throw every frame: the tween ends.
                Debug.LogException(exception, tween.Target);
                tween.Kill(runKillCallback: false);
                continue;
            }
            if (tween.IsAlive && tween.IsComplete)
                tween.Kill(runKillCallback: true);
        }
        Compact();
    }

    internal T Register<T>(T tween) where T : TweenCore
    {
        tween.Activate(this, _clock.FrameGameTime, _clock.RealTime);
        _tweens.Add(tween);
        return tween;
    }

    internal int Kill(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsAlive && !tween.IsNested && ReferenceEquals(tween.Target, target))
            {
                Finish(tween, complete);
                killed++;
            }
        }
        return killed;
    }

    internal int KillAll(bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsAlive && !tween.IsNested)
            {
                Finish(tween, complete);
                killed++;
            }
        }
        return killed;
    }

    internal bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsAlive && !tween.IsNested && ReferenceEquals(tween.Target, target))
                return true;
        }
        return false;
    }

    /// <summary>Kills a top-level tween, first jumping it to its end when <paramref name="complete"/>.</summary>
    internal static void Finish(TweenCore tween, bool complete)
    {
        if (complete)
        {
            try
            {
                tween.CompleteNow();
            }
            catch (Exception exception)
            {
                // Kills come from game code (often a teardown); a broken getter or setter must not stop it.
                Debug.LogException(exception, tween.Target);
            }
        }
        tween.Kill(runKillCallback: true);
    }

    internal void LogWarning(string message)
    {
        if (LogLevel == TweenLogLevel.Default)
            Debug.LogWarning(message);
    }

    internal void LogError(string message) => Debug.LogError(message);

    private static bool HasLostItsObject(TweenCore tween) =>
        tween.Target is ILifetimeOwner { IsAlive: false } || tween.Link is { IsAlive: false };

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsNested || tween.IsPooled)
                continue;
            if (!tween.IsAlive)
            {
                tween.ReturnToPool();
                continue;
            }
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
