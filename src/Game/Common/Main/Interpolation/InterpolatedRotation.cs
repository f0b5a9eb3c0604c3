/*
 * Applies a two-slot history to the local rotation alone, so position and scale stay under the
 * control of other code.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Interpolates only the local rotation between the last two fixed steps.</summary>
public sealed class InterpolatedRotation : InterpolatedTransform
{
    private readonly Quaternion[] _lastTransforms = new Quaternion[2];
    private int _newTransformIndex;
    private Transform? _t;

    /// <summary>
    /// Fetches the transform on first use, so the methods here also work before OnCreate has stored
    /// it.
    /// </summary>
    private Transform Own => _t ??= Transform;

    private int OldTransformIndex => 1 - _newTransformIndex;

    public override void ForgetPreviousTransforms()
    {
        _lastTransforms[0] = Own.LocalRotation;
        _lastTransforms[1] = Own.LocalRotation;
        _newTransformIndex = 0;
    }

    public override void LateFixedUpdate()
    {
        // The swap comes first, so the write replaces the older rotation.
        _newTransformIndex = OldTransformIndex;
        _lastTransforms[_newTransformIndex] = Own.LocalRotation;
    }

    protected override void OnCreate() => _t = Transform;

    /// <summary>
    /// Puts the simulated rotation back, since OnUpdate left a blended one on the transform.
    /// </summary>
    protected override void OnFixedStep() => Own.LocalRotation = _lastTransforms[_newTransformIndex];

    /// <summary>
    /// Factor 0 shows the older rotation and 1 the newest.
    /// </summary>
    protected override void OnUpdate() =>
        Own.LocalRotation = Quaternion.Slerp(_lastTransforms[OldTransformIndex], _lastTransforms[_newTransformIndex], ClampedFactor);
}
