using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Core;

/// <summary>The shell's scene data files, read as the content files are.</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LevelSceneData))]
[JsonSerializable(typeof(MenuSceneData))]
[JsonSerializable(typeof(LoaderSceneData))]
internal sealed partial class SceneDataContext : JsonSerializerContext;
