namespace Game;

/// <summary>Authored skins and shapes; a shape is referred to everywhere by its index in <see cref="BlocksArray"/>.</summary>
public sealed class BlocksSettingsSO
{
    public CellData[] CellsArray { get; init; } = [];

    public BlockData[] BlocksArray { get; init; } = [];
}
