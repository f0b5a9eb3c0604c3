using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The puzzle's records as the content files hold them, read as the shell's are (comments and trailing
/// commas allowed, an unknown field is an error). Fields are included so that vectors read as
/// {"X": .., "Y": ..} and the camera shake's record by its field names.
/// </summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GridSettingsSO))]
[JsonSerializable(typeof(BlocksSettingsSO))]
[JsonSerializable(typeof(ScoreSettingsSO))]
[JsonSerializable(typeof(CubrixAnimationsSettingsSO))]
[JsonSerializable(typeof(CubrixPresetLibrary))]
[JsonSerializable(typeof(CubrixSceneData))]
internal sealed partial class CubrixContentContext : JsonSerializerContext;
