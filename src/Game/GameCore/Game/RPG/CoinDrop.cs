using Game.Core;
using Game.UI;

namespace Game;

/// <summary>One coin on its way to the counter and what it credits when it lands; pooled by the loot manager.</summary>
internal sealed class CoinDrop
{
    public CoinDrop(LootManager owner) => OnArrive = () => owner.Credit(this);

    public FlyingCoinUI Coin { get; set; } = null!;

    public Currencies Currency { get; set; }

    public float Value { get; set; }

    public Action OnArrive { get; }
}
