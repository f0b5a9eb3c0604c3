namespace Bench.Menu;

/// <summary>One frame of the main menu with the level carousel gliding between pages (see <see cref="MenuLoad"/>).</summary>
public class CarouselFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new MenuLoad(MenuLoad.Motion.CarouselGliding);
        return (load, load.Frame);
    }
}
