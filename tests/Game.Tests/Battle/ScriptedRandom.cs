using Engine;

namespace Game.Tests.Battle;

/// <summary>Replaces the shared generator while it lives: hands out the given unit values in turn (0.5 once they run out) and counts the draws.</summary>
public sealed class ScriptedRandom : IRandomSource, IDisposable
{
    private readonly IRandomSource _previous = SharedRandom.Source;
    private readonly Queue<float> _values;

    public ScriptedRandom(params float[] values)
    {
        _values = new Queue<float>(values);
        SharedRandom.Source = this;
    }

    public int Draws { get; private set; }

    public void Reseed(int seed) { }

    public int NextInt(int minInclusive, int maxExclusive)
    {
        Draws++;
        return minInclusive;
    }

    public float NextUnitInclusive()
    {
        Draws++;
        return _values.Count > 0 ? _values.Dequeue() : 0.5f;
    }

    public void Dispose() => SharedRandom.Source = _previous;
}
