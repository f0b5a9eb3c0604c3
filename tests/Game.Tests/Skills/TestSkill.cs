using System.Text.Json.Serialization;

namespace Game.Tests.Skills;

/// <summary>
/// A skill kind of the tests' own: it writes each use into <see cref="Journal"/> with the game time,
/// and either keeps its effect running or, with <see cref="TestSkillData.ReloadsOnUse"/>, reloads at once.
/// </summary>
public sealed class TestSkill : ActiveSkill
{
    public static readonly List<(string Tag, int Level, float Time)> Journal = new();

    public static readonly ActiveSkillKind Kind = ActiveSkillKind.Of<TestSkill, TestSkillData>(TestSkillsContext.Default);

    public override void Activate()
    {
        base.Activate();
        var data = Cast<TestSkillData>()!;
        Journal.Add((data.Tag, LevelIndex, Engine.Time.GameTime));
        if (data.ReloadsOnUse)
            Reload();
    }
}

public sealed class TestSkillData : ActiveSkillConfigData
{
    public string Tag { get; init; } = string.Empty;

    public bool ReloadsOnUse { get; init; }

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
