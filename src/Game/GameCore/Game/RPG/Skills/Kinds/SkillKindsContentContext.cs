using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The skill kinds' tuning records as the skill cards hold them (read through <see cref="ActiveSkillKinds"/>), and their effect templates' settings.</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(BomberActiveSkillData))]
[JsonSerializable(typeof(RocketLauncherActiveData))]
[JsonSerializable(typeof(LightningActiveSkillData))]
[JsonSerializable(typeof(SnowballActiveSkillData))]
[JsonSerializable(typeof(ProjectileActiveSkillData))]
[JsonSerializable(typeof(DeagleActiveSkillData))]
[JsonSerializable(typeof(HealUpActiveSkillData))]
[JsonSerializable(typeof(CashGetActiveSkillData))]
[JsonSerializable(typeof(SkillEffectsSettings))]
internal sealed partial class SkillKindsContentContext : JsonSerializerContext;
