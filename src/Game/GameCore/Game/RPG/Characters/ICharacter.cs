using System.Numerics;
using Engine;

namespace Game;

/// <summary>Whatever a hit can land on: the character and every enemy.</summary>
public interface ICharacter
{
    /// <summary>Where shots aim.</summary>
    Transform HitPoint { get; }

    Transform Pivot { get; }

    float CharacterHeight { get; }

    void TakeDamage(float damage, Vector3 impulse, DamageTypes damageType, float criticalDamageCoef);

    HealthComponent HealthComponent { get; }

    void Kill();
}
