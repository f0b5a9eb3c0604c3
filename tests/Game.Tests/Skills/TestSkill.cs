using System.Text.Json.Serialization;

namespace Game.Tests.Skills;

/// <summary>A skill kind of the tests' own: it counts its calls and ends nothing by itself.</summary>
public sealed class TestSkill : ActiveSkill
{
    public int Activations;
    public int TearDowns;

    public override void Activate()
    {
        base.Activate();
        Activations++;
    }

    public override void TearDown()
    {
        base.TearDown();
        TearDowns++;
    }

    public static readonly ActiveSkillKind Kind = ActiveSkillKind.Of<TestSkill, TestSkillData>(TestSkillsContext.Default);
}

public sealed class TestSkillData : ActiveSkillConfigData
{
    public float[] DamageAddPercents { get; init; } = [];
}

/// <summary>A second kind, so a record of one kind can be cast to the other.</summary>
public sealed class OtherTestSkill : ActiveSkill
{
    public static readonly ActiveSkillKind Kind = ActiveSkillKind.Of<OtherTestSkill, OtherTestSkillData>(TestSkillsContext.Default);
}

public sealed class OtherTestSkillData : ActiveSkillConfigData;

[JsonSerializable(typeof(TestSkillData))]
[JsonSerializable(typeof(OtherTestSkillData))]
internal sealed partial class TestSkillsContext : JsonSerializerContext;
