using Game;

namespace Bench.Cubrix;

/// <summary>
/// The game's shape set as test and benchmark data: 1 to 5 cells, lines, squares and L, J, T, S and Z
/// shapes in every orientation (shapes are never rotated, so each orientation is its own entry). Index 0
/// is the single cell, the dealer's fallback shape.
/// </summary>
public static class CubrixShapeSet
{
    // Pictures are drawn top row first, as they look on screen.
    private static readonly string[][] Pictures =
    [
        ["#"],
        ["##"], ["#", "#"],
        ["###"], ["#", "#", "#"],
        ["####"], ["#", "#", "#", "#"],
        ["#####"], ["#", "#", "#", "#", "#"],
        ["##", "##"],
        ["#.", "##"], [".#", "##"], ["##", "#."], ["##", ".#"],
        ["#.", "#.", "##"], ["###", "#.."], ["##", ".#", ".#"], ["..#", "###"],
        [".#", ".#", "##"], ["#..", "###"], ["##", "#.", "#."], ["###", "..#"],
        ["###", ".#."], [".#", "##", ".#"], [".#.", "###"], ["#.", "##", "#."],
        [".##", "##."], ["#.", "##", ".#"],
        ["##.", ".##"], [".#", "##", "#."],
    ];

    public static BlocksSettingsSO Create() => new()
    {
        CellsArray = [new CellData { Sprite = "cell", TextTexture = "cell-text", Particle = "cell-particle" }],
        BlocksArray = [.. Pictures.Select(FromPicture)],
    };

    public static BlockData FromPicture(string[] rowsTopFirst)
    {
        int height = rowsTopFirst.Length, width = rowsTopFirst[0].Length;
        var mask = new int[width * height];
        for (int r = 0; r < height; r++)
        {
            string row = rowsTopFirst[height - 1 - r];
            for (int c = 0; c < width; c++)
                mask[c + r * width] = row[c] == '#' ? 1 : 0;
        }
        return new BlockData { Width = width, Height = height, DataArray = mask };
    }
}
