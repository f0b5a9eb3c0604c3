/*
 * Holds the skins and shapes that a BlockPreset points to by index, and checks both lists,
 * offering NonEmpty one default entry for each.
 */
namespace Game;

/// <summary>Authored skins and shapes ("CubrixBlocks.json"); a shape is referred to everywhere by its index in <see cref="BlocksArray"/>.</summary>
public sealed class BlocksSettingsSO : IContentRecord
{
    public const string FileName = "CubrixBlocks.json";

    public CellData[] CellsArray { get; set; } = [];

    public BlockData[] BlocksArray { get; set; } = [];

    public void Check(ContentCheck check)
    {
        CellsArray = check.NonEmpty(CellsArray, nameof(CellsArray), static () => [new CellData { Sprite = Art.CubrixArt.CellSprite(0) }]);
        for (int i = 0; i < CellsArray.Length; i++)
            CellsArray[i].Check(check, $"{nameof(CellsArray)}[{i}]");
        BlocksArray = check.NonEmpty(BlocksArray, nameof(BlocksArray), static () => [BlockData.SingleCell()]);
        // Checked may return a replacement, such as the single cell for a 0 × 2 box, so the result
        // is stored back at the same index and the other shapes keep theirs.
        for (int i = 0; i < BlocksArray.Length; i++)
            BlocksArray[i] = BlocksArray[i].Checked(check, $"{nameof(BlocksArray)}[{i}]");
    }

    public static BlocksSettingsSO Fallback() => new()
    {
        CellsArray = [new CellData { Sprite = Art.CubrixArt.CellSprite(0) }],
        BlocksArray = [BlockData.SingleCell()],
    };
}
