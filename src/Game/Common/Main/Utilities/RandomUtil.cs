using System.Numerics;
using Engine;

namespace Extensions;

/// <summary>
/// Random draws on the engine's shared generator: integer ranges exclude the top, float ranges
/// include both ends. The weighted picks fail with "Logic error!" when the weights leave no index.
/// </summary>
public static class RandomUtil
{
    private const string NoIndexMessage = "Logic error!";

    public static bool NextBool() => SharedRandom.Range(0, 2) == 0;

    /// <summary>r in [0, sum); the first index whose running sum reaches r + 1.</summary>
    public static int NextWeightedInd(int[] weights)
    {
        int sum = 0;
        foreach (int weight in weights)
            sum += weight;
        if (sum <= 0)
            throw new InvalidOperationException(NoIndexMessage);
        int target = SharedRandom.Range(0, sum) + 1;
        int running = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running >= target)
                return i;
        }
        throw new InvalidOperationException(NoIndexMessage);
    }

    /// <summary>r in [0, sum]; the first index of positive weight whose running sum reaches r.</summary>
    public static int NextWeightedInd(float[] weights)
    {
        float sum = 0f;
        foreach (float weight in weights)
            sum += weight;
        if (!(sum > 0f))
            throw new InvalidOperationException(NoIndexMessage);
        float target = SharedRandom.Range(0f, sum);
        float running = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            // A draw of exactly 0 must not land on a leading entry of weight 0.
            if (weights[i] > 0f && running >= target)
                return i;
        }
        throw new InvalidOperationException(NoIndexMessage);
    }

    public static Vector2 NextPointOnLine(Vector2 p1, Vector2 p2) => p1 + (p2 - p1) * SharedRandom.Range(0f, 1f);

    public static Vector3 NextPointOnLine(Vector3 p1, Vector3 p2) => p1 + (p2 - p1) * SharedRandom.Range(0f, 1f);

    public static bool GetChance(int percentage) => SharedRandom.Range(1, 101) <= percentage;

    public static bool GetChance(float probability) => SharedRandom.Range(0f, 1f) < probability;

    /// <summary>A point inside the unit circle, not normalised.</summary>
    public static Vector2 NextDirection() => SharedRandom.InsideUnitCircle;

    /// <summary>A float between <paramref name="minMax"/>.X and .Y.</summary>
    public static float Range(Vector2 minMax) => SharedRandom.Range(minMax.X, minMax.Y);

    public static Vector2 NextPointOnRect(Rect rect) =>
        new(SharedRandom.Range(rect.X, rect.X + rect.Width), SharedRandom.Range(rect.Y, rect.Y + rect.Height));

    /// <summary>A point on the border: a distance along it picks the top, right, bottom or left edge in that order.</summary>
    public static Vector2 NextPointOnRectBorder(Rect rect)
    {
        float distance = SharedRandom.Range(0f, 2f * (rect.Width + rect.Height));
        if (distance < rect.Width)
            return new Vector2(rect.X + distance, rect.Y + rect.Height);
        distance -= rect.Width;
        if (distance < rect.Height)
            return new Vector2(rect.X + rect.Width, rect.Y + distance);
        distance -= rect.Height;
        if (distance < rect.Width)
            return new Vector2(rect.X + distance, rect.Y);
        distance -= rect.Width;
        return new Vector2(rect.X, rect.Y + distance);
    }

    public static T Next<T>(T first, T second) => NextBool() ? first : second;

    public static T Next<T>(T first, T second, T third) => SharedRandom.Range(0, 3) switch
    {
        0 => first,
        1 => second,
        _ => third,
    };

    public static T? NextItem<T>(T[] items) => items.GetRandomItem();

    public static T? NextItem<T>(IList<T> items) => items.GetRandomItem();

    public static T NextEnum<T>() where T : struct, Enum => EnumExtention.RandomEnumValue<T>();

    /// <summary>Up to <paramref name="count"/> distinct elements in random order; the list is left as it was.</summary>
    public static List<T> Take<T>(IList<T> items, int count)
    {
        var pool = new List<T>(items);
        pool.Shuffle();
        int kept = Math.Clamp(count, 0, pool.Count);
        pool.RemoveRange(kept, pool.Count - kept);
        return pool;
    }
}
