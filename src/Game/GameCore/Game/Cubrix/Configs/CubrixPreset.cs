using Game.Art;

namespace Game;

/// <summary>Optional fixed start of a day wave: the starting grid and the first tray.</summary>
public sealed class CubrixPreset
{
    /// <summary>In cell-index order; a sprite fills its cell, an empty entry and every cell beyond the end start empty.</summary>
    public string?[] GridPresetSprites { get; set; } = [];

    /// <summary>The first tray, slot 0 first; entries beyond the third are ignored.</summary>
    public BlockPreset[] BlockPresets { get; set; } = [];

    /// <summary>Drops what the game can't show: entries beyond the grid, unknown pictures, shapes and skins outside their lists.</summary>
    internal void Check(ContentCheck check, string field, GridSettingsSO grid, BlocksSettingsSO blocks)
    {
        GridPresetSprites ??= [];
        BlockPresets = BlockPresets is null ? [] : check.Present(BlockPresets, $"{field}.{nameof(BlockPresets)}");
        int cells = grid.GridWidth * grid.GridHeight;
        if (GridPresetSprites.Length > cells)
        {
            check.Report($"{field}.{nameof(GridPresetSprites)}", $"{GridPresetSprites.Length} entries for a grid of {cells} cells; the rest is left out.");
            GridPresetSprites = GridPresetSprites[..cells];
        }
        for (int i = 0; i < GridPresetSprites.Length; i++)
        {
            if (GridPresetSprites[i] is { Length: > 0 } name && !GameArt.TryGet(name, out _))
            {
                check.Report($"{field}.{nameof(GridPresetSprites)}[{i}]", $"there is no picture \"{name}\"; the cell starts empty.");
                GridPresetSprites[i] = null;
            }
        }
        var kept = new List<BlockPreset>(BlockPresets.Length);
        for (int i = 0; i < BlockPresets.Length; i++)
        {
            var block = BlockPresets[i];
            if ((uint)block.BlockIndex >= (uint)blocks.BlocksArray.Length || (uint)block.CellIndex >= (uint)blocks.CellsArray.Length)
            {
                check.Report($"{field}.{nameof(BlockPresets)}[{i}]", $"shape {block.BlockIndex} or skin {block.CellIndex} is not in the block settings; this and the later slots start empty.");
                break;
            }
            kept.Add(block);
        }
        BlockPresets = [.. kept];
    }
}
