namespace Bench.Level;

/// <summary>One frame of the level scene while the day/night switch plays back and forth, switch starts included.</summary>
public class LevelSwitchFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new LevelSwitchLoad();
        return (load, load.Step);
    }
}
