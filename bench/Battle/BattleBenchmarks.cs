using BenchmarkDotNet.Attributes;

namespace Bench.Battle;

/// <summary>One frame of exactly one fixed step at the peak of a night: 150 enemies fighting and 100 shots in the air.</summary>
public class BattleFixedStepBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new BattlePeakLoad(coins: false);
        return (load, load.FixedStep);
    }
}

/// <summary>One whole frame at 120 frames a second of that peak, with the views, the floating texts and coins flying to the counter.</summary>
public class BattleFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new BattlePeakLoad(coins: true);
        return (load, load.Frame);
    }
}
