using BenchmarkDotNet.Attributes;

namespace Bench.Framework;

/// <summary>One headless frame with 1,000 interpolated bodies and 200 delayed calls waiting.</summary>
[MemoryDiagnoser]
public class FrameworkFrameBenchmark
{
    private FrameworkLoad? _load;

    [GlobalSetup]
    public void Setup()
    {
        _load = new FrameworkLoad(bodies: 1000, delayedCalls: 200);
        for (int i = 0; i < 60; i++)
            _load.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _load?.Dispose();

    [Benchmark]
    public void OneFrame() => _load!.Frame();
}
