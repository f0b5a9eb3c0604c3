namespace Game;

/// <summary>Raises the character's armor by the talent's value.</summary>
[Serializable]
public sealed class ArmorUpTalant : Talant;
