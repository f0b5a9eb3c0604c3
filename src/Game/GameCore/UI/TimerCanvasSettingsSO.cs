using System.Numerics;

namespace Game.UI;

/// <summary>The day/night countdown's warning and punches.</summary>
public sealed class TimerCanvasSettingsSO
{
    /// <summary>From this many whole seconds left on, every new second punches the countdown, and the first shows the warning.</summary>
    public int AnimatedSecondsLeft { get; set; }

    public Vector3 TimerPunchForce { get; set; }

    public float TimerPunchTime { get; set; }

    /// <summary>Shown near the end of a night: day is coming.</summary>
    public string DayWarningText { get; set; } = "";

    /// <summary>Shown near the end of a day: night is coming.</summary>
    public string NightWarningText { get; set; } = "";

    public float StartWarningScaleFactor { get; set; } = 1f;

    public float ShowWarningTime { get; set; }

    public float StayWarningTime { get; set; }

    public float HideWarningTime { get; set; }
}
