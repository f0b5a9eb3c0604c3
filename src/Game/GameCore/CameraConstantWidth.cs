using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

/// <summary>
/// The level scenes' camera fitting: the framework's width fitting, measured against a canvas
/// scaler's reference resolution when one is set, else against its own (1080 × 1920 by default).
/// </summary>
public sealed class CameraConstantWidth : Component
{
    internal CanvasScaler? _canvasScaler;
    internal Vector2 _customRefefenceResolution = new(1080f, 1920f);
    internal bool _useOnWideScreens;
    public float WidthOrHeight;
    private float _targetAspect;
    private float _initialFov;
    private float _horizontalFov = 120f;

    /// <summary>Whether the own reference resolution is the one used (no canvas scaler is set).</summary>
    public bool ShowReferenceResolutionIfCanvasScalerNull() => _canvasScaler is null;

    protected override void OnStart()
    {
        var reference = _canvasScaler?.ReferenceResolution ?? _customRefefenceResolution;
        var camera = SceneObject.GetComponentInChildren<Engine.Camera>();
        if (camera is null)
            return;
        if (reference.Y <= 0f)
        {
            Debug.LogError("CameraConstantWidth: the reference resolution has no height; the camera is left as it is.", this);
            return;
        }
        _targetAspect = reference.X / reference.Y;
        CameraWidthFitting.Fit(camera, _targetAspect, WidthOrHeight, _useOnWideScreens, ref _initialFov, ref _horizontalFov);
    }
}
