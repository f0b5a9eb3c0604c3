namespace Engine;

/// <summary>xorshift128 generator: small, fast and identical on every machine for a given seed.</summary>
public sealed class XorShiftRandomSource : IRandomSource
{
    private uint _x, _y, _z, _w;

    public XorShiftRandomSource(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // Spread the seed over the four words so neighbouring seeds give unrelated streams.
        _x = (uint)seed;
        _y = _x * 1812433253u + 1;
        _z = _y * 1812433253u + 1;
        _w = _z * 1812433253u + 1;
        if ((_x | _y | _z | _w) == 0)
            _w = 1;
    }

    public int NextInt(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextUInt() % span));
    }

    public float NextUnitInclusive() => (NextUInt() & 0xFFFFFF) / (float)0xFFFFFF;

    private uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }
}
