namespace Bench.Menu;

/// <summary>One frame of the main menu as a player browses it: carousel, tabs, talent tree and a talent's panel (see <see cref="MenuLoad"/>).</summary>
public class MenuFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new MenuLoad(MenuLoad.Motion.Browsing);
        return (load, load.Frame);
    }
}
