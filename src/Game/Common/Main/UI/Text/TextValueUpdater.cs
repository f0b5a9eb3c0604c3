/*
 * Keeps a number and writes it to the text renderer on its object, either at once or over several
 * frames. UpdateTextSmooth ends any running count and starts the Count routine, which moves the
 * value each frame and runs the completion callbacks at the end. StopUpdate ends a count early,
 * with or without those callbacks. The value, the routine and the callbacks are shared by these
 * paths.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.UI;

/// <summary>
/// A numeric label that counts smoothly to a target along a curve, on real time by default. A
/// new count drops the completion callbacks added before it; <see cref="OnComplete"/> adds to the
/// current one. Without a text renderer the value is still kept, just not shown.
/// </summary>
public sealed class TextValueUpdater : Component
{
    /// <summary>
    /// The default shows whole numbers: 12.6 appears as 13.
    /// </summary>
    public string ValueFormat = "0";

    private bool _updateInUnscaledTime = true;
    private float _changeDuration = 2f;
    private AnimationCurve _changeCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private float _currentValue;
    private Action? _onComplete;
    private IText? _textBridge;
    private Routine? _textUpdateCoroutine;

    public float CurrentValue => _currentValue;

    public float ChangeDuration
    {
        get => _changeDuration;
        set => _changeDuration = value;
    }

    public bool UpdateInUnscaledTime
    {
        get => _updateInUnscaledTime;
        set => _updateInUnscaledTime = value;
    }

    public IText? TextBridge => _textBridge;

    public TextValueUpdater UpdateTextSmooth(float targetValue, float duration, bool completeOldIfRunning)
    {
        StopUpdate(completeOldIfRunning);
        // First in the callback chain, so later callbacks already read the target from
        // CurrentValue, even when the count is cut short.
        _onComplete = () => _currentValue = targetValue;
        // A negative duration selects ChangeDuration.
        _textUpdateCoroutine = StartRoutine(Count(targetValue, duration < 0f ? _changeDuration : duration));
        return this;
    }

    public void UpdateTextInstant(float value)
    {
        StopUpdate(false);
        _currentValue = value;
        ShowValue();
    }

    public void StopUpdate(bool complete)
    {
        // With no count running, neither the callbacks nor the text are touched.
        if (_textUpdateCoroutine is not { IsRunning: true })
            return;
        StopRoutine(_textUpdateCoroutine);
        _textUpdateCoroutine = null;
        if (complete)
            _onComplete?.Invoke();
        _onComplete = null;
        ShowValue();
    }

    public TextValueUpdater SetChangeCurve(AnimationCurve curve)
    {
        _changeCurve = curve;
        return this;
    }

    /// <summary>
    /// Call it before UpdateTextSmooth: a count under way keeps its own start and overwrites this
    /// value.
    /// </summary>
    public TextValueUpdater SetStartValue(float value)
    {
        _currentValue = value;
        ShowValue();
        return this;
    }

    public TextValueUpdater OnComplete(Action? callback)
    {
        _onComplete += callback;
        return this;
    }

    protected override void OnCreate() => _textBridge = TextBridges.Find(SceneObject);

    private IEnumerator Count(float target, float duration)
    {
        float start = _currentValue, progress = 0f;
        // Read once, so switching the clock affects only the next count.
        bool realTime = _updateInUnscaledTime;
        while (progress < 1f)
        {
            // From 10 to 30 with a linear curve, progress 0.25 gives 10 + 20 × 0.25 = 15. The
            // clamp keeps an overshooting curve between start and target.
            _currentValue = start + (target - start) * Math.Clamp(_changeCurve.Evaluate(progress), 0f, 1f);
            ShowValue();
            yield return null;
            progress += (realTime ? Time.RealDeltaTime : Time.DeltaTime) / duration;
        }
        // Sets the exact target, since the last step drawn falls short of progress 1 and the curve
        // needn't end at 1.
        _currentValue = target;
        ShowValue();
        _textUpdateCoroutine = null;
        var completion = _onComplete;
        // Cleared before the call, so a callback can start a new count and keep that count's own
        // callbacks.
        _onComplete = null;
        completion?.Invoke();
    }

    private void ShowValue()
    {
        if (_textBridge is not null)
            _textBridge.text = _currentValue.ToString(ValueFormat, CultureInfo.CurrentCulture);
    }
}
