namespace Bench.Framework;

/// <summary>One headless frame with 1,000 interpolated bodies and 200 delayed calls waiting.</summary>
public class FrameworkFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new FrameworkLoad(bodies: 1000, delayedCalls: 200);
        return (load, load.Frame);
    }
}
