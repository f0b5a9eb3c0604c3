namespace Game;

/// <summary>The flat armor taken off every hit grows by its value.</summary>
public sealed class PassiveArmor : PassiveSkill;
