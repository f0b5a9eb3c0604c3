namespace Game.Core;

/// <summary>
/// The level run's scene data ("LevelRun.json"): where the sun-and-moon holder stands and the look
/// the scene starts with before the first switch, and the in-level screens' texts and timings.
/// Vectors are written as [x, y, z] or [x, y].
/// </summary>
public sealed class LevelRunSceneData
{
    public const string FileName = "LevelRun.json";

    public SunMoonLayout SunMoon { get; init; } = new();

    public ScreensLayout Screens { get; init; } = new();

    public sealed class SunMoonLayout
    {
        /// <summary>The holder's pivot: the sun and the moon swing round it.</summary>
        public float[] Position { get; init; } = [0f, -4f, 30f];

        /// <summary>The holder's authored turn (degrees about z) before the first switch.</summary>
        public float StartAngle { get; init; } = 120f;

        public float[] SunOffset { get; init; } = [-2.2f, -9.5f, 0f];

        public float[] MoonOffset { get; init; } = [-2.2f, 9.5f, 0f];

        public float Scale { get; init; } = 1.2f;

        public int SortingOrder { get; init; } = -120;

        /// <summary>The biome's colour ramp before the first switch, from day (0) to night (1).</summary>
        public float StartColorRamp { get; init; }
    }

    public sealed class ScreensLayout
    {
        public float PauseFadeDuration { get; init; } = 0.2f;

        public string PauseTitle { get; init; } = "Paused";

        public string VibrationLabel { get; init; } = "Vibration";

        public string ResumeCaption { get; init; } = "Resume";

        public string MenuCaption { get; init; } = "Menu";

        public string WinTitle { get; init; } = "Victory!";

        public string LoseTitle { get; init; } = "Defeat";

        public string WinButtonCaption { get; init; } = "Continue";

        public string LoseButtonCaption { get; init; } = "Try again";

        /// <summary>The completed-waves label: {0} the night waves won, {1} the level's steps.</summary>
        public string CompleteWavesFormat { get; init; } = "Waves {0}/{1}";

        public float ScaleTime { get; init; } = 0.3f;

        public float AlphaTime { get; init; } = 0.2f;

        public float ShowLootTime { get; init; } = 0.25f;

        public float ShowButtonsTime { get; init; } = 0.3f;

        public float[] ContinueButtonHidePosition { get; init; } = [0f, -1300f];
    }
}
