using System.Numerics;
using Engine;
using State = Game.GameCoreLogic.GameState;

namespace Game.Tests.Cubrix.Day;

/// <summary>The board view: the clear animation, the all-clear refill and the pools behind them.</summary>
public sealed class BoardViewTests
{
    private const float Frame = DayPuzzle.Frame;

    public static TheoryData<int, float> ClearFrames => new()
    {
        // Frames after the drop's frame, and the share of the source scale and opacity left: 1 − (t/T)³, T = 0.25 s,
        // with t counted from 0 in the first frame after the drop.
        { 0, 1f },
        { 1, 1f },
        { 4, 1f - MathF.Pow(3 * Frame / 0.25f, 3f) },
        { 8, 1f - MathF.Pow(7 * Frame / 0.25f, 3f) },
        { 15, 1f - MathF.Pow(14 * Frame / 0.25f, 3f) },
    };

    [Theory]
    [MemberData(nameof(ClearFrames))]
    public void Cleared_cells_shrink_and_fade_by_the_cube_of_the_elapsed_time(int frames, float left)
    {
        using var puzzle = ClearingPuzzle(out var clearing);

        puzzle.Step(frames);

        Assert.All(clearing, visual =>
        {
            Assert.True(visual.SceneObject.ActiveSelf);
            Assert.Equal(left, visual.Transform.LocalScale.X / visual.SourceScale.X, 4);
            Assert.Equal(left, visual.Renderer.Color.A, 2);
        });
    }

    [Fact]
    public void Once_the_time_has_passed_the_cells_vanish_and_a_reused_visual_is_whole_again()
    {
        using var puzzle = ClearingPuzzle(out var clearing);

        puzzle.Step(16);
        Assert.All(clearing, visual => Assert.False(visual.SceneObject.ActiveSelf));
        var reused = puzzle.Presenter.AllocateGridSprite();

        Assert.Contains(reused, clearing);
        Assert.Equal(reused.SourceScale, reused.Transform.LocalScale);
        Assert.Equal(1f, reused.Renderer.Color.A);
    }

    [Fact]
    public void A_new_tray_draws_one_skin_per_block_after_the_dealers_picks_slot_0_first()
    {
        using var puzzle = new DayPuzzle();
        int[] skins = [2, 0, 1];
        var draws = new List<int>();
        int skinDraws = 0;
        using (new ScriptedRandomSource((min, max) =>
        {
            draws.Add(max);
            return max == 3 ? skins[skinDraws++] : min;
        }))
        {
            puzzle.StartWave();
        }

        // The test set has 30 shapes and 3 skins: the dealer's draws come first, then the three skins.
        Assert.Equal([3, 3, 3], draws.TakeLast(3));
        Assert.DoesNotContain(3, draws.SkipLast(3));
        Assert.Equal(skins.Select(skin => puzzle.Records.Blocks.CellsArray[skin]), puzzle.Presenter.Slots.Select(slot => slot.AttachedSprite!.CellData));
    }

    // The rows shown in turn by a whole refill of the 8 × 8 grid, once the clear animation's cells have left.
    private static readonly string[] RefillRows =
        ["0", "01", "012", "0123", "01234", "012345", "0123456", "01234567", "0123456", "012345", "01234", "0123", "012", "01", "0", ""];

    [Fact]
    public void The_all_clear_refill_fills_rows_bottom_up_then_empties_them_top_down_before_input_returns()
    {
        using var puzzle = new DayPuzzle();
        puzzle.StartWave();
        puzzle.Draw("........", "........", "........", "........", "........", "........", "........", ".#######");
        puzzle.SetTray(0, 0, 0);
        int draws;
        var rowsByFrame = new List<string>();
        var states = new List<State>();
        using (var random = new ScriptedRandomSource((_, max) => max - 1))
        {
            puzzle.Drop(0, 0, 0);
            Assert.Equal(State.ALL_CLEAR, puzzle.Presenter.CurrentState);
            for (int frame = 0; frame < 150; frame++)
            {
                puzzle.Step();
                rowsByFrame.Add(ShownRows(puzzle));
                states.Add(puzzle.Presenter.CurrentState);
            }
            draws = random.IntDraws;
        }

        // The clear animation's eight cells leave first; then one row more every 3 frames, bottom first,
        // then one row less every 3 frames, top first.
        var distinct = rowsByFrame.Where((rows, i) => i == 0 || rows != rowsByFrame[i - 1]).SkipWhile(rows => rows != "").Skip(1).ToList();
        Assert.Equal(RefillRows, distinct);
        // One random skin per refilled cell, all of the last skin here, none registered with the board.
        Assert.Equal(64, draws);
        Assert.Equal(64, puzzle.Logic.GetEmptyIndices().Length);
        int filledFrame = rowsByFrame.IndexOf("01234567");
        int end = rowsByFrame.FindLastIndex(rows => rows != "");
        Assert.All(states.Take(end + 1), state => Assert.Equal(State.ALL_CLEAR, state));
        Assert.Equal(State.RUNNING, states[^1]);
        Assert.True(filledFrame > 0);
    }

    [Fact]
    public void A_refill_after_one_cut_short_by_a_new_wave_and_the_refill_after_that_play_from_their_start()
    {
        using var puzzle = new DayPuzzle();
        puzzle.StartWave();
        // The new wave's reset stops the first refill while it still fills the grid.
        var cutShort = PlayAllClear(puzzle, frames: 33);
        Assert.Equal(RefillRows.Take(cutShort.Count), cutShort);
        Assert.InRange(cutShort.Count, 2, 7);
        puzzle.StartWave();
        Assert.Equal(State.RUNNING, puzzle.Presenter.CurrentState);
        Assert.Empty(puzzle.ShownGridSprites());

        for (int refill = 0; refill < 2; refill++)
        {
            Assert.Equal(RefillRows, PlayAllClear(puzzle, frames: 150));
            Assert.Equal(State.RUNNING, puzzle.Presenter.CurrentState);
        }
    }

