namespace Game;

/// <summary>The critical chance grows by its value.</summary>
public sealed class PassiveCriticalChance : PassiveSkill;
