using Game.Core;

namespace Game;

/// <summary>One element of the talent tree: the global level from which it can be bought, its price and what it gives.</summary>
[Serializable]
public sealed class PricedTalant
{
    public int NeedLevel;
    public Cost Cost = new();
    public Talant? Talant;
}
