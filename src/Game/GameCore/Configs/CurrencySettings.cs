using System.Text.Json.Serialization;
using Engine;
using Game.Core;

namespace Game;

/// <summary>A currency's icon, named in the file and resolved to the picture at load.</summary>
public sealed class CurrencySettings
{
    public Currencies Type { get; init; }

    [JsonPropertyName("Icon")]
    public string? IconName { get; init; }

    [JsonIgnore]
    public Sprite? Icon { get; internal set; }
}
