using Engine;
using TestSupport;
using State = Game.GameCoreLogic.GameState;

namespace Game.Tests.Cubrix.Day;

/// <summary>What a release does: the board's events in order, the visuals placed and cleared, the tray, the refill and the wave's end.</summary>
public sealed class DropTests
{
    // Shapes of the test set: 0 the single cell, 9 the 2 × 2 square.
    private const int Dot = 0;
    private const int Square = 9;

    [Fact]
    public void A_clearing_drop_places_its_cells_clears_the_row_in_the_blocks_sprite_and_frees_the_slot()
    {
        using var puzzle = new DayPuzzle();
        puzzle.StartWave();
        using var events = new DayEvents(puzzle);
        events.WatchDeals();
        puzzle.Draw("........", "........", "........", "....#...", "........", "........", "........", ".#######");
        puzzle.SetTray(Dot, Dot, Dot);
        var dropped = puzzle.Slot(0).AttachedSprite!.GetChildSpriteRender(0).Sprite;

        puzzle.Press(0);
        puzzle.MoveTo(puzzle.PointerFor(0, 0, 0));
        // Mid-drag: the ghost stands on the target cell and the row shows the dragged block's sprite.
        var ghost = puzzle.Presenter.Input!.Ghost;
        Assert.Equal([puzzle.Grid.GridWidth * 0 + 0], ghost.GhostSprites.Select(puzzle.CellOf));
        Assert.All(ghost.GhostSprites, g => Assert.Equal(0.4f, g.Renderer.Color.A, 3));
        Assert.Equal(Enumerable.Range(1, 7), ghost.HighlightedCells.Order());
        Assert.All(ghost.HighlightedCells, cell => Assert.Same(dropped, ((GridSprite)puzzle.Logic.GetMapUserData(cell)!).Renderer.Sprite));
        puzzle.Release();

        Assert.Equal(["line -1 0", "blast 1 10", "score 10"], events.Log);
        // The blast stands where the block was let go: on its cell, to float precision of the screen mapping.
        Assert.True(System.Numerics.Vector3.Distance(puzzle.CellCentre(0, 0), events.BlastPositions[0]) < 1e-3f);
        Assert.Null(puzzle.Slot(0).AttachedSprite);
        Assert.NotNull(puzzle.Slot(1).AttachedSprite);
        Assert.Equal(State.RUNNING, puzzle.Presenter.CurrentState);
        // The row is empty on the board; its eight visuals (the placed one too) shrink in the block's sprite, then vanish.
        Assert.All(Enumerable.Range(0, 8), cell => Assert.Null(puzzle.Logic.GetMapUserData(cell)));
        var clearing = puzzle.ShownGridSprites().Where(visual => visual.HideOwner is not null).ToList();
        Assert.Equal(8, clearing.Count);
        Assert.All(clearing, visual => Assert.Same(dropped, visual.Renderer.Sprite));
        puzzle.Wait(puzzle.Records.Animations.HidePieceAnimTime + 0.1f);
        Assert.Equal([4 + 4 * 8], puzzle.ShownGridSprites().Select(puzzle.CellOf));
    }

    [Fact]
    public void A_drop_that_empties_the_tray_deals_during_the_release_and_the_slot_keeps_its_new_block()
    {
        using var puzzle = new DayPuzzle();
        puzzle.StartWave();
        using var events = new DayEvents(puzzle);
        events.WatchDeals();
        puzzle.SetTray(Dot, -1, -1);

        puzzle.Drop(0, 3, 3);

        Assert.Equal(["deal"], events.Log);
        Assert.All(puzzle.Presenter.Slots, slot => Assert.NotNull(slot.AttachedSprite));
        Assert.Equal(0, puzzle.Slot(0).AttachedSprite!.OwnerIndex);
        Assert.True(puzzle.Slot(0).AttachedSprite!.IsAlive);
        Assert.Same(puzzle.Presenter.Slots[0].Transform, puzzle.Slot(0).AttachedSprite!.Transform.Parent);
        Assert.True(puzzle.Slot(0).NewBlockParticle!.IsPlaying);
        var placed = puzzle.ShownGridSprites();
        Assert.Equal([3 + 3 * 8], placed.Select(puzzle.CellOf));
        Assert.Same(placed[0], puzzle.Logic.GetMapUserData(3 + 3 * 8));
    }

