namespace Bench.Screens;

/// <summary>One frame of the framework's screens with every kind of fade running (see <see cref="ScreensLoad"/>).</summary>
public class ScreensFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new ScreensLoad();
        return (load, load.Frame);
    }
}
