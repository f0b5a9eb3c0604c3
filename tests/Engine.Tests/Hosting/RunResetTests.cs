/*
 * Checks that static engine state does not leak from one run to the next, by starting headless
 * hosts one after another and changing state in the earlier one.
 */
using TestSupport;

namespace Engine.Tests.Hosting;

public sealed class RunResetTests
{
    /// <summary>
    /// Each row holds a label for the failure message, a change made during the first run, and a
    /// check made during the second.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> RunState => new()
    {
        { "sky", static () => Sky.Material = Sky.CreateMaterial(Color.Red, Color.Blue), static () => Sky.Material is null },
        { "frame rate", static () => Application.TargetFrameRate = 120, static () => Application.TargetFrameRate == -1 },
        { "vertical sync", static () => Application.VerticalSync = false, static () => Application.VerticalSync },
        { "quit", Application.Quit, static () => !Application.IsQuitRequested },
    };

    [Theory]
    [MemberData(nameof(RunState))]
    public void A_new_run_starts_without_what_the_last_run_set(string state, Action set, Func<bool> isFresh)
    {
        using (new HeadlessHost())
            set();

        using var next = new HeadlessHost();

        Assert.True(isFresh(), state);
    }

    [Fact]
    public void Silent_sound_is_reported_once_in_each_run()
    {
        using var console = new LogCapture();

        for (int run = 0; run < 2; run++)
        {
            using var host = new HeadlessHost();
            AudioOutput.ReportSilent();
            AudioOutput.ReportSilent();
        }

        // Four calls over two runs must give two lines: one would mean the flag outlives a run,
        // four that repeats are not held back.
        Assert.Equal(2, console.Lines.Count(line => line.Text.Contains("silently")));
    }
}
