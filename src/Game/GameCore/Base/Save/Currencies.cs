namespace Game.Core;

/// <summary>The game's currencies: run cash and the hard currency of rewards and talents.</summary>
[Serializable]
public enum Currencies
{
    Cash = 0,
    Hard = 1,
}
