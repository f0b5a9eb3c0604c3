namespace Game;

/// <summary>Maximum and current health grow by that share of the maximum, rounded half to even.</summary>
public sealed class PassiveMaxHP : PassiveSkill;
