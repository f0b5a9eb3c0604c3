using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The skill and passive records as their content files hold them: enumerations by name, plain
/// fields included, comments and trailing commas allowed, and a field the record does not have is
/// an error. A card's skill record is read with the kinds of <see cref="ActiveSkillKinds"/>.
/// </summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(ActiveSkillCards))]
[JsonSerializable(typeof(ActiveSkillSO))]
[JsonSerializable(typeof(PassiveSkillLines))]
[JsonSerializable(typeof(Game.UI.SkillsSceneData))]
internal sealed partial class SkillsContentContext : JsonSerializerContext;
