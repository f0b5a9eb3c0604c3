/*
 * Drives the headless puzzle with a scripted mouse and checks what is left after a drag is
 * interrupted, refused or contested. Each test builds its own DayPuzzle, starts a wave, and
 * presses and moves the pointer frame by frame. It then compares the block's position, the slot,
 * the grid's cells and the input's IsDragging flag with the state noted before the press.
 * StartWave must come first, since it is what gets the board and its tray ready.
 */
using System.Numerics;

namespace Game.Tests.Cubrix.Day;

/// <summary>A drag that ends without a real release goes back to its slot: nothing is placed and the preview is undone.</summary>
public sealed class CancelledDragTests
{
    /// <summary>
    /// One second is about 60 frames. Press and MoveTo use only four of them, so the wave is still
    /// running when each ending begins.
    /// </summary>
    private const float WaveLength = 1f;

    public enum Ending
    {
        WaveTimeRunsOut,
        FocusLost,
        ReleasedOutsideTheWindow,
    }

    /// <summary>
    /// The flag is false only for the timeout: the end of the wave also empties the slot, although
    /// the block itself stands at its old place and stays visible.
    /// </summary>
    [Theory]
    [InlineData(Ending.WaveTimeRunsOut, false)]
    [InlineData(Ending.FocusLost, true)]
    [InlineData(Ending.ReleasedOutsideTheWindow, true)]
    public void The_block_returns_to_its_slot_and_the_highlighted_row_shows_its_own_cells_again(Ending ending, bool slotKeepsBlock)
    {
        using var puzzle = new DayPuzzle(null, new CubrixSettings { WaveLength = WaveLength });
        using var events = new DayEvents(puzzle);
        puzzle.StartWave();
        // Leaves only cell (0, 0) of the bottom row empty, so shape 0, a single cell, completes
        // the row there. That makes the drag preview repaint cells 1 to 7, which is the state the
        // cancel has to undo.
        puzzle.Draw("........", "........", "........", "........", "........", "........", "........", ".#######");
        puzzle.SetTray(0, 0, 0);
        var block = puzzle.Slot(0).AttachedSprite!;
        var home = block.Transform.Position;
        var rowSprite = ((GridSprite)puzzle.Logic.GetMapUserData(1)!).Renderer.Sprite;
        puzzle.Press(0);
        puzzle.MoveTo(puzzle.PointerFor(0, 0, 0));
        // Proves that the preview really changed cell 1; without this the later Same check would
        // pass even if no highlight ever appeared.
        Assert.NotSame(rowSprite, ((GridSprite)puzzle.Logic.GetMapUserData(1)!).Renderer.Sprite);

        switch (ending)
        {
            case Ending.WaveTimeRunsOut:
                puzzle.Wait(WaveLength);
                break;
            case Ending.FocusLost:
                puzzle.Host.SetFocus(false);
                // Focus is taken from both the host and the mouse for one frame, then given back,
                // so the release after the switch reaches a focused window and must still place
                // nothing.
                puzzle.Mouse.HasFocus = false;
                puzzle.Step();
                puzzle.Mouse.HasFocus = true;
                puzzle.Host.SetFocus(true);
                break;
            case Ending.ReleasedOutsideTheWindow:
                // A negative x lies left of the window. One frame runs with the pointer there
                // before the button goes up.
                puzzle.Mouse.PointerPosition = new Vector2(-40f, 300f);
                puzzle.Step();
                puzzle.Release();
                break;
        }
        // Shared by all three endings: the button coming up after the cancel must not drop the
        // block. For the outside release it is a second release.
        puzzle.Release();
        puzzle.Step();

        Assert.DoesNotContain(events.Log, line => line.StartsWith("blast") || line.StartsWith("score"));
        // Seven visuals are the drawn cells alone; a leftover ghost copy would be counted too.
        // Likewise 64 - 7 = 57 cells are empty.
        Assert.Equal(7, puzzle.ShownGridSprites().Count);
        Assert.Equal(57, puzzle.Logic.GetEmptyIndices().Length);
        Assert.Same(rowSprite, ((GridSprite)puzzle.Logic.GetMapUserData(1)!).Renderer.Sprite);
        Assert.Equal(home, block.Transform.Position);
        Assert.True(block.SceneObject.ActiveInHierarchy);
        Assert.False(puzzle.Presenter.Input!.IsDragging);
        Assert.Equal(slotKeepsBlock ? block : null, puzzle.Slot(0).AttachedSprite);
        Assert.Equal(ending == Ending.WaveTimeRunsOut ? 1 : 0, events.Count("over"));
    }

