using System.Globalization;
using Xunit.Abstractions;

namespace Game.Tests.Playthrough;

/// <summary>
/// The managed heap stays flat while the plain player plays level after level from a new install
/// (each level to its result screen and back to the menu; a level lost is played again). A long
/// run: it plays only when <see cref="LevelsVariable"/> gives the number of levels, e.g.
/// <c>PLAYTHROUGH_LEVELS=50</c> (about a minute).
/// </summary>
public sealed class LevelAfterLevelMemoryTests(ITestOutputHelper output)
{
    public const string LevelsVariable = "PLAYTHROUGH_LEVELS";
    private const int Seed = 52;

    // Levels played before the heap is taken as settled: the first ones fill the pools, caches and
    // the lists that let go of what was destroyed only every so often.
    private const int WarmUpLevels = 10;
    private const int FewestLevels = WarmUpLevels + 8;

    // The heap swings by a few megabytes from one level to the next (what the last level left for the
    // next collection); a level's scene kept alive each time adds a quarter megabyte or more a level.
    private const long Tolerance = 2L * 1024 * 1024;

    [SkippableFact]
    [Trait("Category", "Soak")]
    public void The_managed_heap_stays_flat_over_level_after_level()
    {
        Skip.IfNot(int.TryParse(Environment.GetEnvironmentVariable(LevelsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int levels) && levels >= FewestLevels,
            $"a long run: set {LevelsVariable} to the number of levels to play ({FewestLevels} or more)");
        output.WriteLine($"seed {Seed}, {levels} levels");
        using var app = new HeadlessApp(Seed);
        var player = new PlainPlayer(app);
        var heap = new List<long>();
        for (int level = 1; level <= levels; level++)
        {
            var attempt = LevelAttempt.Play(app, player);
            heap.Add(HeapAfterCollecting());
            output.WriteLine($"level {level,2} {attempt}; game time {app.TotalGameTime:0} s; heap {Megabytes(heap[^1])}");
        }

        // The settled levels' first and last quarters, each on average.
        int quarter = (levels - WarmUpLevels) / 4;
        long early = (long)heap.Skip(WarmUpLevels).Take(quarter).Average();
        long late = (long)heap.TakeLast(quarter).Average();
        output.WriteLine($"heap: first {Megabytes(heap[0])}, last {Megabytes(heap[^1])}, highest {Megabytes(heap.Max())}, lowest after warm-up {Megabytes(heap.Skip(WarmUpLevels).Min())}");
        output.WriteLine($"average of levels {WarmUpLevels + 1} to {WarmUpLevels + quarter}: {Megabytes(early)}; of the last {quarter}: {Megabytes(late)}");
        Assert.True(late - early < Tolerance, $"the heap grew from {Megabytes(early)} to {Megabytes(late)} on average");
    }

    private static long HeapAfterCollecting()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.00 'MB'", CultureInfo.InvariantCulture);
}
