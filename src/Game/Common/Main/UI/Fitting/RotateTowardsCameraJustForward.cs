using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Turns its object along the main camera's forward direction every frame (against it when <see cref="InverseForward"/> is cleared).</summary>
public sealed class RotateTowardsCameraJustForward : Component
{
    private Transform _t = null!;
    private Transform? _cameraTransform;
    private bool _inverseForward = true;
    private float _forwardCoef = -1f;

    public bool InverseForward
    {
        get => _inverseForward;
        set => _inverseForward = value;
    }

    protected override void OnCreate()
    {
        _t = Transform;
        if (_inverseForward)
            _forwardCoef = -_forwardCoef;
    }

    protected override void OnStart() => _cameraTransform = Engine.Camera.Main?.Transform;

    protected override void OnUpdate()
    {
        if (_cameraTransform is not null)
            _t.Rotation = Orientation.LookRotation(_forwardCoef * _cameraTransform.Forward, Vector3.UnitY);
    }
}
