namespace Bench.Cubrix;

/// <summary>One seeded grid the dealer's look-ahead is measured and checked on.</summary>
public sealed record DealerSearchGrid(string Family, int Width, int Height, int Seed, int[] Cells)
{
    public string Name => $"{Width}x{Height} {Family} #{Seed}";

    public override string ToString() => Name;
}

/// <summary>
/// Families of grids for the dealer's look-ahead, from the empty grid to a nearly full one, on every grid
/// size the tests use. The sparse families (10 to 25 filled cells on a grid of 64 cells or more, as many
/// in proportion on a smaller one) are the search's costly cases: much of the grid is open, and the
/// filled cells either lie where the search tries its blocks (the left columns), or leave rows and
/// columns a few cells short so that many pairs of blocks complete a line. Every grid comes from its seed.
/// </summary>
public static class DealerSearchGrids
{
    public const string Empty = "Empty";
    public const string SparseScatter = "SparseScatter";
    public const string SparseLeft = "SparseLeft";
    public const string SparseLines = "SparseLines";
    public const string SparseBottom = "SparseBottom";
    public const string MidGame = "MidGame";
    public const string Dense = "Dense";
    public const string NearlyFull = "NearlyFull";

    public static readonly string[] Families = [Empty, SparseScatter, SparseLeft, SparseLines, SparseBottom, MidGame, Dense, NearlyFull];

    public static readonly (int Width, int Height)[] Sizes = [(8, 8), (8, 10), (12, 12), (5, 4)];

    /// <summary>Every family on every size, <paramref name="seedsPerFamily"/> grids each (one for the empty family).</summary>
    public static IEnumerable<DealerSearchGrid> All(int seedsPerFamily)
    {
        foreach (var (width, height) in Sizes)
        {
            foreach (string family in Families)
            {
                int seeds = family == Empty ? 1 : seedsPerFamily;
                for (int seed = 1; seed <= seeds; seed++)
                    yield return Create(family, width, height, seed);
            }
        }
    }

    public static DealerSearchGrid Create(string family, int width, int height, int seed)
    {
        var random = new Random(seed * 7919 + width * 131 + height);
        var filled = new bool[width * height];
        switch (family)
        {
            case Empty:
                break;
            case SparseScatter:
                FillRandomCells(random, filled, SparseCount(random, filled.Length), _ => true);
                break;
            case SparseLeft:
                FillRandomCells(random, filled, SparseCount(random, filled.Length), cell => cell % width < Math.Max(2, width / 3));
                break;
            case SparseLines:
                FillShortLines(random, filled, width, height, SparseCount(random, filled.Length));
                break;
            case SparseBottom:
                FillRandomCells(random, filled, SparseCount(random, filled.Length), cell => cell / width < Math.Max(2, height / 3));
                break;
            case MidGame:
                foreach (int cell in CubrixGrids.MidGameCells(seed, width, height))
                    filled[cell] = true;
                break;
            case Dense:
                FillByChance(random, filled, 0.6 + 0.15 * random.NextDouble());
                break;
            case NearlyFull:
                FillByChance(random, filled, 0.85 + 0.1 * random.NextDouble());
                break;
            default:
                throw new ArgumentException($"no grid family {family}", nameof(family));
        }
        return new DealerSearchGrid(family, width, height, seed, [.. Enumerable.Range(0, filled.Length).Where(cell => filled[cell])]);
    }

    /// <summary>10 to 25 cells of a grid of 64 or more, as many in proportion on a smaller grid.</summary>
    private static int SparseCount(Random random, int cellCount)
    {
        double scale = Math.Min(1.0, cellCount / 64.0);
        return (int)Math.Round(random.Next(10, 26) * scale);
    }

    private static void FillRandomCells(Random random, bool[] filled, int count, Func<int, bool> allowed)
    {
        int[] cells = [.. Enumerable.Range(0, filled.Length).Where(allowed)];
        random.Shuffle(cells);
        foreach (int cell in cells.Take(count))
            filled[cell] = true;
    }

    private static void FillByChance(Random random, bool[] filled, double chance)
    {
        for (int cell = 0; cell < filled.Length; cell++)
            filled[cell] = random.NextDouble() < chance;
    }

    /// <summary>Rows and columns each one to three cells short, taken in turn until <paramref name="count"/> cells are filled.</summary>
    private static void FillShortLines(Random random, bool[] filled, int width, int height, int count)
    {
        int placed = 0;
        for (int line = 0; placed < count && line < width + height; line++)
        {
            bool isRow = line % 2 == 0;
            int length = isRow ? width : height;
            int index = random.Next(isRow ? height : width);
            var gaps = new HashSet<int>();
            int gapCount = random.Next(1, 4);
            while (gaps.Count < Math.Min(gapCount, length - 1))
                gaps.Add(random.Next(length));
            for (int i = 0; i < length && placed < count; i++)
            {
                int cell = isRow ? i + index * width : index + i * width;
                if (gaps.Contains(i) || filled[cell])
                    continue;
                filled[cell] = true;
                placed++;
            }
        }
    }
}
