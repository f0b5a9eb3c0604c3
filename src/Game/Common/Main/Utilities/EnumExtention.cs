using Engine;

namespace Extensions;

public static class EnumExtention
{
    /// <summary>A uniformly chosen declared value of T.</summary>
    public static T RandomEnumValue<T>() where T : struct, Enum
    {
        var values = DeclaredValues<T>.All;
        return values[SharedRandom.Range(0, values.Length)];
    }

    // Read once per type so a draw allocates nothing.
    private static class DeclaredValues<T> where T : struct, Enum
    {
        public static readonly T[] All = Enum.GetValues<T>();
    }
}
