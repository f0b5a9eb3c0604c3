using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Game.Core;

/// <summary>
/// Builds a record of a known type from a message decoded by the platform's safe NRBF decoder. The
/// expected type drives everything: each record met must carry exactly the type name and members
/// that the expected field type is written with, so nothing the stream names is ever instantiated.
/// </summary>
internal sealed class NrbfRecordMapper
{
    private NrbfRecordMapper()
    {
    }

    /// <summary>Reads one message from the stream's position up to its end record.</summary>
    public static T Read<T>(Stream stream)
    {
        SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (typeof(T).IsValueType || typeof(T) == typeof(string))
            throw new NotSupportedException($"The root of a message must be a class record, not {typeof(T)}.");
        return (T)new NrbfRecordMapper().ReadValue(root, typeof(T))!;
    }

    public object? ReadMember(ClassRecord record, string name, Type type) => ReadValue(record.GetRawValue(name), type);

    public T[] ReadArray<T>(object? raw)
    {
        if (NrbfPrimitives.IsPrimitive(typeof(T)))
        {
            if (raw is not SZArrayRecord<T> primitives)
                throw new SerializationException($"Expected an array of {typeof(T)}.");
            Array values = primitives.GetArray();
            return (T[])values;
        }
        if (raw is not SZArrayRecord<SerializationRecord?> records)
            throw new SerializationException($"Expected an array of {NrbfTypeNames.FullNameOf(typeof(T))}.");

        SerializationRecord?[] elements = records.GetArray();
        var items = new T[elements.Length];
        for (int i = 0; i < elements.Length; i++)
            items[i] = (T)ReadValue(elements[i], typeof(T))!;
        return items;
    }

    private object? ReadValue(object? raw, Type type)
    {
        if (NrbfPrimitives.IsPrimitive(type))
        {
            return raw is not null && raw.GetType() == type
                ? raw
                : throw new SerializationException($"Expected a {type} value, found {Describe(raw)}.");
        }
        if (type == typeof(string))
        {
            return raw is null or string
                ? raw
                : throw new SerializationException($"Expected a string, found {Describe(raw)}.");
        }
        if (raw is null)
        {
            return type.IsValueType
                ? throw new SerializationException($"A {type} value is missing.")
                : null;
        }

        NrbfLayout layout = NrbfLayout.Of(type);
        if (raw is not ClassRecord record || !layout.Describes(record))
            throw new SerializationException($"Expected a {layout.TypeName} record, found {Describe(raw)}.");
        return layout.Read(record, this);
    }

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord record => $"a {record.TypeName.FullName} record",
        _ => $"a {raw.GetType()} value",
    };
}
