/*
 * Keeps the last two simulated local poses in a pair of slots that swap roles: each fixed step
 * restores the newest pose, LateFixedUpdate records the result over the older one, and each frame
 * shows a blend of both.
 */
using System.Numerics;

namespace Game.Core;

/// <summary>Interpolates the local position, rotation and scale between the last two fixed steps.</summary>
public sealed class InterpolateAll : InterpolatedTransform
{
    private readonly TransformData[] _lastTransforms = new TransformData[2];
    private int _newTransformIndex;

    /// <summary>
    /// Gives the other slot: 1 for 0, and 0 for 1.
    /// </summary>
    private int OldTransformIndex => 1 - _newTransformIndex;

    public override void ForgetPreviousTransforms()
    {
        // Filling both slots alike makes the blend stand still, so the object doesn't slide in
        // from an earlier place.
        var current = CurrentPose();
        _lastTransforms[0] = current;
        _lastTransforms[1] = current;
        _newTransformIndex = 0;
    }

    public override void LateFixedUpdate()
    {
        // Swapped before writing, so the former newest pose survives as the older one.
        _newTransformIndex = OldTransformIndex;
        _lastTransforms[_newTransformIndex] = CurrentPose();
    }

    protected override void OnFixedStep()
    {
        var newest = _lastTransforms[_newTransformIndex];
        Transform.LocalPosition = newest.Position;
        Transform.LocalRotation = newest.Rotation;
        Transform.LocalScale = newest.Scale;
    }

    protected override void OnUpdate()
    {
        var newer = _lastTransforms[_newTransformIndex];
        var older = _lastTransforms[OldTransformIndex];
        float factor = ClampedFactor;
        // With x 2 in the older pose, 4 in the newer and a factor of 0.25, 2.5 is shown.
        Transform.LocalPosition = Vector3.Lerp(older.Position, newer.Position, factor);
        Transform.LocalRotation = Quaternion.Slerp(older.Rotation, newer.Rotation, factor);
        Transform.LocalScale = Vector3.Lerp(older.Scale, newer.Scale, factor);
    }

    private TransformData CurrentPose() => new(Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale);

    private readonly record struct TransformData(Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
