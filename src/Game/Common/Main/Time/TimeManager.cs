using System.Collections;
using Engine;

namespace Game.Core;

/// <summary>
/// Owns the global time scale: freezes and releases game time, restores the defaults, and plays
/// slow-motion or speed-up effects that ease the scale (and, for slow motion, the fixed step) on
/// real time. Every change between frozen and running is announced on
/// <see cref="GlobalEventsManager.OnTimeFreezeChanged"/> with one reused <see cref="TimeEvent"/>.
/// Things to be aware of:
/// - every operation that changes the scale first ends a running effect, which puts back the
///   values from before the effect and then runs the effect's end callback;
/// - an effect exists only while time runs: starting one while frozen does nothing at all;
/// - an effect with a negative duration keeps its reduced scale until the next such operation.
/// </summary>
public sealed class TimeManager : MonoSingleton<TimeManager>
{
    private float _lastTimeScale;
    private float _defaultTimeScale;
    private float _defaultFixedDeltaTime;
    private Routine? _motionCoroutine;
    private readonly TimeEvent _timeEventData = new();
    private TimeMotionEffectData _timeMotionData = new();
    private Action? _onTimeMotionEffectComplete;
    private readonly WaitRealSeconds _tick = new(0f);
    private readonly WaitRealSeconds _hold = new(0f);

    public float DefaultTimeScale => _defaultTimeScale;

    public float DefaultFixedDeltaTime => _defaultFixedDeltaTime;

    public static DateTime UnixTimeStampMillisecondsToDateTime(double milliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds((long)milliseconds).LocalDateTime;

    public static DateTime UnixTimeStampSecondsToDateTime(double seconds) =>
        DateTimeOffset.FromUnixTimeSeconds((long)seconds).LocalDateTime;

    public void FreezeTime()
    {
        if (Time.TimeScale == 0f)
            return;
        StopTimeMotionEffect();
        _lastTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        AnnounceFreeze(true);
    }

    public void UnfreezeTime(bool useDefault)
    {
        if (Time.TimeScale != 0f)
            return;
        if (useDefault)
        {
            ResetTimeToDefault();
            return;
        }
        Time.TimeScale = _lastTimeScale;
        AnnounceFreeze(false);
    }

    public void ResetTimeToDefault()
    {
        float previous = Time.TimeScale;
        _lastTimeScale = previous;
        StopTimeMotionEffect();
        Time.TimeScale = _defaultTimeScale;
        Time.FixedStep = _defaultFixedDeltaTime;
        if (previous == 0f)
            AnnounceFreeze(false);
    }

    public void SetTimeScale(float scale)
    {
        // The engine treats a negative scale as 0, so it freezes like 0 does.
        scale = MathF.Max(scale, 0f);
        if (scale == 0f && Time.TimeScale > 0f)
        {
            FreezeTime();
            return;
        }
        StopTimeMotionEffect();
        float previous = Time.TimeScale;
        _lastTimeScale = previous;
        Time.TimeScale = scale;
        if (scale > 0f && previous == 0f)
            AnnounceFreeze(false);
    }

    public void DoSlowMotion(TimeMotionEffectData data, Action? onEndCallback) => StartEffect(data, onEndCallback, easeFixedStep: true);

    public void DoSpeedUpMotion(TimeMotionEffectData data, Action? onEndCallback) => StartEffect(data, onEndCallback, easeFixedStep: false);

    public void StopTimeMotionEffect()
    {
        if (_motionCoroutine is null)
            return;
        StopRoutine(_motionCoroutine);
        _motionCoroutine = null;
        _onTimeMotionEffectComplete?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_awakeDestroyObj)
            return;
        _defaultTimeScale = Time.TimeScale;
        _defaultFixedDeltaTime = Time.FixedStep;
        // Until the first freeze, releasing returns to the scale the manager started with.
        _lastTimeScale = _defaultTimeScale;
        _tick.Seconds = _defaultFixedDeltaTime;
        SceneObject.KeepAcrossSceneLoads(SceneObject);
    }

    private void StartEffect(TimeMotionEffectData data, Action? onEndCallback, bool easeFixedStep)
    {
        if (Time.TimeScale == 0f)
            return;
        StopTimeMotionEffect();
        // One the ended effect's callback started gives way at once, so two never steer the scale.
        StopRoutine(_motionCoroutine);
        _timeMotionData = data;
        _motionCoroutine = StartRoutine(MotionEffect(onEndCallback, easeFixedStep));
    }

    // Ticks are the default fixed step of real time, so the effect looks the same whatever the scale.
    private IEnumerator MotionEffect(Action? onEndCallback, bool easeFixedStep)
    {
        var data = _timeMotionData;
        float startScale = Time.TimeScale;
        float startStep = Time.FixedStep;
        float reducedStep = startStep * data.Scale;
        _onTimeMotionEffectComplete = () =>
        {
            Time.TimeScale = startScale;
            if (easeFixedStep)
                Time.FixedStep = startStep;
            onEndCallback?.Invoke();
        };

        float stepIn = ProgressPerTick(data.TimeIn);
        for (float progress = 0f; progress < 1f; progress += stepIn)
        {
            Blend(startScale, data.Scale, startStep, reducedStep, data.CurveIn.Evaluate(progress), easeFixedStep);
            yield return _tick;
        }
        Apply(data.Scale, reducedStep, easeFixedStep);

        if (data.Duration < 0f)
        {
            onEndCallback?.Invoke();
            _onTimeMotionEffectComplete = null;
            yield break;
        }
        _hold.Seconds = data.Duration;
        yield return _hold;

        float stepOut = ProgressPerTick(data.TimeOut);
        for (float progress = 0f; progress < 1f; progress += stepOut)
        {
            Blend(data.Scale, startScale, reducedStep, startStep, data.CurveOut.Evaluate(progress), easeFixedStep);
            yield return _tick;
        }
        _motionCoroutine = null;
        _onTimeMotionEffectComplete?.Invoke();
    }

    // A way of zero or negative length is taken in a single tick.
    private float ProgressPerTick(float seconds) => _defaultFixedDeltaTime / MathF.Max(seconds, 0f);

    private static void Blend(float scaleFrom, float scaleTo, float stepFrom, float stepTo, float weight, bool easeFixedStep)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        Apply(scaleFrom + weight * (scaleTo - scaleFrom), stepFrom + weight * (stepTo - stepFrom), easeFixedStep);
    }

    private static void Apply(float scale, float fixedStep, bool easeFixedStep)
    {
        Time.TimeScale = scale;
        if (easeFixedStep)
            Time.FixedStep = fixedStep;
    }

    private void AnnounceFreeze(bool frozen)
    {
        _timeEventData.IsFreezed = frozen;
        GlobalEventsManager.ChangeTimeFreeze(_timeEventData);
    }
}
