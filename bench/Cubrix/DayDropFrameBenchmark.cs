using BenchmarkDotNet.Attributes;

namespace Bench.Cubrix;

/// <summary>
/// The frame in which a drop clears a row and a column and the empty tray is dealt again as a search
/// tray (see <see cref="DayDropLoad"/>), on every grid of <see cref="DayDropLoad.Grids"/>: one invocation
/// per iteration, each after its own set-up, and enough iterations for a frame this short to be timed well.
/// No full collection is forced before the frame: in play none comes before it, and one would leave the
/// frame cold caches that make it look twice as long.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(20)]
[GcForce(false)]
public class DayDropFrameBenchmark
{
    private DayDropLoad? _load;

    public static IEnumerable<string> Grids => DayDropLoad.Grids;

    [ParamsSource(nameof(Grids))]
    public string Grid { get; set; } = DayDropLoad.Open;

    [GlobalSetup]
    public void Setup()
    {
        _load = new DayDropLoad(Grid);
        Console.WriteLine($"// {Grid}: {_load.FilledAfterDrop} cells filled after the drop");
        for (int i = 0; i < DayDropLoad.WarmUpDrops; i++)
        {
            _load.Settle();
            _load.Prepare();
            _load.DropFrame();
        }
    }

    [IterationSetup]
    public void PrepareDrop()
    {
        _load!.Settle();
        _load.Prepare();
    }

    [Benchmark]
    public void DropFrame() => _load!.DropFrame();

    [GlobalCleanup]
    public void Cleanup() => _load?.Dispose();
}
