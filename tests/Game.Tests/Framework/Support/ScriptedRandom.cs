using Engine;

namespace Game.Tests.Framework.Support;

/// <summary>
/// Replaces the shared generator with scripted draws: integers are taken from a queue (clamped
/// into the asked range), unit floats from another; every integer request is recorded.
/// </summary>
public sealed class ScriptedRandom : IRandomSource, IDisposable
{
    private readonly IRandomSource _previous;
    private readonly Queue<int> _ints;
    private readonly Queue<float> _units;

    public ScriptedRandom(IEnumerable<int>? ints = null, IEnumerable<float>? units = null)
    {
        _ints = new Queue<int>(ints ?? []);
        _units = new Queue<float>(units ?? []);
        _previous = SharedRandom.Source;
        SharedRandom.Source = this;
    }

    public List<(int Min, int MaxExclusive)> IntRequests { get; } = new();

    public int UnitRequests { get; private set; }

    public int NextInt(int minInclusive, int maxExclusive)
    {
        IntRequests.Add((minInclusive, maxExclusive));
        int value = _ints.Count > 0 ? _ints.Dequeue() : minInclusive;
        return Math.Clamp(value, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
    }

    public float NextUnitInclusive()
    {
        UnitRequests++;
        return _units.Count > 0 ? _units.Dequeue() : 0f;
    }

    public void Reseed(int seed) { }

    public void Dispose() => SharedRandom.Source = _previous;
}
