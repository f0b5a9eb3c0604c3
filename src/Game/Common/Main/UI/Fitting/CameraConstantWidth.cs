using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Widens a camera's view once, before its first frame, so that a screen narrower than the
/// reference aspect still shows the reference width. <see cref="WidthOrHeight"/> 0 keeps the
/// reference width, 1 the camera's own height, values between blend. Later screen changes are
/// not followed.
/// </summary>
public sealed class CameraConstantWidth : Component
{
    private Vector2 _refResolution;
    private bool _useOnWideScreens;
    public float WidthOrHeight;
    private float _targetAspect;
    private float _initialFov;
    private float _horizontalFov = 120f;

    /// <summary>The reference resolution; its aspect is width / height (authored).</summary>
    public Vector2 RefResolution
    {
        get => _refResolution;
        set => _refResolution = value;
    }

    /// <summary>Should we change FOV if screen is wider then reference resolution.</summary>
    public bool UseOnWideScreens
    {
        get => _useOnWideScreens;
        set => _useOnWideScreens = value;
    }

    public static float CalcVerticalFov(float horizontalFovDegrees, float aspect) => CameraWidthFitting.CalcVerticalFov(horizontalFovDegrees, aspect);

    protected override void OnStart()
    {
        var camera = SceneObject.GetComponentInChildren<Engine.Camera>();
        if (camera is null)
            return;
        // A reference without height has no aspect; fitting by it would write infinities.
        if (_refResolution.Y <= 0f)
        {
            Debug.LogError("CameraConstantWidth: the reference resolution has no height; the camera is left as it is.", this);
            return;
        }
        _targetAspect = _refResolution.X / _refResolution.Y;
        CameraWidthFitting.Fit(camera, _targetAspect, WidthOrHeight, _useOnWideScreens, ref _initialFov, ref _horizontalFov);
    }
}
