namespace Bench.Menu;

/// <summary>One frame of the main menu with the talent tree scrolled up and down its whole column (see <see cref="MenuLoad"/>).</summary>
public class TalantTreeFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new MenuLoad(MenuLoad.Motion.TreeScrolling);
        return (load, load.Frame);
    }
}
