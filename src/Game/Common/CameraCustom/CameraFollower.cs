/*
 * Keeps two poses apart: the system holder's world pose, which OnLateUpdate eases towards the
 * follow target, and the camera holder's local pose, which a point of view sets, so both can
 * change in the same frame. The index and name overloads of ChangePov find an entry and pass it to
 * the data overload, which either applies it at once or starts ChangePovRoutine. An animated
 * change, whether it finishes or is cut short by an instant one, closes through EndPovRoutine,
 * which lifts the shake block and runs the waiting callbacks. OnCreate must have run first,
 * because it fills the holders and the default curves used by the rest.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// The scene's camera rig. Its own transform (the system holder) moves to the scene root and
/// follows a target after every frame; the camera's parent (the camera holder) carries the active
/// point of view. Things to be aware of:
/// - Asking for the active point of view again (same name) does nothing at all: no events, no
///   field-of-view change, no callbacks.
/// - An animated point-of-view change refuses camera shakes until it ends; an instant change made
///   meanwhile ends the animated one where the instant one puts the camera (shakes allowed again,
///   its waiting callbacks run).
/// - Points of view, glides and focus moves run as routines on this component, on game time.
/// </summary>
public partial class CameraFollower : Component
{
    /// <summary>
    /// Starts and ends need not pair up: when a new change interrupts an animated one, two starts
    /// are followed by a single end.
    /// </summary>
    public static readonly EventObject OnPOVChangeStart = new();
    public static readonly EventObject OnPOVChangeEnd = new();
    public static readonly EventObject OnFocusStart = new();
    public static readonly EventObject<CameraFocusPoint> OnFocused = new();
    public static readonly EventObject OnFocusFinished = new();

    /// <summary>
    /// Set in OnCreate once the camera transform is found to have a parent; the IsAlive test there
    /// lets a new rig take over from a destroyed one.
    /// </summary>
    public static CameraFollower? instance;

    public bool CopyFollowTargetRotation;
    /// <summary>
    /// A rate per second in OnLateUpdate, where it is multiplied by the frame time, but a plain
    /// per-frame factor in glides.
    /// </summary>
    public float FollowPositionLerp = 10f;
    public float FollowRotationLerp = 10f;
    public CameraPOVData[] CameraPOV_s = [];

    /// <summary>
    /// Null means the rig stays where it is; a glide sets it to null while it moves the rig itself.
    /// </summary>
    private Transform? _followTarget;
    private Transform? _cameraTransform;
    private ObjectShake? _cameraShake;
    private CameraFOVHandler? _cameraFOV;
    /// <summary>
    /// The value held when OnCreate runs becomes the default; after that the field holds the curve
    /// of the latest animated change.
    /// </summary>
    private AnimationCurve _changePOV_PositionCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private AnimationCurve _changePOV_RotationCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private AnimationCurve _focusPointMoveCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private AnimationCurve _changeTarget_PositionCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private AnimationCurve _changeTarget_RotationCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private Routine? _povRoutine;
    private Routine? _targetRoutine;
    private Routine? _focusRoutine;
    private Transform _systemHolder = null!;
    private Transform _cameraHolder = null!;
    private CameraPOVData? _activePOV;
    private float _defaultFollowPositionLerp, _defaultFollowRotationLerp;
    private AnimationCurve _defaultChangePOV_PosCurve = null!, _defaultChangePOV_RotCurve = null!;
    private AnimationCurve _defaultChangeTargetPosCurve = null!, _defaultChangeTargetRotCurve = null!;
    private Camera? _camera;
    /// <summary>
    /// Receives the targets assigned while a focus is running, in place of _followTarget.
    /// </summary>
    private Transform? _lastFollowTarget;
    private Transform _emptyPointFrom = null!;
    private readonly List<CameraFocusPoint> _focusPoints = new(2);
    private CameraFocusPoint? _returnLeg;
    private Action? _onPOV_Changed;
    private Action? _onChangeFollowTarget_Finished;

    public Transform? FollowTarget
    {
        get => _followTarget;
        set
        {
            // Ends a glide even if the same target is assigned again, and discards its waiting
            // callbacks.
            StopGlide();
            // During a focus the new target is only noted, and the return leg is pointed at it, so
            // the rig is not pulled away from the focus.
            if (IsFocusing)
            {
                _lastFollowTarget = value;
                if (_returnLeg is not null)
                    _returnLeg.Point = value;
                return;
            }
            _followTarget = value;
        }
    }

    public bool IsFocusing => _focusRoutine is not null;

    /// <summary>The camera's shake; authored before the rig is created.</summary>
    public ObjectShake? ShakeEffect
    {
        get => _cameraShake;
        set => _cameraShake = value;
    }

    /// <summary>The camera's field-of-view handler; authored before the rig is created.</summary>
    public CameraFOVHandler? CameraFOVHandler
    {
        get => _cameraFOV;
        set => _cameraFOV = value;
    }

    /// <summary>The camera's transform, whose parent is the camera holder; authored before the rig is created.</summary>
    public Transform? CameraTransform
    {
        get => _cameraTransform;
        set => _cameraTransform = value;
    }

    public Camera? CameraComponent => _camera;

    public Transform HolderTransform => _systemHolder;

    public CameraPOVData? ActivePov => _activePOV;

    public CameraFollower ChangePov(int povIndex, float time, AnimationCurve? positionCurve = null, AnimationCurve? rotationCurve = null)
    {
        // A negative index is as missing as one past the end: reported, never read.
        if (povIndex < 0 || povIndex >= CameraPOV_s.Length)
        {
            // The message counts from 1: index 3 in an array of three is reported as number 4.
            Debug.LogError(string.Format("POV number {0} doesn't exist", povIndex + 1), this);
            return this;
        }
        if (!IsActive(CameraPOV_s[povIndex].Name))
            ChangePov(CameraPOV_s[povIndex], time, positionCurve, rotationCurve);
        return this;
    }

    /// <summary>
    /// An unknown name is logged and leads to the first point of view, which in turn does nothing
    /// if that one is already active.
    /// </summary>
    public CameraFollower ChangePov(string povName, float time, AnimationCurve? positionCurve = null, AnimationCurve? rotationCurve = null)
    {
        if (!IsActive(povName))
            ChangePov(CameraPOV_s[IndexOfPov(povName)], time, positionCurve, rotationCurve);
        return this;
    }

    public CameraFollower ChangePov(CameraPOVData cameraPOV, float time, AnimationCurve? positionCurve = null, AnimationCurve? rotationCurve = null)
    {
        if (IsActive(cameraPOV.Name))
            return this;
        // Set before the start event, so listeners already read the new point of view from
        // ActivePov, and a repeated request during the animation is ignored.
        _activePOV = cameraPOV;
        OnPOVChangeStart.Invoke();
        if (time <= 0f)
        {
            ChangePovAtOnce(cameraPOV);
            return this;
        }
        _changePOV_PositionCurve = positionCurve ?? _defaultChangePOV_PosCurve;
        _changePOV_RotationCurve = rotationCurve ?? _defaultChangePOV_RotCurve;
        // A running animated change is abandoned where it stands and its callbacks are dropped
        // unrun; the new routine starts from the pose reached so far.
        StopRoutine(_povRoutine);
        _povRoutine = null;
        _onPOV_Changed = null;
        if (_cameraShake is not null)
            _cameraShake.IgnoreShake = true;
        _cameraFOV?.ChangeFOV(cameraPOV.FovOrSize, time, (AnimationCurve?)null);
        _povRoutine = StartRoutine(ChangePovRoutine(cameraPOV, time));
        return this;
    }

    /// <summary>
    /// Replaces the callbacks already waiting, while the append variant adds to them. Call it after
    /// ChangePov, because starting an animated change clears the list; after an instant change the
    /// callback runs immediately.
    /// </summary>
    public void SetOnPOV_ChangedCallback(Action? callback)
    {
        if (callback is null)
            return;
        if (_povRoutine is null)
            callback();
        else
            _onPOV_Changed = callback;
    }

    public void AppendOnPOV_ChangedCallback(Action? callback)
    {
        if (callback is null)
            return;
        if (_povRoutine is null)
            callback();
        else
            _onPOV_Changed += callback;
    }

    public virtual void ResetFollowPositionLerp() => FollowPositionLerp = _defaultFollowPositionLerp;

    public virtual void ResetFollowRotationLerp() => FollowRotationLerp = _defaultFollowRotationLerp;

    protected override void OnCreate()
    {
        // A second rig destroys its own object and returns before touching any shared state.
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        // Checked before the instance is claimed, so a rig without a camera holder never becomes
        // the shared one.
        if (_cameraTransform?.Parent is not { } cameraHolder)
        {
            Debug.LogError("CameraFollower: the camera transform, whose parent is the camera holder, is not set; the rig stays off.", this);
            Enabled = false;
            return;
        }
        instance = this;
        _systemHolder = Transform;
        _cameraHolder = cameraHolder;
        _camera = _cameraTransform.GetComponent<Camera>();
        // Detached so that a parent's movement no longer carries the rig along; the world pose is
        // kept to avoid a jump.
        _systemHolder.SetParent(null, keepWorldPose: true);
        _emptyPointFrom = new SceneObject("CameraFollower EmptyPointFrom").Transform;
        // The authored values are saved before anything can overwrite them; the reset methods and
        // later changes without their own curves go back to these.
        _defaultFollowPositionLerp = FollowPositionLerp;
        _defaultFollowRotationLerp = FollowRotationLerp;
        _defaultChangePOV_PosCurve = _changePOV_PositionCurve;
        _defaultChangePOV_RotCurve = _changePOV_RotationCurve;
        _defaultChangeTargetPosCurve = _changeTarget_PositionCurve;
        _defaultChangeTargetRotCurve = _changeTarget_RotationCurve;
        if (_camera is not null)
            _cameraFOV?.Init(_camera);
        // Needs at least one entry in CameraPOV_s. The field-of-view handler is initialised above
        // because this call already uses it.
        ChangePov(CameraPOV_s[0], 0f);
    }

    protected override void OnLateUpdate()
    {
        // A destroyed target counts as none, and the rig keeps its last pose.
        if (_followTarget is not { IsAlive: true } target)
            return;
        float dt = Time.DeltaTime;
        // At a rate of 10 and a 0.02 s frame the factor is 0.2, so a gap of 5 units shrinks by 1.
        // A 0.2 s frame would give 2; the clamp makes that 1, so the rig lands on the target and
        // doesn't overshoot.
        _systemHolder.Position = Vector3.Lerp(_systemHolder.Position, target.Position, Clamp01(FollowPositionLerp * dt));
        if (CopyFollowTargetRotation)
            _systemHolder.Rotation = Quaternion.Slerp(_systemHolder.Rotation, target.Rotation, Clamp01(FollowRotationLerp * dt));
    }

    private void ChangePovAtOnce(CameraPOVData pov)
    {
        // Remembered because the field is cleared next, and only an interrupted animation has a
        // shake block to lift and callbacks to run.
        var interrupted = _povRoutine;
        StopRoutine(interrupted);
        _povRoutine = null;
        _cameraHolder.LocalPosition = pov.CameraLocalPosition;
        _cameraHolder.LocalRotation = pov.CameraLocalRotation;
        if (_cameraFOV is not null)
        {
            // The running field-of-view change is stopped first so that it can't carry on over the
            // value set next.
            _cameraFOV.StopChangeFOV();
            _cameraFOV.ChangeFOV(pov.FovOrSize);
        }
        if (interrupted is not null)
            EndPovRoutine();
        OnPOVChangeEnd.Invoke();
    }

    private IEnumerator ChangePovRoutine(CameraPOVData pov, float time)
    {
        // Starts from the pose the holder has now, which may lie between two points of view if
        // another change was interrupted.
        var startPosition = _cameraHolder.LocalPosition;
        var startRotation = _cameraHolder.LocalRotation;
        float progress = 0f;
        while (progress < 1f)
        {
            _cameraHolder.LocalPosition = Vector3.Lerp(startPosition, pov.CameraLocalPosition, Clamp01(_changePOV_PositionCurve.Evaluate(progress)));
            _cameraHolder.LocalRotation = Quaternion.Slerp(startRotation, pov.CameraLocalRotation, Clamp01(_changePOV_RotationCurve.Evaluate(progress)));
            yield return null;
            // With time 1 and 0.25 s frames the curves are sampled at 0, 0.25, 0.5 and 0.75, never
            // at 1.
            progress += Time.DeltaTime / time;
        }
        // Sets the exact end pose, whatever value the curves reach at their end.
        _cameraHolder.LocalPosition = pov.CameraLocalPosition;
        _cameraHolder.LocalRotation = pov.CameraLocalRotation;
        EndPovRoutine();
        OnPOVChangeEnd.Invoke();
    }

    private void EndPovRoutine()
    {
        StopRoutine(_povRoutine);
        _povRoutine = null;
        if (_cameraShake is not null)
            _cameraShake.IgnoreShake = false;
        // The list is emptied before it runs, so callbacks that start another change and register
        // new callbacks don't lose them.
        var callbacks = _onPOV_Changed;
        _onPOV_Changed = null;
        callbacks?.Invoke();
    }

    /// <summary>
    /// The comparison is case-sensitive, and before the first change nothing is active.
    /// </summary>
    private bool IsActive(string name) => _activePOV is not null && string.Equals(_activePOV.Name, name, StringComparison.Ordinal);

    /// <summary>
    /// With duplicate names the first entry wins. The fallback reads entry 0, so the array must not
    /// be empty.
    /// </summary>
    private int IndexOfPov(string povName)
    {
        for (int i = 0; i < CameraPOV_s.Length; i++)
        {
            if (string.Equals(CameraPOV_s[i].Name, povName, StringComparison.Ordinal))
                return i;
        }
        Debug.LogError("Didnt find POV with name " + povName + ". Return 0 index = " + CameraPOV_s[0].Name + ".", this);
        return 0;
    }

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);
}