    [Fact]
    public void A_drop_that_leaves_no_room_logs_LOSE_and_ends_the_wave_inside_the_release_once()
    {
        using var log = new LogCapture();
        using var puzzle = new DayPuzzle(null, new CubrixSettings { WaveLength = 2f });
        puzzle.StartWave();
        using var events = new DayEvents(puzzle);
        // One hole in every row and column: the dot completes row 0 and column 0, after which no 2 × 2 square fits.
        puzzle.Draw(
            "#######.",
            "#####.##",
            "###.####",
            "#.######",
            "######.#",
            "####.###",
            "##.#####",
            ".#######");
        puzzle.SetTray(Dot, Square, -1);

        puzzle.Drop(0, 0, 0);

        Assert.Equal(["line -1 0", "line 0 -1", "blast 1 25", "score 25", "several 2 cubrix.cell.0.face", $"over {Time.FrameCount}"], events.Log);
        Assert.Contains("LOSE", log.Of(LogType.Info));
        Assert.False(puzzle.Manager.IsWaveRunning);
        Assert.Equal(State.NO_SPACE, puzzle.Presenter.CurrentState);
        // The square stays in its slot, but can no longer be picked up; the timed end never follows.
        Assert.Null(puzzle.Slot(1).AttachedSprite);
        puzzle.Wait(3f);
        Assert.Equal(1, events.Count("over"));
    }

    [Fact]
    public void A_dealt_tray_without_room_ends_the_wave_as_a_placement_would()
    {
        using var log = new LogCapture();
        // A set without the single cell: its fallback shape 0, the square, fits nowhere on a grid of lone holes.
        var test = DayPuzzle.TestRecords();
        var records = new CubrixRecords
        {
            Grid = test.Grid,
            Blocks = new BlocksSettingsSO { CellsArray = test.Blocks.CellsArray, BlocksArray = [Bench.Cubrix.CubrixShapeSet.FromPicture(["##", "##"]), Bench.Cubrix.CubrixShapeSet.FromPicture(["##"])] },
            Score = test.Score,
            Animations = test.Animations,
        };
        using var puzzle = new DayPuzzle(records);
        puzzle.StartWave();
        using var events = new DayEvents(puzzle);
        events.WatchDeals();
        // Every row and column keeps a hole, and the only free pair is where the bar goes.
        puzzle.Draw(
            "#######.",
            "####.###",
            "#.######",
            "##.#####",
            ".#######",
            "######.#",
            "###.####",
            "..###.##");
        puzzle.SetTray(1, -1, -1);

        puzzle.Drop(0, 0, 0);

        Assert.Equal(["deal", $"over {Time.FrameCount}"], events.Log);
        Assert.Equal([0, 0, 0], puzzle.Logic.CurrentRoungData.LineNodes.Select(node => node.Index));
        Assert.Contains("LOSE", log.Of(LogType.Info));
        Assert.False(puzzle.Manager.IsWaveRunning);
        // The new blocks stay visible, but no slot holds one or shows it as ready.
        Assert.All(puzzle.Presenter.Slots, slot =>
        {
            Assert.Null(slot.AttachedSprite);
            Assert.False(slot.NewBlockParticle!.IsPlaying);
        });
    }

    public static TheoryData<string, int, int> MissedReleases => new()
    {
        { "off the grid, below it", 3, -3 },
        { "off the grid, right of it", 8, 2 },
        { "onto a filled cell", 4, 4 },
    };

    [Theory]
    [MemberData(nameof(MissedReleases))]
    public void A_release_where_the_block_cannot_go_sends_it_back_to_its_slot_and_changes_nothing(string where, int x, int y)
    {
        using var puzzle = new DayPuzzle();
        puzzle.StartWave();
        using var events = new DayEvents(puzzle);
        puzzle.Draw("........", "........", "........", "....#...", "........", "........", "........", "........");
        puzzle.SetTray(Square, Dot, -1);
        var block = puzzle.Slot(0).AttachedSprite!;
        var home = block.Transform.Position;
        float s = puzzle.Grid.GridScaleSize;
        var target = puzzle.CellCentre(0, 0) + new System.Numerics.Vector3(x * s, y * s, 0f) + new System.Numerics.Vector3(s / 2f, s / 2f, 0f);

        puzzle.Press(0);
        puzzle.MoveTo(puzzle.ScreenOf(block.Transform.Position) + (puzzle.ScreenOf(target) - puzzle.ScreenOf(block.Transform.Position)));
        puzzle.Release();

        Assert.True(events.Log.Count == 0, where);
        Assert.Same(block, puzzle.Slot(0).AttachedSprite);
        Assert.Same(puzzle.Slot(0).Transform, block.Transform.Parent);
        Assert.Equal(home, block.Transform.Position);
        Assert.Equal(System.Numerics.Vector3.One, block.Transform.LocalScale);
        Assert.True(puzzle.Slot(0).NewBlockParticle!.IsPlaying);
        Assert.Single(puzzle.ShownGridSprites());
        Assert.Equal(Square, puzzle.Logic.CurrentRoungData.LineNodes[0].Index);
    }
}
