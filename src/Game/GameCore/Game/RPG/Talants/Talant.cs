using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// A permanent upgrade of the character, bought in the menu's talent tree. The kind says what
/// <see cref="Value"/> raises; the battle's passive skill manager applies it. In the content files
/// the kind is written first, by its class name: <c>{ "kind": "HealthUpTalant", "Value": 10 }</c>.
/// </summary>
[Serializable]
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(HealthUpTalant), nameof(HealthUpTalant))]
[JsonDerivedType(typeof(ArmorUpTalant), nameof(ArmorUpTalant))]
[JsonDerivedType(typeof(DamageUpTalant), nameof(DamageUpTalant))]
public abstract class Talant
{
    public float Value;
}
