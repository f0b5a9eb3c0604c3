using Engine;

namespace Game.Tests.Cubrix;

/// <summary>
/// Replaces the shared generator for one test: every integer draw is counted and answered by the
/// script (the lowest value by default), and the original source comes back on dispose.
/// </summary>
internal sealed class ScriptedRandomSource : IRandomSource, IDisposable
{
    private readonly IRandomSource _previous = SharedRandom.Source;
    private readonly Func<int, int, int> _script;

    public ScriptedRandomSource(Func<int, int, int>? script = null)
    {
        _script = script ?? ((min, _) => min);
        SharedRandom.Source = this;
    }

    public int IntDraws { get; set; }

    public void Reseed(int seed)
    {
    }

    public int NextInt(int minInclusive, int maxExclusive)
    {
        IntDraws++;
        return _script(minInclusive, maxExclusive);
    }

    public float NextUnitInclusive() => 0f;

    public void Dispose() => SharedRandom.Source = _previous;
}
