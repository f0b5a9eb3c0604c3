namespace Game.Core;

/// <summary>The end of a level run; a new one is made for every raise.</summary>
public sealed class GameOverEvent : EventData
{
    public bool Win;
}
