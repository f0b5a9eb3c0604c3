using Engine;

namespace Game;

/// <summary>Pictures of the puzzle's records, looked up by the names the records carry.</summary>
public static class CubrixSprites
{
    /// <summary>The skin's cell picture; the plain white cell when the skin names none (the content check reports unknown names at load).</summary>
    public static Sprite Of(CellData cellData) => Named(cellData.Sprite);

    public static Sprite Named(string? name) => name is not null && ArtKit.TryGet(name, out var sprite) ? sprite : ArtKit.White;
}
