/*
 * Moves the rig to a new follow target over a set time, or at once when that time is zero or less.
 * ChangeTarget ends any running glide and stores the curves that GlideRoutine samples each frame.
 * While the routine moves the rig, the follow target is null, so OnLateUpdate stands aside; the
 * FollowTarget setter resumes normal following at the end.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Target glides: the rig slides from where it stands to a new follow target along the glide curves.</summary>
public partial class CameraFollower
{
    public CameraFollower ChangeTarget(Transform newTarget, float changeTime, float changeDelay = 0f, AnimationCurve? positionCurve = null, AnimationCurve? rotationCurve = null)
    {
        // Delay and curves play no part here, and the rotation is not snapped; the setter ends a
        // running glide.
        if (changeTime <= 0f)
        {
            FollowTarget = newTarget;
            _systemHolder.Position = newTarget.Position;
            return this;
        }
        StopGlide();
        _changeTarget_PositionCurve = positionCurve ?? _defaultChangeTargetPosCurve;
        _changeTarget_RotationCurve = rotationCurve ?? _defaultChangeTargetRotCurve;
        _targetRoutine = StartRoutine(GlideRoutine(newTarget, changeTime, changeDelay));
        return this;
    }

    /// <summary>
    /// Call it after ChangeTarget, which drops waiting callbacks without running them.
    /// </summary>
    public void AppendOnChangeTarget_FinishedCallback(Action? callback)
    {
        if (callback is null)
            return;
        if (_targetRoutine is null)
            callback();
        else
            _onChangeFollowTarget_Finished += callback;
    }

    private void StopGlide()
    {
        StopRoutine(_targetRoutine);
        _targetRoutine = null;
        _onChangeFollowTarget_Finished = null;
    }

    // The follow values act here as plain per-frame factors (no frame time): at the default 10
    // both clamp to 1 and the rig sits exactly on the curves.
    private IEnumerator GlideRoutine(Transform newTarget, float changeTime, float changeDelay)
    {
        if (changeDelay > 0f)
            yield return new WaitGameSeconds(changeDelay);
        // Read after the delay, because the rig keeps following its old target until then.
        _emptyPointFrom.Position = _systemHolder.Position;
        _emptyPointFrom.Rotation = _systemHolder.Rotation;
        // Writes the field directly, since the property setter would stop this very routine.
        _followTarget = null;
        float progress = 0f;
        while (progress < 1f)
        {
            var along = Vector3.Lerp(_emptyPointFrom.Position, newTarget.Position, Clamp01(_changeTarget_PositionCurve.Evaluate(progress)));
            var turned = Quaternion.Slerp(_emptyPointFrom.Rotation, newTarget.Rotation, Clamp01(_changeTarget_RotationCurve.Evaluate(progress)));
            GlideStep(along, turned);
            yield return null;
            // With changeTime 2 and 0.5 s frames, progress grows by 0.25, so the curves are
            // sampled at 0, 0.25, 0.5 and 0.75 before the closing step.
            progress += Time.DeltaTime / changeTime;
        }
        GlideStep(newTarget.Position, newTarget.Rotation);
        _targetRoutine = null;
        var callbacks = _onChangeFollowTarget_Finished;
        _onChangeFollowTarget_Finished = null;
        callbacks?.Invoke();
        FollowTarget = newTarget;
    }

    /// <summary>
    /// Covers a share of the remaining way: at a factor of 0.5, a rig 10 units off moves 5.
    /// </summary>
    private void GlideStep(Vector3 position, Quaternion rotation)
    {
        var current = _systemHolder.Position;
        _systemHolder.Position = current + Clamp01(FollowPositionLerp) * (position - current);
        if (CopyFollowTargetRotation)
            _systemHolder.Rotation = Quaternion.Slerp(_systemHolder.Rotation, rotation, Clamp01(FollowRotationLerp));
    }
}
