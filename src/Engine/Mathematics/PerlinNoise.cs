/*
 * Blends four corner gradients of the unit cell around a point into one noise value. Sample hashes
 * the corners through a table shuffled once from a fixed seed, so results never depend on
 * SharedRandom. Corner indices wrap at 256, so the pattern repeats every 256 units on each axis.
 */
namespace Engine;

/// <summary>Two-dimensional gradient noise with values in 0..1, smooth everywhere, the same on every machine.</summary>
public static class PerlinNoise
{
    private static readonly byte[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        // Floor, unlike a plain cast, keeps the fraction in 0..1 below zero: x = -0.25 gives cell
        // -1, fraction 0.75, and index 255 after the mask.
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        int x0 = xi & 255, y0 = yi & 255;
        float u = Fade(xf), v = Fade(yf);
        float n00 = Gradient(Hash(x0, y0), xf, yf);
        float n10 = Gradient(Hash(x0 + 1, y0), xf - 1, yf);
        float n01 = Gradient(Hash(x0, y0 + 1), xf, yf - 1);
        float n11 = Gradient(Hash(x0 + 1, y0 + 1), xf - 1, yf - 1);
        float value = Lerp(Lerp(n00, n10, u), Lerp(n01, n11, u), v);
        // The raw value lies within about ±0.71 for these gradients; map it onto 0..1.
        return Math.Clamp(value / 1.4142135f + 0.5f, 0f, 1f);
    }

    private static int Hash(int x, int y) => Permutation[(Permutation[x & 255] + y) & 255];

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    /// <summary>
    /// Slope and curvature are zero at t = 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte[] BuildPermutation()
    {
        var table = new byte[256];
        for (int i = 0; i < 256; i++)
            table[i] = (byte)i;
        var source = new XorShiftRandomSource(1337);
        for (int i = 255; i > 0; i--)
        {
            int j = source.NextInt(0, i + 1);
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }
}
