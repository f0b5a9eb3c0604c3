using System.Text.Json.Serialization;
using Engine;
using Game.Art;

namespace Game;

/// <summary>
/// The look of the talent tree's elements: the colour of the value texts, the materials of owned
/// (in colour) and not owned (in grey) talents, the bridge pictures and the information panel's
/// animation times. Colours are written as [r, g, b, a]; the grey material's strength as a number.
/// </summary>
public sealed class TalantTreeElementSO : IContentRecord
{
    public const string FileName = "TalantTreeElement.json";

    [JsonPropertyName("ValueColor")]
    public float[] ValueColorValues { get; set; } = [1f, 1f, 1f, 1f];

    /// <summary>How grey a talent not owned yet is drawn, from 0 (in colour) to 1.</summary>
    public float GrayScaleAmount { get; set; } = 1f;

    [JsonPropertyName("BridgeDefaultSprite")]
    public string? BridgeDefaultSpriteName { get; set; } = "talant.bridge";

    [JsonPropertyName("BridgeConnectedSprite")]
    public string? BridgeConnectedSpriteName { get; set; } = "talant.bridge.connected";

    public float InfoPopupDurationIn { get; set; } = 0.2f;

    public float InfoPopupDurationOut { get; set; } = 0.2f;

    [JsonIgnore]
    public Color ValueColor { get; private set; } = Color.White;

    [JsonIgnore]
    public Material ColoredMaterial { get; } = new("TalantColored");

    [JsonIgnore]
    public Material GrayScaleMaterial { get; } = new("TalantGrayScale");

    [JsonIgnore]
    public Sprite? BridgeDefaultSprite { get; private set; }

    [JsonIgnore]
    public Sprite? BridgeConnectedSprite { get; private set; }

    public void Check(ContentCheck check)
    {
        if (ValueColorValues is { Length: >= 3 } c)
            ValueColor = new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
        else
            check.Report("ValueColor", "a colour needs three or four numbers; the value texts are white.");
        GrayScaleMaterial.SetFloat(Shader.Grayscale, Math.Clamp(GrayScaleAmount, 0f, 1f));
        BridgeDefaultSprite = Picture(BridgeDefaultSpriteName, check, "BridgeDefaultSprite");
        BridgeConnectedSprite = Picture(BridgeConnectedSpriteName, check, "BridgeConnectedSprite");
    }

    public static TalantTreeElementSO Fallback() => new();

    private static Sprite? Picture(string? name, ContentCheck check, string field)
    {
        if (name is not null && GameArt.TryGet(name, out var sprite))
            return sprite;
        check.Report(field, $"there is no picture \"{name}\"; the bridge is drawn plain.");
        return null;
    }
}
