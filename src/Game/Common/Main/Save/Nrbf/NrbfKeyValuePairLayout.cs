/*
 * Stores a dictionary entry as a record with its key first and its value second, and rebuilds the
 * pair from such a record.
 */
using System.Formats.Nrbf;

namespace Game.Core;

/// <summary>One dictionary entry: a structure with the members <c>key</c> and <c>value</c>.</summary>
internal sealed class NrbfKeyValuePairLayout<TKey, TValue> : NrbfLayout
{
    private static readonly string[] Names = ["key", "value"];

    public NrbfKeyValuePairLayout()
        : base(typeof(KeyValuePair<TKey, TValue>))
    {
    }

    public override void AddMembers(object value, List<NrbfMember> members)
    {
        var pair = (KeyValuePair<TKey, TValue>)value;
        // The declared types are announced, not those of the objects held, so a null value still
        // has a type in the record.
        members.Add(new NrbfMember(Names[0], typeof(TKey), pair.Key));
        members.Add(new NrbfMember(Names[1], typeof(TValue), pair.Value));
    }

    public override object Read(ClassRecord record, NrbfRecordMapper mapper)
    {
        ExpectMembers(record, Names);
        return new KeyValuePair<TKey, TValue>(
            (TKey)mapper.ReadMember(record, Names[0], typeof(TKey))!,
            (TValue)mapper.ReadMember(record, Names[1], typeof(TValue))!);
    }
}
