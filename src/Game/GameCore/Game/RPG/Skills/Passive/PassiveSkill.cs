using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// One level of a passive upgrade line: its kind says what <see cref="Value"/> raises, and the
/// battle's passive skill manager applies it. In the content files the kind is written first, by
/// its class name: <c>{ "kind": "PassiveDamage", "Value": 0.1 }</c>.
/// </summary>
[Serializable]
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(PassiveDamage), nameof(PassiveDamage))]
[JsonDerivedType(typeof(PassiveAttackSpeed), nameof(PassiveAttackSpeed))]
[JsonDerivedType(typeof(PassiveCriticalChance), nameof(PassiveCriticalChance))]
[JsonDerivedType(typeof(PassiveCriticalDamage), nameof(PassiveCriticalDamage))]
[JsonDerivedType(typeof(PassiveMaxHP), nameof(PassiveMaxHP))]
[JsonDerivedType(typeof(PassiveRecoveryHP), nameof(PassiveRecoveryHP))]
[JsonDerivedType(typeof(PassiveArmor), nameof(PassiveArmor))]
public abstract class PassiveSkill
{
    public float Value;
}
