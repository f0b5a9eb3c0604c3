using System.Numerics;
using Bench.Cubrix;

namespace Game.Tests.Cubrix.Day;

/// <summary>From the pointer to the block's anchor cell: the drag's screen mapping and the cell snapping.</summary>
public sealed class DragMappingTests
{
    public static TheoryData<int, int, float, float, int> Points => new()
    {
        // 8 × 8 unit cells centred on the origin: cell (x, y) is centred at (x − 3.5, y − 3.5).
        { 8, 8, -3.5f, -3.5f, 0 },
        { 8, 8, 3.5f, 3.5f, 63 },
        { 8, 8, 0.2f, -2.3f, 1 * 8 + 4 },
        // The bottom-left border itself belongs to the grid.
        { 8, 8, -4f, -4f, 0 },
        // Halfway between two centres: the even column or row.
        { 8, 8, -3f, -3.5f, 0 },
        { 8, 8, -2f, -3.5f, 2 },
        { 8, 8, 0f, 0f, 4 * 8 + 4 },
        // The right and top borders round past the last column or row: off the grid, no wrap to the next row.
        { 8, 8, 4f, 0f, -1 },
        { 8, 8, 0f, 4f, -1 },
        { 8, 8, 4f, -3.5f, -1 },
        { 8, 8, -4.01f, 0f, -1 },
        { 8, 8, 0f, -4.01f, -1 },
        { 8, 8, 9f, 9f, -1 },
        { 8, 8, float.NaN, 0f, -1 },
        // 8 columns and 10 rows: index 17 is column 1, row 2.
        { 8, 10, -2.5f, -2.5f, 17 },
        // Odd sizes lie half a cell right and up of the centre; their last column and row are cells too.
        { 7, 7, 3.5f, 3.5f, 48 },
        { 7, 7, -2.5f, -2.5f, 0 },
        { 7, 7, -3.01f, 0f, -1 },
        { 7, 7, 4.01f, 0f, -1 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_world_point_snaps_to_its_cell_or_none(int width, int height, float x, float y, int expected)
    {
        var records = DayPuzzle.TestRecords();
        using var puzzle = new DayPuzzle(new CubrixRecords { Grid = CubrixGrids.Grid(width, height), Blocks = records.Blocks, Score = records.Score, Animations = records.Animations });
        puzzle.StartWave();

        Assert.Equal(expected, puzzle.Presenter.Input!.GetMapIndex(new Vector3(x, y, 0f)));
    }

    [Theory]
    [InlineData(1f, 0f, 100f, 0f, 100f, 0f)]
    [InlineData(1.5f, 0f, 100f, 0f, 150f, 0f)]
    [InlineData(1.5f, 0f, 0f, -40f, 0f, -60f)]
    // The lift, 40 pixels of the 1080 × 1920 reference (20 screen pixels), is scaled too.
    [InlineData(1.5f, 40f, 100f, 0f, 150f, 30f)]
    [InlineData(1f, 40f, 0f, 0f, 0f, 20f)]
    public void The_block_follows_the_pointer_times_the_sensitivity_lifted_by_the_offset(float sensitivity, float lift, float dx, float dy, float blockDx, float blockDy)
    {
        using var puzzle = new DayPuzzle(DayPuzzle.TestRecords(dragOffsetY: lift, sensitivity: sensitivity));
        Game.UI.UIManagerTemplate.Spawn();
        puzzle.StartWave();
        var block = puzzle.Slot(0).AttachedSprite!;
        var start = puzzle.ScreenOf(block.Transform.Position);

        puzzle.Press(0);
        puzzle.MoveTo(puzzle.Mouse.PointerPosition + new Vector2(dx, dy));

        var moved = puzzle.ScreenOf(block.Transform.Position) - start;
        Assert.Equal(blockDx, moved.X, 2);
        Assert.Equal(blockDy, moved.Y, 2);
    }
}
