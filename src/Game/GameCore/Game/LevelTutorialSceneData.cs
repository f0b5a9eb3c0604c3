namespace Game.Core;

/// <summary>
/// The in-level tutorial's scene data ("LevelTutorial.json"): the mask's fade, the margin the open
/// area adds round its target, the pass-through button's size, the arrow, and the steps in the
/// order they must be taken. Sizes and offsets are canvas units of the 1080 × 1920 reference,
/// vectors [x, y]; durations are seconds.
/// </summary>
public sealed class LevelTutorialSceneData : IContentRecord
{
    public const string FileName = "LevelTutorial.json";

    public float ShowHideMaskDuration { get; set; } = 0.3f;

    /// <summary>Added to the size of a step's target to give the open area.</summary>
    public float[] SizeOffset { get; set; } = [28f, 28f];

    /// <summary>The pass-through button keeps this size whatever it lies over.</summary>
    public float[] MaskButtonSize { get; set; } = [200f, 170f];

    public float[] ArrowSize { get; set; } = [120f, 150f];

    /// <summary>Turns every arrow direction by this many degrees (counter-clockwise).</summary>
    public float ArrowLookOffsetDegrees { get; set; }

    public Step[] Steps { get; set; } = [];

    public void Check(ContentCheck check) => Steps = check.Present(Steps, nameof(Steps));

    /// <summary>
    /// One step with its target named: "FirstSkillButton" (the first button of the night's skill
    /// row) or "FirstPassivePrice" (the price button of the passive list's first row). The open
    /// area lies over the target and the tap clicks it.
    /// </summary>
    public sealed class Step
    {
        public TutorialStage Stage { get; set; }

        /// <summary>Seconds of game time between the step's trigger and its mask.</summary>
        public float ShowDelay { get; set; }

        public bool BlockControlOnDelay { get; set; } = true;

        public string? Target { get; set; }

        /// <summary>Where the arrow points; [0, 0] points up.</summary>
        public float[] ArrowDirection { get; set; } = [0f, 0f];

        /// <summary>The arrow's offset from the target's centre.</summary>
        public float[] ArrowOffset { get; set; } = [0f, 0f];
    }
}
