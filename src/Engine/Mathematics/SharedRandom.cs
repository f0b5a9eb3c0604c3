using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's one shared uniform generator. Integer ranges exclude the top, float ranges include
/// both ends. Seeded from the clock at start; <see cref="InitState"/> reseeds it and
/// <see cref="Source"/> can be replaced so a test scripts every draw.
/// </summary>
public static class SharedRandom
{
    public static IRandomSource Source { get; set; } = new XorShiftRandomSource(Environment.TickCount);

    public static void InitState(int seed) => Source.Reseed(seed);

    public static int Range(int minInclusive, int maxExclusive) => Source.NextInt(minInclusive, maxExclusive);

    public static float Range(float min, float max) => min + (max - min) * Source.NextUnitInclusive();

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Source.NextUnitInclusive();

    /// <summary>A float in [0, 1): 1 itself is never drawn.</summary>
    public static float ValueBelowOne => Source.NextInt(0, 1 << 24) / (float)(1 << 24);

    /// <summary>A point inside the unit circle, drawn by rejection so it is uniform over the disc.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }
}
