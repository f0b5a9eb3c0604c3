using Engine;

namespace Extensions.Mono;

/// <summary>Marks an object's view zone for editor drawing (an arc around its forward direction); nothing is drawn on the device.</summary>
public sealed class WireArcGizmoDrawer : Component
{
    private float _viewZoneAngle = 60f;
    private float _viewRadius = 5f;

    public float ViewZoneAngle
    {
        get => _viewZoneAngle;
        set => _viewZoneAngle = value;
    }

    public float ViewRadius
    {
        get => _viewRadius;
        set => _viewRadius = value;
    }
}
