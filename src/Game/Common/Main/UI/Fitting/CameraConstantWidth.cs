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
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;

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

    public static float CalcVerticalFov(float horizontalFovDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalFovDegrees * DegToRad / 2f) / aspect) * RadToDeg;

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
        float screenAspect = camera.Aspect;
        float blend = Math.Clamp(WidthOrHeight, 0f, 1f);
        if (camera.Orthographic)
        {
            float size = camera.OrthographicSize;
            float needed = size * _targetAspect / screenAspect;
            if (needed > size)
                camera.OrthographicSize = needed + (size - needed) * blend;
            return;
        }
        _initialFov = camera.FieldOfView;
        _horizontalFov = 2f * MathF.Atan(MathF.Tan(_initialFov * DegToRad / 2f) * _targetAspect) * RadToDeg;
        float fitted = CalcVerticalFov(_horizontalFov, screenAspect);
        if (fitted > _initialFov || _useOnWideScreens)
            camera.FieldOfView = fitted + (_initialFov - fitted) * blend;
    }
}
