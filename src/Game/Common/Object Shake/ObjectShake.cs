/*
 * Offsets a transform's local position by noise whose amplitude is driven by three phase timers.
 * The public start methods lead to the long DoShake overload, which stores the settings, zeroes
 * the timers, records the position to return to and enables the component. OnLateUpdate then works
 * on one phase per frame, and the end of the release either stops the shake or restarts a
 * continuous one from its snapshot. The gradual stops only move timers and flags, so they take
 * effect in later frames.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Shakes one transform around its rest position with three-axis noise: attack (amplitude rises
/// along the in-curve), hold, release (falls along the out-curve), then the transform is put back
/// exactly at rest. The component is enabled exactly while a shake runs.
/// </summary>
public sealed class ObjectShake : Component
{
    /// <summary>
    /// Pushes a finished timer past its length, because the attack and release tests use &lt;= and
    /// would still pass at equality.
    /// </summary>
    private const float PhaseOverrun = 0.1f;

    public Transform? ObjShakeTransform;

    private Vector3 _originalPos;
    private AnimationCurve _shakeInCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private AnimationCurve _shakeOutCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private float _currentShakeAmount;
    private float _timerIn, _timerOut, _timerDecay;
    private bool _ignoreShake;
    private float _shakeAmount, _frequency;
    private bool _timeDependent;
    private float _shakeTimeIn, _shakeTimeOut, _shakeTimeDecay;
    private float _seed;
    private bool _continiousShakeOn;
    private Vector3 _perlinNoise;
    private ShakeSnapshoot _shakeSnapshoot;

    public bool IgnoreShake
    {
        get => _ignoreShake;
        set
        {
            if (value && Enabled)
                StopShake();
            _ignoreShake = value;
        }
    }

    public bool IsContiniusShakeOn => _continiousShakeOn;

    public void DoShake(float shakeAmount, float frequency, float attackTime, float decayTime, float releaseTime, bool timeDependent, bool overrideCurrent, float seed)
    {
        if ((Enabled && !overrideCurrent) || _ignoreShake)
            return;
        _currentShakeAmount = 0f;
        _timerIn = _timerOut = _timerDecay = 0f;
        _originalPos = ShakenTransform.LocalPosition;
        _shakeAmount = shakeAmount;
        _frequency = frequency;
        _timeDependent = timeDependent;
        _shakeTimeIn = attackTime;
        _shakeTimeDecay = decayTime;
        _shakeTimeOut = releaseTime;
        // A negative seed asks for a new random noise offset below 10.
        if (seed < 0f)
            _seed = SharedRandom.ValueBelowOne * 10f;
        Enabled = true;
    }

    public void DoShake(ShakeSnapshoot shakeSnapshoot, int seed) =>
        DoShake(shakeSnapshoot.ShakeAmount, shakeSnapshoot.Frequency, shakeSnapshoot.ShakeTimeIn, shakeSnapshoot.ShakeTimeDecay,
            shakeSnapshoot.ShakeTimeOut, shakeSnapshoot.TimeDependent, shakeSnapshoot.OverrideShakeIfRunning, seed);

    /// <summary>
    /// Phases of 0.2, 0.5 and 0.3 seconds make about one second in all, and the seed of -1 draws a
    /// new noise offset.
    /// </summary>
    public void DoFastShake(float shakeAmount, float frequency, bool overrideCurrent, bool timeDependent) =>
        DoShake(shakeAmount, frequency, 0.2f, 0.5f, 0.3f, timeDependent, overrideCurrent, -1f);

    public void DoContiniousShake(float shakeAmount, float frequency, float attackTime, float releaseTime, bool timeDependent, float seed)
    {
        DoShake(shakeAmount, frequency, attackTime, float.MaxValue, releaseTime, timeDependent, overrideCurrent: true, seed);
        if (_ignoreShake)
            return;
        // Filled after DoShake so that it holds the seed now in use, which a restart passes on.
        _shakeSnapshoot = new ShakeSnapshoot
        {
            ShakeAmount = shakeAmount,
            Frequency = frequency,
            TimeDependent = timeDependent,
            ShakeTimeIn = attackTime,
            ShakeTimeDecay = float.MaxValue,
            ShakeTimeOut = releaseTime,
            OverrideShakeIfRunning = false,
            Seed = _seed,
        };
        _continiousShakeOn = true;
    }

    public void DoContiniousShake(ShakeSnapshoot snapshoot) =>
        DoContiniousShake(snapshoot.ShakeAmount, snapshoot.Frequency, snapshoot.ShakeTimeIn, snapshoot.ShakeTimeOut, snapshoot.TimeDependent, snapshoot.Seed);

    public void StopContiniousShake(bool immediately)
    {
        if (!_continiousShakeOn)
            return;
        // The hold runs only while its timer is strictly below float.MaxValue, so this ends it,
        // and the release follows once any attack has finished. Clearing the flag makes that
        // release end in StopShake instead of a restart.
        _timerDecay = float.MaxValue;
        _continiousShakeOn = false;
        if (immediately)
            StopShake();
    }

    public void StopShake()
    {
        Enabled = false;
        ShakenTransform.LocalPosition = _originalPos;
    }

    public void StopShakeWithReleaseTime()
    {
        if (!Enabled)
            return;
        // Equality still passes the attack test once, so the next frame sets full amplitude and
        // the release falls from there, even when the attack was cut short.
        _timerIn = _shakeTimeIn;
        _timerDecay = _shakeTimeDecay;
    }

    public void SetShakeInOutCurves(AnimationCurve? inShakeCurve, AnimationCurve? outShakeCurve)
    {
        if (inShakeCurve is not null)
            _shakeInCurve = inShakeCurve;
        if (outShakeCurve is not null)
            _shakeOutCurve = outShakeCurve;
    }

    protected override void OnCreate()
    {
        ObjShakeTransform ??= Transform;
        Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        float dt = _timeDependent ? Time.DeltaTime : Time.RealDeltaTime;
        float t = _timeDependent ? Time.GameTime : Time.RealTime;
        float sampleAt = t * _frequency;
        // Maps samples of 0, 0.5 and 1 to -1, 0 and 1; the seed offsets of 1 and 2 give each axis
        // its own noise.
        _perlinNoise = new Vector3(
            2f * PerlinNoise.Sample(_seed, sampleAt) - 1f,
            2f * PerlinNoise.Sample(_seed + 1f, sampleAt) - 1f,
            2f * PerlinNoise.Sample(_seed + 2f, sampleAt) - 1f);

        if (_timerIn <= _shakeTimeIn)
        {
            // With an attack of 0.2, a timer of 0.05 and the default linear curve, the amplitude
            // is a quarter of the full amount. An attack of length 0 reaches full amplitude in its
            // single frame.
            _currentShakeAmount = _shakeAmount * Math.Clamp(_shakeInCurve.Evaluate(Progress(_timerIn, _shakeTimeIn)), 0f, 1f);
            _timerIn += dt;
            if (_timerIn >= _shakeTimeIn)
            {
                _currentShakeAmount = _shakeAmount;
                _timerIn = _shakeTimeIn + PhaseOverrun;
            }
        }
        else if (_timerDecay < _shakeTimeDecay)
        {
            _timerDecay += dt;
        }
        else if (_timerOut <= _shakeTimeOut)
        {
            // The out-curve rises and is subtracted from 1, so halfway along the default curve
            // half the amplitude is left.
            _currentShakeAmount = _shakeAmount * (1f - Math.Clamp(_shakeOutCurve.Evaluate(Progress(_timerOut, _shakeTimeOut)), 0f, 1f));
            _timerOut += dt;
            if (_timerOut >= _shakeTimeOut)
            {
                _timerOut = _shakeTimeOut + PhaseOverrun;
                if (_continiousShakeOn)
                    DoContiniousShake(_shakeSnapshoot);
                else
                    StopShake();
                // Going on would displace the transform again after StopShake has put it back.
                return;
            }
        }
        ShakenTransform.LocalPosition = _originalPos + _perlinNoise * _currentShakeAmount;
    }

    private Transform ShakenTransform => ObjShakeTransform ??= Transform;

    // A phase of length 0 counts as complete from its first frame.
    private static float Progress(float timer, float length) => length > 0f ? timer / length : 1f;
}
