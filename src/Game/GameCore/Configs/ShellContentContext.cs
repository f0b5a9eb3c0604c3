using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The shell's records as the content files hold them: enumerations by name, comments and trailing
/// commas allowed, and a field the record does not have is an error (a misspelt field would
/// otherwise be silently ignored).
/// </summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GlobalLevelsSettingsSO))]
[JsonSerializable(typeof(GlobalUpgradeCardsSO))]
[JsonSerializable(typeof(BiomeRewardsSO))]
[JsonSerializable(typeof(CurrenciesSettingsSO))]
[JsonSerializable(typeof(UpgradeCardAnimationsSO))]
[JsonSerializable(typeof(PlayerLevelsSettingsSO))]
[JsonSerializable(typeof(PlayerGlobalLevelsSettingsSO))]
internal sealed partial class ShellContentContext : JsonSerializerContext;
