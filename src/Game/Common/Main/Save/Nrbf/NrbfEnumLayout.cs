/*
 * Turns an enumeration value into a one-member record holding its underlying integer, and turns
 * such a record back after checking its member list.
 */
using System.Formats.Nrbf;

namespace Game.Core;

/// <summary>An enumeration value: a record of its own with the single member <c>value__</c>.</summary>
internal sealed class NrbfEnumLayout : NrbfLayout
{
    private const string ValueMember = "value__";

    private static readonly string[] Names = [ValueMember];

    private readonly Type _underlying;

    public NrbfEnumLayout(Type type)
        : base(type) => _underlying = Enum.GetUnderlyingType(type);

    public override void AddMembers(object value, List<NrbfMember> members) =>
        members.Add(new NrbfMember(ValueMember, _underlying, Convert.ChangeType(value, _underlying)));

    public override object Read(ClassRecord record, NrbfRecordMapper mapper)
    {
        ExpectMembers(record, Names);
        // ReadMember accepts only the exact underlying type, so an int is refused for a byte-based
        // enumeration; a number without a named constant still converts.
        return Enum.ToObject(Type, mapper.ReadMember(record, ValueMember, _underlying)!);
    }
}
