using BenchmarkDotNet.Attributes;

namespace Bench.Engine;

/// <summary>One headless frame with 1,000 components running every frame and 200 routines waiting on game time.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private EngineLoad? _load;

    [GlobalSetup]
    public void Setup()
    {
        _load = new EngineLoad(components: 1000, routines: 200);
        for (int i = 0; i < 60; i++)
            _load.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _load?.Dispose();

    [Benchmark]
    public void OneFrame() => _load!.Frame();
}
