namespace Game;

/// <summary>The critical coefficient grows by its value.</summary>
public sealed class PassiveCriticalDamage : PassiveSkill;
