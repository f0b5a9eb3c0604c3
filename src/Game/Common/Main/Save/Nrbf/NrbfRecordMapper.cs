using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Game.Core;

/// <summary>
/// Builds a record of a known type from a message decoded by the platform's safe NRBF decoder. The
/// expected type drives everything: each record met must carry exactly the type name and members
/// that the expected field type is written with, so nothing the stream names is ever instantiated.
/// No array length the message declares is trusted before it is checked: it may be no more than
/// <see cref="MaxElements"/>, nor more than the message has bytes (every element takes at least one;
/// only a run of nulls, which no element of a save record can be, packs many into a few), so a small
/// damaged or crafted file never makes the reader allocate much.
/// </summary>
internal sealed class NrbfRecordMapper
{
    /// <summary>
    /// More entries than any list or map of a save record reaches: they grow by about one per level
    /// played. At this bound the largest array read stays at a few megabytes.
    /// </summary>
    public const int MaxElements = 1 << 20;

    private readonly long _messageLength;

    private NrbfRecordMapper(long messageLength) => _messageLength = messageLength;

    /// <summary>Reads one message from the stream's position up to its end record.</summary>
    public static T Read<T>(Stream stream)
    {
        if (typeof(T).IsValueType || typeof(T) == typeof(string))
            throw new NotSupportedException($"The root of a message must be a class record, not {typeof(T)}.");
        long start = stream.CanSeek ? stream.Position : 0;
        SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
        // A stream that cannot tell its position leaves only the record's own bound.
        long messageLength = stream.CanSeek ? stream.Position - start : long.MaxValue;
        return (T)new NrbfRecordMapper(messageLength).ReadValue(root, typeof(T))!;
    }

    public object? ReadMember(ClassRecord record, string name, Type type) => ReadValue(record.GetRawValue(name), type);

    /// <summary>The elements of an array member, refused unless its length is at most <paramref name="maxLength"/> and within the bounds above.</summary>
    public T[] ReadArray<T>(object? raw, int maxLength = MaxElements)
    {
        if (NrbfPrimitives.IsPrimitive(typeof(T)))
        {
            if (raw is not SZArrayRecord<T> primitives)
                throw new SerializationException($"Expected an array of {typeof(T)}.");
            CheckLength(primitives.Length, maxLength);
            return primitives.GetArray()!;
        }
        if (raw is not SZArrayRecord<SerializationRecord?> records)
            throw new SerializationException($"Expected an array of {NrbfTypeNames.FullNameOf(typeof(T))}.");

        CheckLength(records.Length, maxLength);
        SerializationRecord?[] elements = records.GetArray();
        var items = new T[elements.Length];
        for (int i = 0; i < elements.Length; i++)
            items[i] = (T)ReadValue(elements[i], typeof(T))!;
        return items;
    }

    private void CheckLength(int length, int maxLength)
    {
        long limit = Math.Min(Math.Min(maxLength, MaxElements), _messageLength);
        if (length > limit)
            throw new SerializationException($"The message declares an array of {length} elements where at most {limit} can be.");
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
