using BenchmarkDotNet.Attributes;

namespace Bench.Skills;

/// <summary>One whole frame at 120 frames a second of the night's peak with every kept skill kind at its top level used whenever ready, coins flying as in the battle's frame benchmark.</summary>
public class SkillsPeakFrameBenchmark : SteadyFrameBenchmark
{
    protected override (IDisposable Load, Action Frame) Build()
    {
        var load = new SkillsPeakLoad(coins: true);
        return (load, load.Frame);
    }
}
