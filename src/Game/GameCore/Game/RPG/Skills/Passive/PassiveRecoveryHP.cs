namespace Game;

/// <summary>Each regeneration tick heals its value more.</summary>
public sealed class PassiveRecoveryHP : PassiveSkill;
