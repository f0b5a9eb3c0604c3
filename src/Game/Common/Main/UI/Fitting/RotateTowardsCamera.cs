/*
 * Looks up the main camera once, before the first frame, and from then on aims the object along
 * the offset to it; without a camera the rotation is left alone.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Turns its object to face the main camera every frame, world up kept up.</summary>
public sealed class RotateTowardsCamera : Component
{
    private const float SamePlace = 0.00001f;

    private Transform _t = null!;
    private Transform? _cameraTransform;

    protected override void OnCreate() => _t = Transform;

    protected override void OnStart() => _cameraTransform = Engine.Camera.Main?.Transform;

    protected override void OnUpdate()
    {
        if (_cameraTransform is null)
            return;
        var offset = _cameraTransform.Position - _t.Position;
        // Normalizing a zero offset would divide by zero and give NaN components.
        var direction = offset.Length() < SamePlace ? Vector3.Zero : Vector3.Normalize(offset);
        _t.Rotation = Orientation.LookRotation(direction, Vector3.UnitY);
    }
}
