using System.Text;
using System.Text.Json.Serialization;
using Engine;
using Game.Art;

namespace Game;

/// <summary>
/// How one talent kind is shown: its pictures, title and description, and the value text of a
/// talent of that kind. <see cref="Talant"/> only says the kind; its value is not used.
/// </summary>
public sealed class TalantSO
{
    [JsonPropertyName("Icon")]
    public string? IconName { get; init; }

    [JsonPropertyName("TypeIcon")]
    public string? TypeIconName { get; init; }

    public string Name { get; set; } = "Heart";

    public string Info { get; set; } = "Increases your max health";

    public string ValueTag { get; set; } = "HP";

    /// <summary>The unit after the value; "%" shows the value × 100.</summary>
    public string ValueType { get; set; } = "%";

    [JsonInclude]
    public Talant? Talant { get; internal set; }

    [JsonIgnore]
    public Sprite? Icon { get; internal set; }

    [JsonIgnore]
    public Sprite? TypeIcon { get; internal set; }

    // Buttons are set up again whenever the column scrolls; each value's text is made once.
    private readonly Dictionary<(float Value, Color Colour), string> _addValueTexts = new();

    /// <summary>"&lt;color=#RRGGBB&gt;" + tag + "+" + the value (× 100 for "%") + unit + "&lt;/color&gt;"; the colour's alpha is dropped.</summary>
    public string CreateAddValueString(float talantAddValue, Color colour)
    {
        float shown = ValueType == "%" ? talantAddValue * 100f : talantAddValue;
        return new StringBuilder("<color=#").Append(Hex(colour.R)).Append(Hex(colour.G)).Append(Hex(colour.B)).Append('>')
            .Append(ValueTag).Append('+').Append(NumberText.Format(shown)).Append(ValueType).Append("</color>").ToString();
    }

    /// <summary><see cref="CreateAddValueString"/>, made once per value and colour.</summary>
    public string AddValueText(float talantAddValue, Color colour)
    {
        if (!_addValueTexts.TryGetValue((talantAddValue, colour), out string? text))
        {
            text = CreateAddValueString(talantAddValue, colour);
            _addValueTexts[(talantAddValue, colour)] = text;
        }
        return text;
    }

    internal void ResolvePictures(ContentCheck check, string field)
    {
        Icon = Picture(IconName, check, $"{field}.Icon");
        TypeIcon = Picture(TypeIconName, check, $"{field}.TypeIcon");
    }

    private static Sprite? Picture(string? name, ContentCheck check, string field)
    {
        if (name is null)
            return null;
        if (GameArt.TryGet(name, out var sprite))
            return sprite;
        check.Report(field, $"there is no picture \"{name}\"; the talent shows none.");
        return null;
    }

    private static string Hex(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
