namespace Game;

/// <summary>The fire rate grows by its value times the character's starting fire rate.</summary>
public sealed class PassiveAttackSpeed : PassiveSkill;
