using BenchmarkDotNet.Attributes;

namespace Bench.CameraRig;

/// <summary>One headless frame of the camera rig following, a continuous camera shake and a held, moving touch casting against 200 colliders.</summary>
[MemoryDiagnoser]
public class CameraRigFrameBenchmark
{
    private CameraRigLoad? _load;

    [GlobalSetup]
    public void Setup()
    {
        _load = new CameraRigLoad(colliders: 200);
        for (int i = 0; i < 60; i++)
            _load.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _load?.Dispose();

    [Benchmark]
    public void OneFrame() => _load!.Frame();
}
