namespace Game.Core;

/// <summary>
/// Stands in the object graph for a dictionary's default key comparer. The platform's own comparer
/// classes differ between runtimes; the file names the classic one the reference formatter writes:
/// <c>EnumEqualityComparer</c> for enumeration keys, <c>GenericEqualityComparer</c> for equatable keys.
/// </summary>
internal sealed class NrbfDefaultComparer<TKey>
{
    public static readonly NrbfDefaultComparer<TKey> Instance = new();

    public static readonly Type WrittenType = typeof(EqualityComparer<>).Assembly.GetType(
        typeof(TKey).IsEnum ? "System.Collections.Generic.EnumEqualityComparer`1"
        : typeof(IEquatable<TKey>).IsAssignableFrom(typeof(TKey)) ? "System.Collections.Generic.GenericEqualityComparer`1"
        : "System.Collections.Generic.ObjectEqualityComparer`1", throwOnError: true)!.MakeGenericType(typeof(TKey));

    private NrbfDefaultComparer()
    {
    }
}
