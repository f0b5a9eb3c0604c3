namespace Bench.CameraRig;

/// <summary>One headless frame of the camera rig following, a continuous camera shake and a held, moving touch casting against 200 colliders.</summary>
public class CameraRigFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new CameraRigLoad(colliders: 200);
        return (load, load.Frame);
    }
}
