using System.Formats.Nrbf;

namespace Game.Core;

/// <summary>
/// The default equality comparer a dictionary carries: a record without members whose type name
/// alone says which comparer it is (<c>EnumEqualityComparer</c>, <c>GenericEqualityComparer</c>).
/// </summary>
internal sealed class NrbfComparerLayout : NrbfLayout
{
    private readonly object _comparer;

    public NrbfComparerLayout(Type type)
        : base(type) => _comparer = DefaultComparerOf(type.GetGenericArguments()[0]);

    public static bool IsDefaultComparerType(Type type) =>
        type.GetGenericArguments().Length == 1 && DefaultComparerOf(type.GetGenericArguments()[0]).GetType() == type;

    public static object DefaultComparerOf(Type keyType) =>
        typeof(EqualityComparer<>).MakeGenericType(keyType).GetProperty(nameof(EqualityComparer<int>.Default))!.GetValue(null)!;

    public override void AddMembers(object value, List<NrbfMember> members)
    {
    }

    public override object Read(ClassRecord record, NrbfRecordMapper mapper)
    {
        ExpectMembers(record, []);
        return _comparer;
    }
}
