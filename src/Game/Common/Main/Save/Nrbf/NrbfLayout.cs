using System.Collections.Concurrent;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Game.Core;

/// <summary>
/// How one type is laid out as a class record: the members it is written with and how a record read
/// back becomes an instance again. Only the kinds a save record needs have a layout; any other type
/// fails, so the reader can never be led to build a type that the record does not declare.
/// </summary>
internal abstract class NrbfLayout
{
    private static readonly ConcurrentDictionary<Type, NrbfLayout> Layouts = new();

    protected NrbfLayout(Type type)
    {
        Type = type;
        TypeName = NrbfTypeNames.FullNameOf(type);
        IsSystem = NrbfTypeNames.IsSystemType(type);
        LibraryName = NrbfTypeNames.LibraryOf(type);
        LibrarySimpleName = NrbfTypeNames.LibrarySimpleNameOf(type);
    }

    public Type Type { get; }

    public string TypeName { get; }

    public bool IsSystem { get; }

    public string LibraryName { get; }

    public string LibrarySimpleName { get; }

    public static NrbfLayout Of(Type type) => Layouts.GetOrAdd(type, Create);

    public abstract void AddMembers(object value, List<NrbfMember> members);

    public abstract object Read(ClassRecord record, NrbfRecordMapper mapper);

    public bool Describes(SerializationRecord record) =>
        record.TypeName.FullName == TypeName && (IsSystem || record.TypeName.AssemblyName?.Name == LibrarySimpleName);

    protected static void ExpectMembers(ClassRecord record, IReadOnlyList<string> names)
    {
        if (!record.MemberNames.SequenceEqual(names))
            throw new SerializationException($"Record {record.TypeName.FullName} does not have the members {string.Join(", ", names)}.");
    }

    private static NrbfLayout Create(Type type)
    {
        if (type.IsEnum)
            return new NrbfEnumLayout(type);
        if (type.IsGenericType)
        {
            Type definition = type.GetGenericTypeDefinition();
            Type? generic = definition == typeof(List<>) ? typeof(NrbfListLayout<>)
                : definition == typeof(Dictionary<,>) ? typeof(NrbfDictionaryLayout<,>)
                : definition == typeof(KeyValuePair<,>) ? typeof(NrbfKeyValuePairLayout<,>)
                : definition == typeof(NrbfDefaultComparer<>) ? typeof(NrbfComparerLayout<>)
                : null;
            if (generic is not null)
                return (NrbfLayout)Activator.CreateInstance(generic.MakeGenericType(type.GetGenericArguments()))!;
        }
        if (!type.IsDefined(typeof(SerializableAttribute), inherit: false))
            throw new SerializationException($"Type '{type.FullName}' is not marked as serializable.");
        return new NrbfFieldsLayout(type);
    }
}
