using System.Numerics;
using Engine;
using Extensions;

namespace Game.Core;

/// <summary>
/// Changes a camera's vertical field of view or orthographic size, at once or as a game-time tween
/// sequence, and bounces it out and back. At most one change runs: every tweened change first
/// completes the running one (end value and end action), so a new change starts from the old one's
/// end. The immediate operations leave a running change alone. The tweens target the camera, not
/// this component, so destroying the handler still completes its change. The ease form and the
/// bounces of the field of view read, write and finish on the field of view whatever the camera
/// kind, so an orthographic camera's size never takes a field-of-view value from them.
/// </summary>
public sealed class CameraFOVHandler : Component
{
    private static readonly Func<object, float> ReadFov = static camera => ((Camera)camera).FieldOfView;
    private static readonly Func<object, float> ReadSize = static camera => ((Camera)camera).OrthographicSize;
    private static readonly Func<object, float> ReadByKind = static camera => ValueOf((Camera)camera);
    private static readonly Action<object, float> WriteByKind = static (camera, value) => Apply((Camera)camera, value);
    private static readonly Action<object, float> WriteSize = static (camera, value) => ((Camera)camera).OrthographicSize = value;
    private static readonly Action<object, float> WriteFov = static (camera, value) => ((Camera)camera).FieldOfView = value;

    private AnimationCurve _changeCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private float _initFOV;
    private float _initOrthograpicSize;
    private Camera? _targetCamera;
    private Sequence _contolSequence;
    private bool _inited;

    public float CurrentFOV => TargetCamera.FieldOfView;

    public float CurrentOrthographicSize => TargetCamera.OrthographicSize;

    public Camera? Camera => _targetCamera;

    public void Init(Camera camera)
    {
        _targetCamera = camera;
        _initFOV = camera.FieldOfView;
        _initOrthograpicSize = camera.OrthographicSize;
        _inited = true;
    }

    /// <summary>The default ease of tweened changes and of the bounces without eases of their own (authored).</summary>
    public AnimationCurve ChangeCurve
    {
        get => _changeCurve;
        set => _changeCurve = value;
    }

    public void StopChangeFOV()
    {
        _contolSequence.SafeKill(complete: true);
        _contolSequence = default;
    }

    public Vector2 GetOrthographicBounds() => new(2f * CurrentOrthographicSize * TargetCamera.Aspect, 2f * CurrentOrthographicSize);

    public Vector2 GetFrustrumBounds(float atDistance)
    {
        float height = 2f * atDistance * MathF.Tan(CurrentFOV * EulerAngles.Deg2Rad / 2f);
        return new Vector2(height * TargetCamera.Aspect, height);
    }

    public void ChangeFOV(float target) => Apply(TargetCamera, target);

    public void ChangeFOV(float target, float changeTime, AnimationCurve? curve = null) =>
        Start(Tweens.Sequence().Append(Leg(ReadByKind, target, changeTime)).SetEase(curve ?? _changeCurve), () => ChangeFOV(target));

    public void ChangeFOV(float target, float changeTime, Ease ease) =>
        Start(Tweens.Sequence().Append(Leg(ReadFov, target, changeTime, WriteFov).SetEase(ease)), () => TargetCamera.FieldOfView = target);

    public void AddFOV(float fovAddValue) => ChangeFOV(CurrentFOV + fovAddValue);

    public void AddFOV(float fovAddValue, float changeTime, AnimationCurve? curve = null) => ChangeFOV(CurrentFOV + fovAddValue, changeTime, curve);

    public void AddFOV(float fovAddValue, float changeTime, Ease ease) => ChangeFOV(CurrentFOV + fovAddValue, changeTime, ease);

    /// <summary>Out by the delta and back to <paramref name="endTarget"/> (0 included), or to the start when it is negative.</summary>
    public void DoFOVBounce(float bounceDeltaFOV, float durationIn, float durationOut, float endTarget)
    {
        StopChangeFOV();
        float start = CurrentFOV, end = endTarget >= 0f ? endTarget : start;
        var sequence = Tweens.Sequence()
            .Append(Leg(ReadFov, start + bounceDeltaFOV, durationIn, WriteFov))
            .Append(Leg(ReadFov, end, durationOut, WriteFov))
            .SetEase(_changeCurve);
        Start(sequence, () => TargetCamera.FieldOfView = end);
    }

    public void DoFOVBounce(float bounceDeltaFOV, float durationIn, float durationOut, Ease easeIn, Ease easeOut, float endTarget)
    {
        StopChangeFOV();
        float start = CurrentFOV, end = endTarget >= 0f ? endTarget : start;
        var sequence = Tweens.Sequence()
            .Append(Leg(ReadFov, start + bounceDeltaFOV, durationIn, WriteFov).SetEase(easeIn))
            .Append(Leg(ReadFov, end, durationOut, WriteFov).SetEase(easeOut));
        Start(sequence, () => TargetCamera.FieldOfView = end);
    }

