namespace Game;

public static class ListSwapBackExtensions
{
    /// <summary>Removes the entry at <paramref name="index"/> by moving the last entry into its place (order is not kept).</summary>
    public static void RemoveAtSwapBack<T>(this List<T> list, int index)
    {
        int last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }
}
