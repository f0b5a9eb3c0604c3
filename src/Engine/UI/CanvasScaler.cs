namespace Engine.UI;

/// <summary>Sets its canvas's scale factor from the screen size, so layouts authored at the reference resolution fit any screen.</summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The game's layouts are authored for a portrait 1080 × 1920 screen.</summary>
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public float MatchWidthOrHeight { get; set; }

    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
            return ScaleFactor;
        float wide = screenWidth / ReferenceResolution.X, high = screenHeight / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wide, high),
            ScreenMatchMode.Shrink => MathF.Max(wide, high),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(wide), MathF.Log2(high), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }

    internal void ApplyTo(Canvas canvas) => canvas.ScaleFactor = ComputeScaleFactor(Screen.Width, Screen.Height);

    protected override void OnEnable() => GetComponent<Canvas>()?.PlaceNowIfRoot();
}
