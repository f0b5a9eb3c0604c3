using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Focusing: the rig visits queued points one after another, staying a while at each, then
/// returns to the follow target it had and follows it again. Points queued during the return leg
/// start a fresh visit once the target is reached, without a finished event in between.
/// </summary>
public partial class CameraFollower
{
    private const float SameRotationDot = 0.999999f;
    private const string MissingFocusPoint = "CameraFollower: a focus point without a transform is skipped.";

    public void AddFocusPoint(Transform point, float focusTime) =>
        AddFocusPoint(new CameraFocusPoint { Point = point, OnReachedPointFocusDuration = focusTime });

    public void AddFocusPoint(CameraFocusPoint focusPoint)
    {
        _focusPoints.Add(focusPoint);
        if (_focusRoutine is not null)
            return;
        _lastFollowTarget = _followTarget;
        _followTarget = null;
        _returnLeg ??= new CameraFocusPoint();
        _returnLeg.POV_Name = _activePOV?.Name ?? "";
        _focusRoutine = StartRoutine(FocusRoutine());
    }

    private IEnumerator FocusRoutine()
    {
        OnFocusStart.Invoke();
        var initialRotation = _systemHolder.Rotation;
        while (_focusPoints.Count > 0)
        {
            var focus = _focusPoints[0];
            // A point without a live transform would end this routine with an exception and leave
            // the rig focusing for good, never following again.
            if (focus.Point is not { IsAlive: true } point)
            {
                Debug.LogError(MissingFocusPoint, this);
                _focusPoints.RemoveAt(0);
                continue;
            }
            RememberStartPose();
            if (!string.IsNullOrEmpty(focus.POV_Name))
                ChangePov(focus.POV_Name, focus.MoveDuration - Time.DeltaTime);
            for (float progress = 0f; progress < 1f; progress += Time.DeltaTime / focus.MoveDuration)
            {
                float share = _focusPointMoveCurve.Evaluate(progress);
                MoveTowards(point.Position, Clamp01(share));
                if (focus.CopyPointRotation)
                    TurnTowards(point.Rotation, share);
                yield return null;
            }
            _systemHolder.Position = point.Position;
            if (focus.CopyPointRotation)
                _systemHolder.Rotation = point.Rotation;
            OnFocused.Invoke(focus);
            _focusPoints.Remove(focus);
            yield return new WaitGameSeconds(focus.OnReachedPointFocusDuration);
        }

        if (_lastFollowTarget is not { IsAlive: true } target)
        {
            _focusRoutine = null;
            OnFocusFinished.Invoke();
            yield break;
        }

        var returnLeg = _returnLeg!;
        returnLeg.Point = target;
        RememberStartPose();
        if (_activePOV is not null && !string.Equals(_activePOV.Name, returnLeg.POV_Name, StringComparison.Ordinal))
            ChangePov(returnLeg.POV_Name, returnLeg.MoveDuration - Time.DeltaTime);
        for (float progress = 0f; progress < 1f; progress += Time.DeltaTime / returnLeg.MoveDuration)
        {
            target = ReturnTarget(target);
            float share = _focusPointMoveCurve.Evaluate(progress);
            MoveTowards(target.Position, Clamp01(share));
            if (CopyFollowTargetRotation)
                TurnTowards(target.Rotation, share);
            else if (Quaternion.Dot(_systemHolder.Rotation, initialRotation) <= SameRotationDot)
                TurnTowards(initialRotation, share);
            yield return null;
        }
        target = ReturnTarget(target);
        _systemHolder.Position = target.Position;
        _systemHolder.Rotation = CopyFollowTargetRotation ? target.Rotation : initialRotation;

        if (_focusPoints.Count > 0)
        {
            _focusRoutine = StartRoutine(FocusRoutine());
            yield break;
        }
        _focusRoutine = null;
        FollowTarget = _lastFollowTarget;
        OnFocusFinished.Invoke();
    }

    // A follow target set during the return leg is the one the leg heads for from then on.
    private Transform ReturnTarget(Transform current) => _returnLeg?.Point is { IsAlive: true } latest ? latest : current;

    private void RememberStartPose()
    {
        _emptyPointFrom.Position = _systemHolder.Position;
        _emptyPointFrom.Rotation = _systemHolder.Rotation;
    }

    // The curve share both places the goal between start and point and pulls the holder towards it.
    private void MoveTowards(Vector3 point, float share)
    {
        var from = _emptyPointFrom.Position;
        var current = _systemHolder.Position;
        _systemHolder.Position = current + share * (from + share * (point - from) - current);
    }

    private void TurnTowards(Quaternion rotation, float share)
    {
        var goal = Quaternion.Slerp(_emptyPointFrom.Rotation, rotation, Clamp01(share));
        _systemHolder.Rotation = Quaternion.Slerp(_systemHolder.Rotation, goal, Clamp01(share));
    }
}
