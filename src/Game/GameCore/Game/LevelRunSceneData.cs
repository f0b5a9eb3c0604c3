namespace Game.Core;

/// <summary>
/// The level run's scene data ("LevelRun.json"): where the sun-and-moon holder and the underside
/// of the puzzle's ground stand, the look the scene starts with before the first switch, and the
/// in-level screens' texts and timings. Vectors are written as [x, y, z] or [x, y]; a section
/// written as null takes the built-in one.
/// </summary>
public sealed class LevelRunSceneData : IContentRecord
{
    public const string FileName = "LevelRun.json";

    public SunMoonLayout SunMoon { get; set; } = new();

    public GroundLayout PuzzleGround { get; set; } = new();

    public ScreensLayout Screens { get; set; } = new();

    public void Check(ContentCheck check)
    {
        SunMoon = Section(check, SunMoon, nameof(SunMoon));
        PuzzleGround = Section(check, PuzzleGround, nameof(PuzzleGround));
        Screens = Section(check, Screens, nameof(Screens));
    }

    private static T Section<T>(ContentCheck check, T? section, string field) where T : class, new()
    {
        if (section is not null)
            return section;
        check.Report(field, "the section is not set; the built-in one is used.");
        return new T();
    }

    public sealed class SunMoonLayout
    {
        /// <summary>The holder's pivot: the sun and the moon swing round it.</summary>
        public float[] Position { get; set; } = [4f, -10f, 30f];

        /// <summary>The holder's authored turn (degrees about z) before the first switch.</summary>
        public float StartAngle { get; set; } = 120f;

        public float[] SunOffset { get; set; } = [1.8f, -15.5f, 0f];

        public float[] MoonOffset { get; set; } = [-6.6f, -5.2f, 0f];

        public float Scale { get; set; } = 1.2f;

        public int SortingOrder { get; set; } = -120;

        /// <summary>The biome's colour ramp before the first switch, from day (0) to night (1).</summary>
        public float StartColorRamp { get; set; }
    }

    /// <summary>The underside of the ground the day's hills stand on, seen as the camera pans down to the battlefield.</summary>
    public sealed class GroundLayout
    {
        /// <summary>The middle of its top edge, just over the bottom edge of the day's hills.</summary>
        public float[] Position { get; set; } = [0f, -9.15f, 5f];

        public float Scale { get; set; } = 1f;

        public int SortingOrder { get; set; } = -95;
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

        public float ScaleTime { get; set; } = 0.25f;

        public float AlphaTime { get; set; } = 0.2f;

        public float ShowLootTime { get; set; } = 0.25f;

        public float ShowButtonsTime { get; set; } = 0.3f;

        public float[] ContinueButtonHidePosition { get; set; } = [0f, -1300f];
    }
}
