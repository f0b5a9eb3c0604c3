using Engine;

namespace Game.Art;

/// <summary>
/// The game's pictures, painted into the engine's atlas from code once per process (the atlas is
/// shared by every engine run) and looked up by name. Records name their sprites, never atlas places.
/// </summary>
public static class GameArt
{
    private static bool _drawn;

    /// <summary>Paints every art file of <see cref="ArtFiles"/> unless that was done already.</summary>
    public static void EnsureDrawn()
    {
        if (_drawn)
            return;
        _drawn = true;
        ArtKit.EnsureBuilt();
        foreach (var file in ArtFiles.All())
            file.Draw();
    }

    /// <summary>The picture of this name; the white sprite, with an error logged, for an unknown one.</summary>
    public static Sprite Get(string name)
    {
        EnsureDrawn();
        return ArtKit.Get(name);
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        EnsureDrawn();
        return ArtKit.TryGet(name, out sprite);
    }
}
