namespace Game.UI;

/// <summary>
/// The level carousel's feel: the drag multiplier, the glide and scale-follow rates (per second),
/// the largest and smallest page scales, and how quickly pages shrink with their distance from the
/// centre (the scale is this × the gap between pages ÷ the distance, within the two scales).
/// </summary>
public sealed class SnapScrollingSystemSettingsSO : IContentRecord
{
    public const string FileName = "MenuCarousel.json";

    public float ScrollSpeed { get; set; } = 1f;

    public float SnapSpeed { get; set; } = 10f;

    public float SelectedScaleValue { get; set; } = 1f;

    public float UnselectedScaleValue { get; set; } = 0.8f;

    public float StartScaleOffset { get; set; } = 1f;

    public float ScaleSpeed { get; set; } = 10f;

    public void Check(ContentCheck check)
    {
        if (UnselectedScaleValue > SelectedScaleValue)
            check.Report(nameof(UnselectedScaleValue), "the smallest page scale is above the largest; every page is drawn at the largest.");
    }
}
