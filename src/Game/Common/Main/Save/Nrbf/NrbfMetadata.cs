namespace Game.Core;

/// <summary>A class record already written with its member list, which later records of the type point to.</summary>
internal sealed class NrbfMetadata
{
    private readonly string[] _names;
    private readonly Type[] _types;

    public NrbfMetadata(int objectId, List<NrbfMember> members)
    {
        ObjectId = objectId;
        _names = members.Select(member => member.Name).ToArray();
        _types = members.Select(member => member.Type).ToArray();
    }

    public int ObjectId { get; }

    public bool Matches(List<NrbfMember> members)
    {
        if (members.Count != _names.Length)
            return false;
        for (int i = 0; i < members.Count; i++)
        {
            if (members[i].Name != _names[i] || members[i].Type != _types[i])
                return false;
        }
        return true;
    }
}
