using BenchmarkDotNet.Attributes;

namespace Bench.Cubrix;

/// <summary>
/// The frame in which a drop clears a row and a column and the empty tray is dealt again as a search
/// tray (see <see cref="DayDropLoad"/>): one invocation per iteration, each after its own set-up.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class DayDropFrameBenchmark
{
    private DayDropLoad? _load;

    [Params(DayDropLoad.MidGame, DayDropLoad.Open)]
    public string Grid { get; set; } = DayDropLoad.MidGame;

    [GlobalSetup]
    public void Setup()
    {
        _load = new DayDropLoad(Grid);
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
