using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Audio;

/// <summary>The audio's data files, read as the content files are.</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AudioSceneData))]
internal sealed partial class AudioContentContext : JsonSerializerContext;
