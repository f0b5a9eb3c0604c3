namespace Bench.Shell;

/// <summary>One headless frame of 40 pooled shots handed out and returned and 20 sparks recycled.</summary>
public class PoolFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new PoolLoad();
        return (load, load.Frame);
    }
}
