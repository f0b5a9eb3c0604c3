using Engine;

namespace Extensions.Mono;

/// <summary>Marks an object's view zone for debug drawing (an arc around its forward direction); this build draws no debug shapes.</summary>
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
