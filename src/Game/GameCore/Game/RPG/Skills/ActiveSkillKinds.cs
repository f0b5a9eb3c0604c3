using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game;

/// <summary>
/// The skill kinds the content may name. Each kind of the game adds one line to
/// <see cref="BuiltIn"/>; tests may register kinds of their own. The serializer settings of the
/// skill cards know every registered kind: a record's "kind" chooses its class, anywhere in the record.
/// </summary>
public static class ActiveSkillKinds
{
    private static readonly List<ActiveSkillKind> Kinds = new();
    private static JsonSerializerOptions? _options;

    static ActiveSkillKinds()
    {
        foreach (var kind in BuiltIn())
            Register(kind);
    }

    public static IReadOnlyList<ActiveSkillKind> All => Kinds;

    /// <summary>Adds a kind, or replaces the one of the same name.</summary>
    public static void Register(ActiveSkillKind kind)
    {
        int existing = Kinds.FindIndex(k => k.Name == kind.Name);
        if (existing >= 0)
            Kinds[existing] = kind;
        else
            Kinds.Add(kind);
        _options = null;
    }

    /// <summary>The serializer metadata of a card, with every registered kind.</summary>
    public static JsonTypeInfo<ActiveSkillSO> CardTypeInfo => (JsonTypeInfo<ActiveSkillSO>)Options.GetTypeInfo(typeof(ActiveSkillSO));

    /// <summary>A template skill of the record's kind; false for a record class no kind tunes.</summary>
    internal static bool TryCreate(ActiveSkillConfigData data, out ActiveSkill skill)
    {
        foreach (var kind in Kinds)
        {
            if (kind.DataType == data.GetType())
            {
                skill = kind.Create(data);
                return true;
            }
        }
        skill = null!;
        return false;
    }

    private static ActiveSkillKind[] BuiltIn() =>
    [
        ActiveSkillKind.Of<BomberActiveSkill, BomberActiveSkillData>(SkillKindsContentContext.Default),
        ActiveSkillKind.Of<RocketLauncherActiveSkill, RocketLauncherActiveData>(SkillKindsContentContext.Default),
        ActiveSkillKind.Of<LightningActiveSkill, LightningActiveSkillData>(SkillKindsContentContext.Default),
        ActiveSkillKind.Of<SnowballActiveSkill, SnowballActiveSkillData>(SkillKindsContentContext.Default),
        ActiveSkillKind.Of<ProjectileActiveSkill, ProjectileActiveSkillData>(SkillKindsContentContext.Default),
        ActiveSkillKind.Of<DeagleActiveSkill, DeagleActiveSkillData>(SkillKindsContentContext.Default),
        ActiveSkillKind.Of<HealUpActiveSkill, HealUpActiveSkillData>(SkillKindsContentContext.Default),
        ActiveSkillKind.Of<CashGetActiveSkill, CashGetActiveSkillData>(SkillKindsContentContext.Default),
    ];

    private static JsonSerializerOptions Options => _options ??= BuildOptions();

    // The same reading rules as every content file, plus the kinds as the record's derived classes.
    private static JsonSerializerOptions BuildOptions()
    {
        var resolvers = new List<IJsonTypeInfoResolver> { SkillsContentContext.Default };
        foreach (var kind in Kinds)
            resolvers.Add(kind.Metadata);
        var options = new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowOutOfOrderMetadataProperties = true,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(resolvers.ToArray()).WithAddedModifier(AddKinds),
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void AddKinds(JsonTypeInfo info)
    {
        if (info.Type != typeof(ActiveSkillConfigData))
            return;
        var polymorphism = new JsonPolymorphismOptions { TypeDiscriminatorPropertyName = "kind" };
        foreach (var kind in Kinds)
            polymorphism.DerivedTypes.Add(new JsonDerivedType(kind.DataType, kind.Name));
        info.PolymorphismOptions = polymorphism;
    }
}
