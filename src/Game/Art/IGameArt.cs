namespace Game.Art;

/// <summary>One art file of the game: it paints its pictures into the atlas by name, once, at start-up.</summary>
public interface IGameArt
{
    void Draw();
}
