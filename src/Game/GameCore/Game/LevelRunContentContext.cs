using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Core;

/// <summary>The level run's records and scene data, read as the other content files are.</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GameplayChangeSettingsSO))]
[JsonSerializable(typeof(LevelRunSceneData))]
[JsonSerializable(typeof(LevelTutorialSceneData))]
internal sealed partial class LevelRunContentContext : JsonSerializerContext;
