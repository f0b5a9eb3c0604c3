using System.Numerics;
using Engine;
using Extensions;

namespace Game;

/// <summary>
/// The bomber's plane and its shadow: each time the object is shown the plane crosses the sky from
/// left to right while its shadow runs along the ground below it.
/// </summary>
public sealed class BomberPlaneFlight : Component
{
    internal Transform _plane = null!;
    internal Transform _shadow = null!;
    internal float _flightDuration = 3f;
    internal float _altitude = 5.5f;
    internal float _halfSpan = 7f;
    private float _progress;
    private Tween _flight;

    protected override void OnEnable()
    {
        _flight.SafeKill();
        Place(0f);
        _flight = Tweens.To(this, static f => ((BomberPlaneFlight)f)._progress, static (f, t) => ((BomberPlaneFlight)f).Place(t), 1f, _flightDuration)
            .SetEase(Ease.Linear)
            .SetLink(this);
    }

    protected override void OnDisable() => _flight.SafeKill();

    private void Place(float progress)
    {
        _progress = progress;
        float x = -_halfSpan + 2f * _halfSpan * progress;
        _plane.LocalPosition = new Vector3(x, _altitude, _plane.LocalPosition.Z);
        _shadow.LocalPosition = new Vector3(x, 0f, _shadow.LocalPosition.Z);
    }
}
