namespace Game;

/// <summary>Raises the character's base damage by the talent's value.</summary>
[Serializable]
public sealed class DamageUpTalant : Talant;
