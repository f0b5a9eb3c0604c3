namespace Game.Core;

/// <summary>
/// The level run's scene data ("LevelRun.json"): where the sun-and-moon holder stands and the look
/// the scene starts with before the first switch, and the in-level screens' texts and timings.
/// Vectors are written as [x, y, z] or [x, y].
/// </summary>
public sealed class LevelRunSceneData
{
    public const string FileName = "LevelRun.json";

    public SunMoonLayout SunMoon { get; set; } = new();

    public ScreensLayout Screens { get; set; } = new();

    public sealed class SunMoonLayout
    {
        /// <summary>The holder's pivot: the sun and the moon swing round it.</summary>
        public float[] Position { get; set; } = [0f, -4f, 30f];

        /// <summary>The holder's authored turn (degrees about z) before the first switch.</summary>
        public float StartAngle { get; set; } = 120f;

        public float[] SunOffset { get; set; } = [-2.2f, -9.5f, 0f];

        public float[] MoonOffset { get; set; } = [-2.2f, 9.5f, 0f];

        public float Scale { get; set; } = 1.2f;

        public int SortingOrder { get; set; } = -120;

        /// <summary>The biome's colour ramp before the first switch, from day (0) to night (1).</summary>
        public float StartColorRamp { get; init; }
    }

    public sealed class ScreensLayout
    {
        public float PauseFadeDuration { get; set; } = 0.2f;

        public string PauseTitle { get; set; } = "Paused";

        public string VibrationLabel { get; set; } = "Vibration";

        public string ResumeCaption { get; set; } = "Resume";

        public string MenuCaption { get; set; } = "Menu";

        public string WinTitle { get; set; } = "Victory!";

        public string LoseTitle { get; set; } = "Defeat";

        public string WinButtonCaption { get; set; } = "Continue";

        public string LoseButtonCaption { get; set; } = "Try again";

        /// <summary>The completed-waves label: {0} the night waves won, {1} the level's steps.</summary>
        public string CompleteWavesFormat { get; set; } = "Waves {0}/{1}";

        public float ScaleTime { get; set; } = 0.3f;

        public float AlphaTime { get; set; } = 0.2f;

        public float ShowLootTime { get; set; } = 0.25f;

        public float ShowButtonsTime { get; set; } = 0.3f;

        public float[] ContinueButtonHidePosition { get; set; } = [0f, -1300f];
    }
}
