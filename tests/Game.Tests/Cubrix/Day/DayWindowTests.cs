using System.Diagnostics;
using System.Numerics;
using Engine;
using TestSupport;
using Color = Engine.Color;

namespace Game.Tests.Cubrix.Day;

/// <summary>
/// The real game in a window (a child process, as raylib owns its process's window): the first day
/// wave of the first level played with a scripted mouse (<c>Day.Visual</c>), the screen saved at chosen
/// frames and checked at chosen pixels. The day camera shows 9 world units above and below the grid's
/// centre, so a world point (x, y) is at pixel (270 + 53.3 x, 480 + 53.3 y), origin bottom left.
/// Needs a display: run under xvfb-run; without one the test is skipped with the reason.
/// </summary>
public sealed class DayWindowTests
{
    private const float PixelsPerUnit = 960f / 18f;

    [SkippableFact]
    public void A_dragged_block_previews_its_place_clears_a_row_with_its_score_and_the_empty_tray_is_dealt_again()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"No window can be opened here ({reason}); run the tests under xvfb-run.");
        string folder = Run();
        using var start = new Screenshot(Path.Combine(folder, "start.png"));
        using var drag = new Screenshot(Path.Combine(folder, "drag.png"));
        using var clear = new Screenshot(Path.Combine(folder, "clear.png"));
        using var twoPlaced = new Screenshot(Path.Combine(folder, "two-placed.png"));
        using var redeal = new Screenshot(Path.Combine(folder, "redeal.png"));

        // The preset's second row is orange; the column of two is held above and right of its gap.
        var rowCell = new Vector2(-3.5f, -2.5f);
        Assert.True(IsOrange(At(start, rowCell)), $"second row at the start: {At(start, rowCell)}");
        // Mid-drag: the row it would complete shows the column's blue, the ghost shows below the held block.
        Assert.True(IsBlue(At(drag, rowCell)), $"highlighted row: {At(drag, rowCell)}");
        var ghostStrip = new Vector2(-0.85f, -2.8f);
        Assert.True(At(drag, ghostStrip).B - At(start, ghostStrip).B > 0.1f, $"ghost {At(drag, ghostStrip)} over the well {At(start, ghostStrip)}");
        Assert.True(IsBlue(At(drag, new Vector2(-0.2f, -2.08f))), "the held block");

        // Just after the drop: the row's cells shrink (their corners show the wells again) in blue, and the points show.
        var corner = rowCell - new Vector2(0.33f);
        Assert.True(IsOrange(At(start, corner)), $"corner at the start: {At(start, corner)}");
        Assert.False(IsOrange(At(clear, corner)) || IsBlue(At(clear, corner)), $"corner while clearing: {At(clear, corner)}");
        Assert.True(IsBlue(At(clear, rowCell)), $"shrinking cell: {At(clear, rowCell)}");
        Assert.True(Any(clear, new Vector2(-0.2f, -2.08f), new Vector2(0.8f, 0.35f), IsGold), "the \"+10\" text");

        // Two blocks placed leave their slots empty; the third empties the tray, and three new blocks wait.
        var slots = new[] { new Vector2(-2.95f, -6.1f), new Vector2(0f, -6.1f), new Vector2(2.95f, -6.1f) };
        var half = new Vector2(1.1f, 1.1f);
        Assert.False(Any(twoPlaced, slots[0], half, IsBlockColour), "slot 0 after its block was placed");
        Assert.False(Any(twoPlaced, slots[1], half, IsBlockColour), "slot 1 after its block was placed");
        Assert.True(Any(twoPlaced, slots[2], half, IsBlockColour), "slot 2 still holds its bar");
        Assert.All(slots, slot => Assert.True(Any(redeal, slot, half, IsBlockColour), $"a new block at {slot}"));
    }

    private static string Run()
    {
        string folder = Directory.CreateTempSubdirectory("day-window-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Day.Visual.dll"));
        start.ArgumentList.Add(folder);
        start.Environment["GAME_PERSISTENT_DATA_PATH"] = Directory.CreateTempSubdirectory("day-window-save-").FullName;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(90_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The day script did not finish within 90 s.");
        }
        Assert.True(process.ExitCode == 0, $"the day script failed ({process.ExitCode}): {errors.Result}");
        return folder;
    }

    private static Color At(Screenshot shot, Vector2 world) =>
        shot.At((int)MathF.Round(270f + world.X * PixelsPerUnit), (int)MathF.Round(480f + world.Y * PixelsPerUnit));

    /// <summary>Whether some pixel of a grid of 11 × 11 points over the box of half size <paramref name="half"/> passes.</summary>
    private static bool Any(Screenshot shot, Vector2 centre, Vector2 half, Func<Color, bool> test)
    {
        for (int i = 0; i <= 10; i++)
        {
            for (int j = 0; j <= 10; j++)
            {
                var point = centre + new Vector2(-half.X + 2f * half.X * i / 10f, -half.Y + 2f * half.Y * j / 10f);
                if (test(At(shot, point)))
                    return true;
            }
        }
        return false;
    }

    private static bool IsOrange(Color c) => c.R > 0.8f && c.G is > 0.35f and < 0.75f && c.B < 0.35f;

    private static bool IsBlue(Color c) => c.B > 0.7f && c.B - c.R > 0.35f;

    private static bool IsGold(Color c) => c.R > 0.9f && c.G > 0.6f && c.B < 0.55f;

    /// <summary>A saturated skin colour: the slots' plate and the hills behind it are far greyer.</summary>
    private static bool IsBlockColour(Color c) =>
        MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.4f && MathF.Max(c.R, MathF.Max(c.G, c.B)) > 0.6f;
}
