namespace Game;

/// <summary>Raises the character's maximum and current health by the talent's value.</summary>
[Serializable]
public sealed class HealthUpTalant : Talant;
