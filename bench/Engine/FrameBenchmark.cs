namespace Bench.Engine;

/// <summary>One headless frame with 1,000 components running every frame and 200 routines waiting on game time.</summary>
public class FrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new EngineLoad(components: 1000, routines: 200);
        return (load, load.Frame);
    }
}
