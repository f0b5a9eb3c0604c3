using Engine;
using Engine.UI;

namespace Game.Core;

/// <summary>Gives its canvas the main camera whenever it is enabled and the canvas has none; a camera set by the scene is kept.</summary>
public sealed class CanvasCameraAutoSetupper : Component
{
    private Canvas? _canvas;
    private float _canvasPlaneDistance = 3.5f;

    public float CanvasPlaneDistance
    {
        get => _canvasPlaneDistance;
        set => _canvasPlaneDistance = value;
    }

    protected override void OnCreate() => _canvas ??= GetComponent<Canvas>();

    protected override void OnEnable()
    {
        if (_canvas is null || _canvas.WorldCamera is not null)
            return;
        _canvas.WorldCamera = Engine.Camera.Main;
        _canvas.PlaneDistance = _canvasPlaneDistance;
    }
}
