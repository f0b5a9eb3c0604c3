using Engine;

namespace Extensions;

/// <summary>List and array helpers drawing from the engine's shared generator; bad input is logged and gives a default.</summary>
public static class ListExtensions
{
    /// <summary>Fisher–Yates from the back; fewer than two elements draw nothing.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
            list.Swap(SharedRandom.Range(0, n), n - 1);
    }

    public static void Shuffle<T>(this T[] array) => ((IList<T>)array).Shuffle();

    public static T? GetRandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            Debug.LogException(new InvalidOperationException("List was empty."));
            return default;
        }
        return list[SharedRandom.Range(0, list.Count)];
    }

    public static void Swap<T>(this IList<T> list, int indexA, int indexB) =>
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>[0, 1, …, length − 1]; a negative length is logged and gives no array.</summary>
    public static int[]? ArrayOfIndices(int length)
    {
        if (length < 0)
        {
            Debug.LogException(new ArgumentException("Length cannot be negative."));
            return null;
        }
        var indices = new int[length];
        for (int i = 0; i < length; i++)
            indices[i] = i;
        return indices;
    }

    // A length or count is never negative, so these always give an array.
    public static int[] GetArrayOfIndices<T>(this T[] array) => ArrayOfIndices(array.Length)!;

    public static int[] GetArrayOfIndices<T>(this IList<T> list) => ArrayOfIndices(list.Count)!;
}
