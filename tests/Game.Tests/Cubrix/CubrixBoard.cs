/*
 * Sets up GameCoreLogic for rule tests: the constructor builds the settings, passes them to Init
 * and only then subscribes, so nothing raised during Init reaches the log. Tests arrange a
 * position with Draw, FillCells and SetTray, play with Drop, and read back Events, Tray and
 * IsFilled. The score and blast events are static, so boards alive at the same time log each
 * other's.
 */
using System.Numerics;
using Bench.Cubrix;

namespace Game.Tests.Cubrix;

/// <summary>
/// A rules object on a small authored set, with helpers to draw grids and trays and a log of every
/// event it raises (in the reference rules' text form). Dispose unsubscribes.
/// </summary>
internal sealed class CubrixBoard : IDisposable
{
    public static readonly LinesBlastData[] OneToFourRows =
    [
        new() { LinesCount = 1, Score = 10 },
        new() { LinesCount = 2, Score = 25 },
        new() { LinesCount = 3, Score = 45 },
        new() { LinesCount = 4, Score = 70 },
    ];

    private static readonly CellData Skin = new() { Sprite = "red", TextTexture = "red-text", Particle = "red-burst" };

    /// <summary>
    /// The delegates are kept in fields because Dispose must pass RemoveListener the same instances
    /// that were added.
    /// </summary>
    private readonly Action<int> _onScore;
    private readonly Action<Vector3, int, int> _onBlast;
    private readonly Action<int> _onAllClear;
    private readonly Action<Vector3, string?, LinesBlastData> _onSeveral;
    private readonly Action<int, int, string?> _onLine;

    public CubrixBoard(int width, int height, string[][]? shapes = null, LinesBlastData[]? rows = null, int allClearScore = 300)
    {
        Blocks = shapes is null ? CubrixShapeSet.Create() : new BlocksSettingsSO { CellsArray = [Skin], BlocksArray = [.. shapes.Select(CubrixShapeSet.FromPicture)] };
        Grid = CubrixGrids.Grid(width, height);
        Scores = new ScoreSettingsSO { LinesScoreArray = [.. rows ?? OneToFourRows], AllClearScore = allClearScore };
        Logic.Init(Blocks, Grid, Scores);
        // This event belongs to the board's own Logic instance, so Dispose has no need to remove
        // the handler.
        Logic.LineRoundChangedEvent += () => Events.Add("tray");

        _onScore = points => Events.Add($"score {points}");
        _onBlast = (_, combo, points) => Events.Add($"blast {combo} {points}");
        _onAllClear = points => Events.Add($"allclear {points}");
        _onSeveral = (_, _, row) => Events.Add($"several {row.LinesCount}");
        _onLine = (x, y, _) => Events.Add($"line {x} {y}");
        GameCoreLogic.OnScoreChanged.AddListener(_onScore);
        GameCoreLogic.OnBlast.AddListener(_onBlast);
        GameCoreLogic.OnAllCLear.AddListener(_onAllClear);
        GameCoreLogic.OnSeveralLinesBlast.AddListener(_onSeveral);
        GameCoreLogic.OnSingleLineBlast.AddListener(_onLine);
    }

    public GameCoreLogic Logic { get; } = new();

    public BlocksSettingsSO Blocks { get; }

    public GridSettingsSO Grid { get; }

    public ScoreSettingsSO Scores { get; }

    public List<string> Events { get; } = [];

    public int[] Tray => [.. Logic.CurrentRoungData.LineNodes.Select(node => node.Index)];

    /// <summary>
    /// Numbers cells row by row from y = 0: on a grid 8 wide, (2, 2) is 2 + 2 × 8 = 18.
    /// </summary>
    public int Cell(int x, int y) => x + y * Grid.GridWidth;

    /// <summary>Fills the cells marked '#' of a picture drawn top row first, one character a cell.</summary>
    public void Draw(params string[] rowsTopFirst)
    {
        for (int i = 0; i < rowsTopFirst.Length; i++)
        {
            // The first string is the top row, so on a grid 8 high it lands on y = 7. Other
            // characters are skipped, not cleared, so drawing adds to what is already there.
            int y = Grid.GridHeight - 1 - i;
            for (int x = 0; x < rowsTopFirst[i].Length; x++)
            {
                if (rowsTopFirst[i][x] == '#')
                    Logic.PushGridSprite(Cell(x, y), null);
            }
        }
    }

    public void FillCells(IEnumerable<int> cells)
    {
        foreach (int cell in cells)
            Logic.PushGridSprite(cell, null);
    }

    /// <summary>Loads a preset tray; a negative shape leaves its slot empty. Counts as a tray.</summary>
    public void SetTray(params int[] shapes)
    {
        // A preset needs a valid shape index, so a negative one is loaded as shape 0 and its slot
        // emptied afterwards: (4, -1, 2) loads 4, 0, 2 and then clears slot 1.
        Logic.LoadLineRound([.. shapes.Select(shape => new BlockPreset { BlockIndex = Math.Max(shape, 0) })]);
        for (int slot = 0; slot < shapes.Length; slot++)
        {
            if (shapes[slot] < 0)
                Logic.CurrentRoungData.SetNodeEmpty(slot);
        }
    }

    /// <summary>Advances the tray count to <paramref name="trays"/> without a random draw.</summary>
    public void SkipToTray(int trays)
    {
        // Each empty preset counts as one tray, on top of those loaded earlier.
        for (int tray = 0; tray < trays; tray++)
            Logic.LoadLineRound([]);
    }

    /// <summary>
    /// Saves a drop position and skin before the step, so that PushStep runs with this block's data
    /// and not an earlier drop's. Pass a list as highLights to keep hold of the one given to the
    /// step; otherwise a temporary list is used.
    /// </summary>
    public GameCoreLogic.GameState Drop(int slot, int mapIndex, out bool isPushOK, out bool isRefreshEnable, List<int>? highLights = null)
    {
        Logic.SaveLastBlockData(Vector3.Zero, Skin);
        return Logic.PushStep(slot, mapIndex, highLights ?? [], out isPushOK, out isRefreshEnable);
    }

    /// <summary>
    /// Works by elimination: a cell is filled when no empty position maps to it, so an index
    /// outside the grid also counts as filled.
    /// </summary>
    public bool IsFilled(int cell) => Logic.GetEmptyIndices().All(empty => Cell(empty.X, empty.Y) != cell);

    public void Dispose()
    {
        GameCoreLogic.OnScoreChanged.RemoveListener(_onScore);
        GameCoreLogic.OnBlast.RemoveListener(_onBlast);
        GameCoreLogic.OnAllCLear.RemoveListener(_onAllClear);
        GameCoreLogic.OnSeveralLinesBlast.RemoveListener(_onSeveral);
        GameCoreLogic.OnSingleLineBlast.RemoveListener(_onLine);
    }
}