    [Fact]
    public void A_refill_leaves_the_cells_of_a_running_clear_animation_to_it_so_no_visual_is_freed_twice()
    {
        // A clear animation much longer than the refill: its cells are still shown when the refill empties the grid.
        using var puzzle = new DayPuzzle(DayPuzzle.TestRecords(hideTime: 3f));
        puzzle.StartWave();
        puzzle.Draw("........", "........", "........", "........", "........", "........", "........", ".#######");
        puzzle.SetTray(0, 0, 0);
        puzzle.Drop(0, 0, 0);
        var clearing = puzzle.ShownGridSprites().Where(visual => visual.HideOwner is not null).ToList();
        puzzle.Wait(1.5f);
        Assert.Equal(State.RUNNING, puzzle.Presenter.CurrentState);
        Assert.Equal(clearing, puzzle.ShownGridSprites());

        // Blocks placed now take other visuals, and keep them when the old animation ends.
        puzzle.Drop(1, 2, 2);
        puzzle.Drop(2, 5, 6);
        var placed = new[] { 2 + 2 * 8, 5 + 6 * 8 }.Select(cell => (GridSprite)puzzle.Logic.GetMapUserData(cell)!).ToList();
        Assert.DoesNotContain(placed[0], clearing);
        Assert.DoesNotContain(placed[1], clearing);
        puzzle.Wait(2f);

        Assert.Equal(placed.OrderBy(v => v.GetHashCode()), puzzle.ShownGridSprites().OrderBy(v => v.GetHashCode()));
        // Freeing a free visual again does nothing: the pool hands out distinct visuals.
        puzzle.Presenter.FreeGridSprite(clearing[0]);
        var taken = Enumerable.Range(0, clearing.Count + 1).Select(_ => puzzle.Presenter.AllocateGridSprite()).ToList();
        Assert.Equal(taken.Count, taken.Distinct().Count());
    }

    [Fact]
    public void A_new_scene_never_gets_the_tray_cell_renderers_of_a_destroyed_one()
    {
        using var puzzle = new DayPuzzle();
        Scenes.Register("PuzzleA", _ => BuildPuzzleScene(puzzle));
        Scenes.Register("PuzzleB", _ => BuildPuzzleScene(puzzle));
        puzzle.Host.LoadNow("PuzzleA");
        var first = SceneObject.FindFirstOfType<CubrixManager>()!;
        first.StartGame(puzzle.Level);
        puzzle.Step(2);
        // Returning the tray leaves its cell renderers in the shared pool.
        SceneObject.FindFirstOfType<GamePerformerManager>()!.RefreshGame();

        puzzle.Host.LoadNow("PuzzleB");
        var second = SceneObject.FindFirstOfType<CubrixManager>()!;
        second.StartGame(puzzle.Level);
        puzzle.Step(2);

        var slots = SceneObject.FindFirstOfType<GamePerformerManager>()!.Slots;
        Assert.All(slots, slot =>
        {
            var block = slot.AttachedSprite!;
            for (int i = 0; i < block.GetChildSpriteRenderCount(); i++)
            {
                var renderer = block.GetChildSpriteRender(i);
                Assert.True(renderer.IsAlive);
                Assert.Same(Scenes.ActiveScene, renderer.SceneObject.Scene);
            }
        });
    }

    private static void BuildPuzzleScene(DayPuzzle puzzle)
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = DayPuzzle.CameraPosition;
        var camera = cameraObject.AddComponent<Engine.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = DayPuzzle.CameraSize;
        CubrixBoardSection.Build(null, puzzle.Records);
    }

    private static DayPuzzle ClearingPuzzle(out List<GridSprite> clearing)
    {
        var puzzle = new DayPuzzle();
        puzzle.StartWave();
        puzzle.Draw("........", "........", "........", "...#....", "........", "........", "........", ".#######");
        puzzle.SetTray(0, 0, 0);
        puzzle.Drop(0, 0, 0);
        clearing = puzzle.ShownGridSprites().Where(visual => visual.HideOwner is not null).ToList();
        Assert.Equal(8, clearing.Count);
        return puzzle;
    }

    /// <summary>An all-clear drop, then <paramref name="frames"/> frames: the rows shown in turn once the clear animation's cells have left.</summary>
    private static List<string> PlayAllClear(DayPuzzle puzzle, int frames)
    {
        puzzle.Draw("........", "........", "........", "........", "........", "........", "........", ".#######");
        puzzle.SetTray(0, 0, 0);
        puzzle.Drop(0, 0, 0);
        Assert.Equal(State.ALL_CLEAR, puzzle.Presenter.CurrentState);
        var rowsByFrame = new List<string>();
        for (int frame = 0; frame < frames; frame++)
        {
            puzzle.Step();
            rowsByFrame.Add(ShownRows(puzzle));
        }
        return [.. rowsByFrame.Where((rows, i) => i == 0 || rows != rowsByFrame[i - 1]).SkipWhile(rows => rows != "").Skip(1)];
    }

    private static string ShownRows(DayPuzzle puzzle) =>
        string.Concat(puzzle.ShownGridSprites().Select(visual => puzzle.CellOf(visual) / 8).Distinct().Order());
}
