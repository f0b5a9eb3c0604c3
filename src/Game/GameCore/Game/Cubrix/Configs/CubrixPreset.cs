namespace Game;

/// <summary>Optional fixed start of a day wave: the starting grid and the first tray.</summary>
public sealed class CubrixPreset
{
    /// <summary>In cell-index order; a sprite fills its cell, an empty entry and every cell beyond the end start empty.</summary>
    public string?[] GridPresetSprites { get; init; } = [];

    /// <summary>The first tray, slot 0 first; entries beyond the third are ignored.</summary>
    public BlockPreset[] BlockPresets { get; init; } = [];
}
