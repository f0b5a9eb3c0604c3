namespace Bench.Night;

/// <summary>One whole frame at 120 frames a second of the night's peak as a player sees it (see <see cref="NightPeakLoad"/>).</summary>
public class NightPeakFrameBenchmark : SteadyFrameBenchmark
{
    // The floating texts' pool and the lists behind them keep finding new highs for the first
    // minutes of the peak; the measurement starts once they have settled.
    protected override int WarmUpFrames => 20000;

    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new NightPeakLoad();
        return (load, load.Frame);
    }
}
