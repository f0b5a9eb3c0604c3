using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The battle's records as its content files hold them: enumerations by name, vectors as arrays,
/// comments and trailing commas allowed, and a field the record does not have is an error.
/// </summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = [typeof(Vector2JsonConverter), typeof(Vector3JsonConverter)])]
[JsonSerializable(typeof(PlayerStats))]
[JsonSerializable(typeof(EnemiesSettings))]
[JsonSerializable(typeof(BulletsSettings))]
[JsonSerializable(typeof(BattleSceneData))]
internal sealed partial class BattleContentContext : JsonSerializerContext;
