using BenchmarkDotNet.Attributes;

namespace Bench.Screens;

/// <summary>One frame of the framework's screens with every kind of fade running (see <see cref="ScreensLoad"/>).</summary>
[MemoryDiagnoser]
public class ScreensFrameBenchmark
{
    private ScreensLoad _load = null!;

    [GlobalSetup]
    public void Setup()
    {
        _load = new ScreensLoad();
        for (int i = 0; i < 30; i++)
            _load.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _load.Dispose();

    [Benchmark]
    public void Frame() => _load.Frame();
}
