using System.Text.Json.Serialization.Metadata;

namespace Game;

/// <summary>
/// One skill kind as the content knows it: the name its records are written with, its tuning
/// record's class, where that record's serializer metadata comes from, and how a template skill
/// of the kind is made for a record.
/// </summary>
public sealed class ActiveSkillKind
{
    private readonly Func<ActiveSkill> _create;

    private ActiveSkillKind(string name, Type dataType, IJsonTypeInfoResolver metadata, Func<ActiveSkill> create)
    {
        Name = name;
        DataType = dataType;
        Metadata = metadata;
        _create = create;
    }

    /// <summary>The value of a record's "kind": the skill class's name.</summary>
    public string Name { get; }

    public Type DataType { get; }

    /// <summary>A serializer context that knows <see cref="DataType"/>.</summary>
    public IJsonTypeInfoResolver Metadata { get; }

    /// <summary>The kind of skill class <typeparamref name="TSkill"/>, tuned by <typeparamref name="TData"/>, written as the skill class's name.</summary>
    public static ActiveSkillKind Of<TSkill, TData>(IJsonTypeInfoResolver metadata)
        where TSkill : ActiveSkill, new()
        where TData : ActiveSkillConfigData =>
        new(typeof(TSkill).Name, typeof(TData), metadata, static () => new TSkill());

    /// <summary>A template skill of this kind holding <paramref name="data"/>.</summary>
    internal ActiveSkill Create(ActiveSkillConfigData data)
    {
        var skill = _create();
        skill._configData = data;
        return skill;
    }
}
