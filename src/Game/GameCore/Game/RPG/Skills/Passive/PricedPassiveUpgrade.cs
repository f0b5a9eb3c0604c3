using Game.Core;

namespace Game;

/// <summary>One level of a passive upgrade line: its price and what it raises.</summary>
[Serializable]
public sealed class PricedPassiveUpgrade
{
    public Cost Price = new();
    public PassiveSkill? Skill;
}
