using System.Numerics;

namespace Game;

/// <summary>An area that damages (a bomb's blast, the freezing zone).</summary>
public interface IDamageZone
{
    float Damage { get; }

    DamageTypes DamageType { get; }

    bool IsInRange(Vector3 point);
}
