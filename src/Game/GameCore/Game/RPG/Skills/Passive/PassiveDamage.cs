namespace Game;

/// <summary>The damage coefficient grows by its value, compounding with the levels before.</summary>
public sealed class PassiveDamage : PassiveSkill;
