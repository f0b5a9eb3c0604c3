using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.UI;

/// <summary>The menu's records as the content files hold them (the same rules as the shell's records).</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SnapScrollingSystemSettingsSO))]
internal sealed partial class MenuContentContext : JsonSerializerContext;
