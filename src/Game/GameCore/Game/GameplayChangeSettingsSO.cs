using System.Text.Json.Serialization;
using Engine;

namespace Game.Core;

/// <summary>
/// How the level scene turns between its day look (the puzzle) and its night look (the battle):
/// the camera's two points of view and their move, the length of the colour blend, the fade of the
/// game screen's sub-screens and the sky's colours by day and by night (colours as [r, g, b, a]).
/// </summary>
public sealed class GameplayChangeSettingsSO : IContentRecord
{
    public const string FileName = "GameplayChange.json";

    public int CubrixCameraPovIndex { get; init; }

    public int RpgCameraPovIndex { get; set; } = 1;

    public float CameraMoveDuration { get; set; } = 0.8f;

    [JsonInclude]
    public AnimationCurve CameraMoveAnimationCurve { get; internal set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float ChangeTimesOfDayDuration { get; set; } = 1.5f;

    public float FadeDurationUI { get; set; } = 0.25f;

    [JsonInclude]
    [JsonPropertyName(nameof(SkyboxDayInnerColor))]
    internal float[] _skyboxDayInnerColor = [0.99f, 0.88f, 0.66f, 1f];

    [JsonInclude]
    [JsonPropertyName(nameof(SkyboxDayOuterColor))]
    internal float[] _skyboxDayOuterColor = [0.36f, 0.64f, 0.96f, 1f];

    [JsonInclude]
    [JsonPropertyName(nameof(SkyboxNightInnerColor))]
    internal float[] _skyboxNightInnerColor = [0.30f, 0.24f, 0.46f, 1f];

    [JsonInclude]
    [JsonPropertyName(nameof(SkyboxNightOuterColor))]
    internal float[] _skyboxNightOuterColor = [0.04f, 0.06f, 0.18f, 1f];

    [JsonIgnore]
    public Color SkyboxDayInnerColor => ToColor(_skyboxDayInnerColor);

    [JsonIgnore]
    public Color SkyboxDayOuterColor => ToColor(_skyboxDayOuterColor);

    [JsonIgnore]
    public Color SkyboxNightInnerColor => ToColor(_skyboxNightInnerColor);

    [JsonIgnore]
    public Color SkyboxNightOuterColor => ToColor(_skyboxNightOuterColor);

    public void Check(ContentCheck check)
    {
        CameraMoveAnimationCurve ??= AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        _skyboxDayInnerColor = CheckColor(check, _skyboxDayInnerColor, nameof(SkyboxDayInnerColor), [0.99f, 0.88f, 0.66f, 1f]);
        _skyboxDayOuterColor = CheckColor(check, _skyboxDayOuterColor, nameof(SkyboxDayOuterColor), [0.36f, 0.64f, 0.96f, 1f]);
        _skyboxNightInnerColor = CheckColor(check, _skyboxNightInnerColor, nameof(SkyboxNightInnerColor), [0.30f, 0.24f, 0.46f, 1f]);
        _skyboxNightOuterColor = CheckColor(check, _skyboxNightOuterColor, nameof(SkyboxNightOuterColor), [0.04f, 0.06f, 0.18f, 1f]);
    }

    public static GameplayChangeSettingsSO Fallback() => new();

    // A colour needs three or four channels; anything else would read out of range.
    private static float[] CheckColor(ContentCheck check, float[]? value, string field, float[] fallback)
    {
        if (value is { Length: 3 or 4 })
            return value;
        check.Report(field, "a colour needs 3 or 4 numbers [r, g, b, a]; the built-in colour is used.");
        return fallback;
    }

    private static Color ToColor(float[] value) => new(value[0], value[1], value[2], value.Length > 3 ? value[3] : 1f);
}
