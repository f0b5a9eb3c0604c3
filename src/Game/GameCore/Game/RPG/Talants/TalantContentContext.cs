using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The talent records as the content files hold them (the same rules as the shell's records; the talents' own fields are plain fields).</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(TalantTreeLibrary))]
[JsonSerializable(typeof(TalantTreeElementSO))]
internal sealed partial class TalantContentContext : JsonSerializerContext;
