/*
 * Stores a list by its private backing array, its count and its change counter, and rebuilds one
 * from the array and the count. AddMembers hands out the live array, so unused slots are written
 * as well.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.Serialization;

namespace Game.Core;

/// <summary>
/// <c>List&lt;T&gt;</c> as the platform writes it: its whole backing array (as long as the capacity),
/// the count and the change counter. Only the first count items are read back.
/// </summary>
internal sealed class NrbfListLayout<T> : NrbfLayout
{
    private static readonly string[] Names = ["_items", "_size", "_version"];

    /// <summary>
    /// Looked up once for each T; if the runtime's list lacks the field, this type fails to
    /// initialize.
    /// </summary>
    private static readonly FieldInfo ItemsField = PrivateField("_items");
    private static readonly FieldInfo VersionField = PrivateField("_version");

    public NrbfListLayout()
        : base(typeof(List<T>))
    {
    }

    public override void AddMembers(object value, List<NrbfMember> members)
    {
        var list = (List<T>)value;
        members.Add(new NrbfMember(Names[0], typeof(T[]), ItemsField.GetValue(list)));
        members.Add(new NrbfMember(Names[1], typeof(int), list.Count));
        members.Add(new NrbfMember(Names[2], typeof(int), VersionField.GetValue(list)));
    }

    public override object Read(ClassRecord record, NrbfRecordMapper mapper)
    {
        ExpectMembers(record, Names);
        T[] items = mapper.ReadArray<T>(record.GetRawValue(Names[0]));
        int size = (int)mapper.ReadMember(record, Names[1], typeof(int))!;
        // A list of 3 items with capacity 4 stores 4 items and size 3; here sizes 0 to 4 pass,
        // while -1 and 5 are refused.
        if (size < 0 || size > items.Length)
            throw new SerializationException($"List size {size} does not fit its {items.Length} items.");
        // Starting from the array's length keeps the capacity, so the list is written again with
        // an array of the same length.
        var list = new List<T>(items.Length);
        list.AddRange(items.AsSpan(0, size));
        return list;
    }

    private static FieldInfo PrivateField(string name) =>
        typeof(List<T>).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(typeof(List<T>).FullName, name);
}
