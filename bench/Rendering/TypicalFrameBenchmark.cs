using BenchmarkDotNet.Attributes;

namespace Bench.Rendering;

/// <summary>
/// Time and allocation of one whole frame of typical content (engine frame, world and UI drawing,
/// present) in a hidden window; run under xvfb-run. The draw calls per frame are printed once.
/// </summary>
[MemoryDiagnoser]
public class TypicalFrameBenchmark
{
    private FrameDriver? _driver;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new FrameDriver(TypicalFrameScene.Build);
        for (int i = 0; i < 30; i++)
            _driver.Frame();
        Console.WriteLine($"// draw calls per frame: {_driver.DrawCalls}");
    }

    [Benchmark]
    public void Frame() => _driver!.Frame();

    [GlobalCleanup]
    public void Cleanup() => _driver?.Dispose();
}
