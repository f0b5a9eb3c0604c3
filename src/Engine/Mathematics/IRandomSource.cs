namespace Engine;

/// <summary>The draws behind <see cref="SharedRandom"/>; a test can replace it to script exact values.</summary>
public interface IRandomSource
{
    void Reseed(int seed);

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int NextInt(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    float NextUnitInclusive();
}