    public void ResetFOV()
    {
        StopChangeFOV();
        ChangeFOV(_initFOV);
    }

    public void ResetFOV(float duration, AnimationCurve? curve = null) => ChangeFOV(_initFOV, duration, curve);

    public void ChangeOrthographicSize(float target) => TargetCamera.OrthographicSize = target;

    public void ChangeOrthographicSize(float target, float changeTime, AnimationCurve? curve = null) =>
        Start(Tweens.Sequence().Append(Leg(ReadSize, target, changeTime, WriteSize)).SetEase(curve ?? _changeCurve), () => ChangeOrthographicSize(target));

    public void ChangeOrthographicSize(float target, float changeTime, Ease ease) =>
        Start(Tweens.Sequence().Append(Leg(ReadSize, target, changeTime, WriteSize).SetEase(ease)), () => ChangeOrthographicSize(target));

    public void AddOrthographicSize(float addValue) => ChangeOrthographicSize(CurrentOrthographicSize + addValue);

    public void AddOrthographicSize(float addValue, float changeTime, AnimationCurve? curve = null) =>
        ChangeOrthographicSize(CurrentOrthographicSize + addValue, changeTime, curve);

    public void AddOrthographicSize(float addValue, float changeTime, Ease ease) =>
        ChangeOrthographicSize(CurrentOrthographicSize + addValue, changeTime, ease);

    /// <summary>Makes the view <paramref name="xViewWorldSize"/> world units wide.</summary>
    public void ChangeOrthographicSizeWorldX(float xViewWorldSize) => ChangeOrthographicSize(SizeForWidth(xViewWorldSize));

    public void ChangeOrthographicSizeWorldX(float xViewWorldSize, float changeTime, AnimationCurve? curve = null) =>
        ChangeOrthographicSize(SizeForWidth(xViewWorldSize), changeTime, curve);

    /// <summary>Out by the delta and back to <paramref name="endTarget"/> when it is above 0, otherwise to the start.</summary>
    public void DoOrthographicSizeBounce(float bounceDelta, float durationIn, float durationOut, float endTarget)
    {
        StopChangeFOV();
        float start = CurrentOrthographicSize, end = endTarget > 0f ? endTarget : start;
        var sequence = Tweens.Sequence()
            .Append(Leg(ReadSize, start + bounceDelta, durationIn, WriteSize))
            .Append(Leg(ReadSize, end, durationOut, WriteSize))
            .SetEase(_changeCurve);
        Start(sequence, () => ChangeOrthographicSize(end));
    }

    public void DoOrthographicSizeBounce(float bounceDelta, float durationIn, float durationOut, Ease easeIn, Ease easeOut, float endTarget)
    {
        StopChangeFOV();
        float start = CurrentOrthographicSize, end = endTarget > 0f ? endTarget : start;
        var sequence = Tweens.Sequence()
            .Append(Leg(ReadSize, start + bounceDelta, durationIn, WriteSize).SetEase(easeIn))
            .Append(Leg(ReadSize, end, durationOut, WriteSize).SetEase(easeOut));
        Start(sequence, () => ChangeOrthographicSize(end));
    }

    public void ResetOrthographicSize()
    {
        StopChangeFOV();
        ChangeOrthographicSize(_initOrthograpicSize);
    }

    public void ResetOrthographicSize(float duration, AnimationCurve? curve = null) => ChangeOrthographicSize(_initOrthograpicSize, duration, curve);

    // The handler belongs on a camera's object; one is added when the object has none.
    protected override void OnCreate()
    {
        if (!_inited)
            Init(GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>());
    }

    protected override void OnDestroy() => StopChangeFOV();

    // Bound at creation at the latest.
    private Camera TargetCamera => _targetCamera!;

    // Steps write as the immediate change does (by camera kind) unless a writer is given.
    private Tween Leg(Func<object, float> read, float end, float duration, Action<object, float>? write = null) =>
        Tweens.To(TargetCamera, read, write ?? WriteByKind, end, duration).SetEase(Ease.Linear);

    // The new legs read their start values when they first move, so they start from the
    // completed value of the change stopped here even though they were built before it.
    private void Start(Sequence sequence, Action atEnd)
    {
        StopChangeFOV();
        _contolSequence = sequence.OnComplete(atEnd);
    }

    private float SizeForWidth(float width) => width / TargetCamera.Aspect * 0.5f;

    private static float ValueOf(Camera camera) => camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView;

    private static void Apply(Camera camera, float value)
    {
        if (camera.Orthographic)
            camera.OrthographicSize = value;
        else
            camera.FieldOfView = value;
    }
}
