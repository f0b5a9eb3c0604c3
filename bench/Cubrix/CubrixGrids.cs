using Game;

namespace Bench.Cubrix;

/// <summary>Seeded grids and rule sets shared by the dealer benchmark and the equivalence tests.</summary>
public static class CubrixGrids
{
    public static GridSettingsSO Grid(int width, int height) => new() { GridWidth = width, GridHeight = height, GridScaleSize = 1f };

    public static ScoreSettingsSO Scores() => new()
    {
        LinesScoreArray =
        [
            new LinesBlastData { LinesCount = 1, Score = 10 },
            new LinesBlastData { LinesCount = 2, Score = 25 },
            new LinesBlastData { LinesCount = 3, Score = 45 },
            new LinesBlastData { LinesCount = 4, Score = 70 },
        ],
        AllClearScore = 300,
    };

    /// <summary>Filled cells of a random grid: each cell is filled with the given chance.</summary>
    public static int[] RandomFilledCells(Random random, int cellCount, double density) =>
        [.. Enumerable.Range(0, cellCount).Where(_ => random.NextDouble() < density)];

    /// <summary>
    /// A mid-game grid: a random fill of 30 to 55 % with a few rows and columns each missing one or two
    /// cells, the shape of board on which the search finds line-scoring leaves.
    /// </summary>
    public static int[] MidGameCells(int seed, int width, int height)
    {
        var random = new Random(seed);
        var filled = new bool[width * height];
        foreach (int cell in RandomFilledCells(random, filled.Length, 0.3 + 0.25 * random.NextDouble()))
            filled[cell] = true;
        for (int line = 0; line < 2; line++)
        {
            int y = random.Next(height);
            for (int x = 0; x < width; x++)
                filled[x + y * width] = true;
            filled[random.Next(width) + y * width] = false;
            int column = random.Next(width);
            for (int row = 0; row < height; row++)
                filled[column + row * width] = true;
            filled[column + random.Next(height) * width] = false;
        }
        return [.. Enumerable.Range(0, filled.Length).Where(cell => filled[cell])];
    }
}