    [Fact]
    public void After_the_wave_a_press_on_a_tray_block_starts_no_drag()
    {
        using var puzzle = new DayPuzzle(null, new CubrixSettings { WaveLength = WaveLength });
        puzzle.StartWave();
        var block = puzzle.Slot(0).AttachedSprite!;
        var home = block.Transform.Position;
        puzzle.Wait(WaveLength + 0.1f);

        // Presses at the remembered position because the slot holds no block once the wave is
        // over, and DayPuzzle.Press reads the block from the slot.
        puzzle.Mouse.Press(puzzle.ScreenOf(home));
        puzzle.Step();
        puzzle.MoveTo(puzzle.ScreenOf(home) + new Vector2(60f, 200f));
        puzzle.Release();

        Assert.False(puzzle.Presenter.Input!.IsDragging);
        Assert.Equal(home, block.Transform.Position);
        Assert.Empty(puzzle.ShownGridSprites());
    }

    [Fact]
    public void A_wave_started_over_a_held_block_cancels_its_drag_and_the_new_tray_can_be_dragged()
    {
        using var puzzle = new DayPuzzle();
        puzzle.StartWave();
        var held = puzzle.Slot(0).AttachedSprite!;
        puzzle.Press(0);
        puzzle.MoveTo(puzzle.PointerFor(0, 2, 2));

        // Starts the wave again while the button is still down; the release that follows belongs
        // to the old drag and must leave all 64 cells empty.
        puzzle.Manager.StartGame(puzzle.Level);
        puzzle.Release();

        Assert.False(puzzle.Presenter.Input!.IsDragging);
        // The held block went back to the pool (and may now show a block of the new tray in a slot).
        Assert.True(!held.SceneObject.ActiveInHierarchy || puzzle.Presenter.Slots.Any(slot => slot.AttachedSprite == held));
        Assert.Equal(64, puzzle.Logic.GetEmptyIndices().Length);
        puzzle.SetTray(0, 0, 0);
        puzzle.Drop(0, 2, 2);
        // Cells are indexed x + y * 8, so (2, 2) is cell 18. A visual there shows that the
        // cancelled drag does not block the next one.
        Assert.IsType<GridSprite>(puzzle.Logic.GetMapUserData(2 + 2 * 8));
    }

    [Fact]
    public void While_one_block_is_dragged_another_slots_reports_are_ignored()
    {
        using var puzzle = new DayPuzzle();
        puzzle.StartWave();
        puzzle.SetTray(0, 0, 0);
        var input = puzzle.Presenter.Input!;
        var second = puzzle.Slot(1).AttachedSprite!;
        var secondHome = second.Transform.Position;
        puzzle.Press(0);
        var target = puzzle.PointerFor(0, 5, 5);

        // The handlers are called directly because the one scripted mouse is already holding slot
        // 0's block. The refused end of drag returns false, and the first drag must survive all
        // three calls.
        input.OnBeginDrag(second, puzzle.ScreenOf(secondHome));
        input.OnDrag(second, target);
        Assert.False(input.OnEndDrag(second, target));

        Assert.Equal(secondHome, second.Transform.Position);
        Assert.True(input.IsDragging);
        puzzle.MoveTo(target);
        puzzle.Release();
        Assert.IsType<GridSprite>(puzzle.Logic.GetMapUserData(5 + 5 * 8));
        Assert.Equal(63, puzzle.Logic.GetEmptyIndices().Length);
        Assert.Null(puzzle.Slot(0).AttachedSprite);
        Assert.Same(second, puzzle.Slot(1).AttachedSprite);
    }
}
