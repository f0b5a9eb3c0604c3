using System.Formats.Nrbf;

namespace Game.Core;

/// <summary>A dictionary's default comparer: a record without members, known by its type name alone.</summary>
internal sealed class NrbfComparerLayout<TKey> : NrbfLayout
{
    public NrbfComparerLayout()
        : base(NrbfDefaultComparer<TKey>.WrittenType)
    {
    }

    public override void AddMembers(object value, List<NrbfMember> members)
    {
    }

    public override object Read(ClassRecord record, NrbfRecordMapper mapper)
    {
        ExpectMembers(record, []);
        return NrbfDefaultComparer<TKey>.Instance;
    }
}
