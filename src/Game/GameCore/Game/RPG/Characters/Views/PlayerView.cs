namespace Game;

/// <summary>The character's view: the shared character looks.</summary>
public sealed class PlayerView : CharacterView
{
}
