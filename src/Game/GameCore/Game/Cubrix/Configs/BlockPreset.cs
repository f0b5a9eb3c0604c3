namespace Game;

[Serializable]
public sealed class BlockPreset
{
    /// <summary>The shape: index into <see cref="BlocksSettingsSO.BlocksArray"/>.</summary>
    public int BlockIndex { get; init; }

    /// <summary>The skin: index into <see cref="BlocksSettingsSO.CellsArray"/>.</summary>
    public int CellIndex { get; init; }
}
