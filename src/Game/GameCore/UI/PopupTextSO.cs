using Engine;

namespace Game.UI;

/// <summary>How a floating text moves (seconds of real time; heights in the canvas's units).</summary>
public sealed class PopupTextSO
{
    public float PunchScaleDelta { get; set; } = 0.1f;

    public float PunchScaleDuration { get; set; }

    public Ease PunchEase { get; set; }

    public float AfterPunchActiveDuration { get; set; }

    /// <summary>The shrink to nothing at the end; 0 skips it.</summary>
    public float DisappearDuration { get; set; }

    public Ease DisappearEase { get; set; }

    public float AppearFlyHeight { get; set; } = 15f;

    public float AppearFlyDuration { get; set; } = 0.3f;

    public Ease AppearFlyEase { get; set; } = Ease.OutSine;
}
