using System.Numerics;
using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// The player's way with the puzzle: of every block on the tray and every place it fits, the one
/// that fills the most lines (ties: the lowest row, then the leftmost cell, then the leftmost
/// slot); no look beyond the tray. The drag is done by eye: the finger picks the block up, and the
/// block's bottom-left cell is brought over the chosen well by a few corrections of the finger,
/// each measured from where the block is drawn; the finger lets go once the board previews the
/// block there, and otherwise takes it back to its slot.
/// </summary>
internal sealed class PuzzleHand(Finger finger, Sight sight)
{
    private const int Corrections = 6;
    private const int GlideFrames = 12;

    public int Drops { get; private set; }

    /// <summary>Drops let go over a preview whose block the board did not take.</summary>
    public int RefusedDrops { get; private set; }

    /// <summary>Drags taken back because the board showed no preview.</summary>
    public int TakenBack { get; private set; }

    public int LinesFilled { get; private set; }

    public static bool TryChoose(SeenBoard board, out SeenBlock? chosen, out int atX, out int atY, out int lines)
    {
        chosen = null;
        atX = atY = lines = -1;
        for (int y = 0; y < board.Height; y++)
        {
            for (int x = 0; x < board.Width; x++)
            {
                foreach (var block in board.Tray)
                {
                    if (!board.Fits(block, x, y))
                        continue;
                    int filled = board.LinesFilled(block, x, y);
                    if (filled > lines)
                        (chosen, atX, atY, lines) = (block, x, y, filled);
                }
            }
        }
        return chosen is not null;
    }

    /// <summary>Drags <paramref name="block"/> so its bottom-left cell lands on well (x, y); whether the board took it.</summary>
    public bool Drop(SeenBoard board, SeenBlock block, int x, int y, int lines)
    {
        var target = board.WellCentre(x, y);
        var pointer = block.Centre;
        finger.Press(pointer);
        var gain = Vector2.One;
        var anchor = AnchorOf(block);
        for (int i = 0; i < Corrections && anchor is { } seen; i++)
        {
            var error = target - seen;
            if (error.Length() < board.Pitch * 0.2f)
                break;
            var step = error / gain;
            // The first reach is a glide across the screen; the corrections after it are small nudges.
            int frames = i == 0 ? GlideFrames : 1;
            for (int frame = 1; frame <= frames; frame++)
                finger.MoveTo(pointer + step * frame / frames);
            pointer += step;
            anchor = AnchorOf(block);
            if (anchor is { } moved)
                gain = Measured(gain, step, moved - seen);
        }
        sight.Look();
        var preview = new SeenBoard();
        bool previewed = preview.Read(sight) && block.Cells.All(c => preview.Previewed[x + c.X + (y + c.Y) * preview.Width]);
        if (!previewed)
        {
            finger.MoveTo(block.Centre);
            finger.Release();
            TakenBack++;
            return false;
        }
        finger.Release();
        Drops++;
        sight.Look();
        var after = new SeenBoard();
        bool taken = !after.Read(sight) || block.Cells.All(c => after.Occupied(x + c.X + (y + c.Y) * after.Width));
        if (!taken)
            RefusedDrops++;
        else
            LinesFilled += lines;
        return taken;
    }

    // The finger's movement gives the block's per axis; an axis barely moved keeps what was known.
    private static Vector2 Measured(Vector2 known, Vector2 step, Vector2 moved) => new(
        MathF.Abs(step.X) > 4f && moved.X / step.X > 0.1f ? moved.X / step.X : known.X,
        MathF.Abs(step.Y) > 4f && moved.Y / step.Y > 0.1f ? moved.Y / step.Y : known.Y);

    /// <summary>Where the held block's bottom-left cell is drawn, or null when it is not in view.</summary>
    private Vector2? AnchorOf(SeenBlock block)
    {
        sight.Look();
        var min = new Vector2(float.MaxValue);
        int seen = 0;
        foreach (var sprite in sight.Sprites)
        {
            if (!block.Renderers.Contains(sprite.Renderer))
                continue;
            min = Vector2.Min(min, sprite.Centre);
            seen++;
        }
        return seen == block.Renderers.Count ? min : null;
    }
}
