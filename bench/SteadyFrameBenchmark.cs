using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One frame of a steady headless load: the load is built and warmed up once, then each operation
/// is one frame. Derived benchmarks only say which load.
/// </summary>
[MemoryDiagnoser]
public abstract class SteadyFrameBenchmark
{
    private IDisposable? _load;
    private Action? _frame;

    [GlobalSetup]
    public void Setup()
    {
        (_load, _frame) = Build();
        for (int i = 0; i < WarmUpFrames; i++)
            _frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _load?.Dispose();

    [Benchmark]
    public void OneFrame() => _frame!();

    /// <summary>Frames run before the measurement, for the load's pools and caches to settle.</summary>
    protected virtual int WarmUpFrames => 60;

    /// <summary>The load, and the call that runs one of its frames.</summary>
    protected abstract (IDisposable Load, Action Frame) Build();
}
