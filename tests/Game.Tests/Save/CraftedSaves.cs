using System.Buffers.Binary;
using System.Text;

namespace Game.Tests.Save;

/// <summary>
/// Small save files that declare far more than they hold: an array header whose length is raised, with
/// the missing elements made up by one null-run record (5 bytes for any number of nulls). Such a file
/// is tiny and well formed as a stream, so only a reader that checks lengths before allocating is safe.
/// </summary>
public static class CraftedSaves
{
    private const byte BinaryArray = 7;
    private const byte ArraySinglePrimitive = 15;
    private const byte ObjectNullMultiple = 14;
    private const byte SystemClassType = 3;
    private const byte ClassType = 4;

    /// <summary>
    /// The first array of <paramref name="elementTypePrefix"/> elements in <paramref name="message"/>
    /// now declares <paramref name="declaredLength"/> elements; a null run right after its header covers
    /// the difference, so the elements still add up to the declared length.
    /// </summary>
    public static byte[] WithNullRun(byte[] message, string elementTypePrefix, int declaredLength)
    {
        (int lengthAt, int headerEnd) = FindRecordArray(message, elementTypePrefix);
        int written = BinaryPrimitives.ReadInt32LittleEndian(message.AsSpan(lengthAt));
        byte[] crafted = [.. message[..headerEnd], ObjectNullMultiple, 0, 0, 0, 0, .. message[headerEnd..]];
        BinaryPrimitives.WriteInt32LittleEndian(crafted.AsSpan(lengthAt), declaredLength);
        BinaryPrimitives.WriteInt32LittleEndian(crafted.AsSpan(headerEnd + 1), declaredLength - written);
        return crafted;
    }

    /// <summary>The first array of 32-bit integers now declares <paramref name="declaredLength"/> values it does not hold.</summary>
    public static byte[] WithIntArrayLength(byte[] message, int declaredLength)
    {
        byte[] crafted = (byte[])message.Clone();
        for (int at = 0; at + 10 <= crafted.Length; at++)
        {
            // Record type, object id, length, then the primitive type code of Int32 (8).
            if (crafted[at] == ArraySinglePrimitive && crafted[at + 9] == 8)
            {
                BinaryPrimitives.WriteInt32LittleEndian(crafted.AsSpan(at + 5), declaredLength);
                return crafted;
            }
        }
        throw new InvalidOperationException("The message holds no array of integers.");
    }

    /// <summary>
    /// The first map in <paramref name="message"/> now stores a table of <paramref name="tableSize"/>. Its
    /// values follow the member types, which end with the name of its entries' array type ("...]][]"):
    /// the change counter, a reference to the comparer, then the table size.
    /// </summary>
    public static byte[] WithTableSize(byte[] message, int tableSize)
    {
        byte[] crafted = (byte[])message.Clone();
        int namesEnd = crafted.AsSpan().IndexOf("]][]"u8) + 4;
        if (namesEnd < 4 || crafted[namesEnd + 4] != 9)
            throw new InvalidOperationException("The message holds no map.");
        BinaryPrimitives.WriteInt32LittleEndian(crafted.AsSpan(namesEnd + 9), tableSize);
        return crafted;
    }

    private static (int LengthAt, int HeaderEnd) FindRecordArray(byte[] message, string elementTypePrefix)
    {
        for (int at = 0; at + 16 <= message.Length; at++)
        {
            // Record type, object id, single-dimension kind (0), rank 1, length, element binary type, type name.
            if (message[at] != BinaryArray || message[at + 5] != 0 || BinaryPrimitives.ReadInt32LittleEndian(message.AsSpan(at + 6)) != 1)
                continue;
            byte binaryType = message[at + 14];
            if (binaryType is not (SystemClassType or ClassType))
                continue;
            int nameAt = at + 15;
            int nameLength = ReadLengthPrefix(message, ref nameAt);
            if (nameAt + nameLength > message.Length)
                continue;
            string name = Encoding.UTF8.GetString(message, nameAt, nameLength);
            if (!name.StartsWith(elementTypePrefix, StringComparison.Ordinal))
                continue;
            int headerEnd = nameAt + nameLength + (binaryType == ClassType ? 4 : 0);
            return (at + 10, headerEnd);
        }
        throw new InvalidOperationException($"The message holds no array of {elementTypePrefix}.");
    }

    private static int ReadLengthPrefix(byte[] message, ref int at)
    {
        int length = 0;
        for (int shift = 0; shift < 35 && at < message.Length; shift += 7)
        {
            byte part = message[at++];
            length |= (part & 0x7F) << shift;
            if (part < 0x80)
                break;
        }
        return length;
    }
}
