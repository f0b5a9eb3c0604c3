namespace Game.Core;

/// <summary>
/// The main menu's authored layout and texts ("MenuScene.json"): the sky's colours as [r, g, b],
/// then one section per part of the menu. Positions and sizes are canvas units of the 1080 × 1920
/// reference; durations are seconds. A section written as null takes the built-in one, and a
/// talent column the page could not lay out (fewer than two buttons placed with it, slots not
/// spaced upwards) takes the built-in column, each with one report.
/// </summary>
public sealed class MenuSceneData : IContentRecord
{
    public const string FileName = "MenuScene.json";

    public float[] SkyBottom { get; set; } = [0.35f, 0.3f, 0.65f];

    public float[] SkyTop { get; set; } = [0.1f, 0.12f, 0.35f];

    public TabsLayout Tabs { get; set; } = new();

    public CarouselLayout Carousel { get; set; } = new();

    public TalantTreeLayout TalantTree { get; set; } = new();

    public PopupsLayout Popups { get; set; } = new();

    public TutorialLayout Tutorial { get; set; } = new();

    public void Check(ContentCheck check)
    {
        Tabs = check.Record(Tabs, nameof(Tabs));
        Carousel = check.Record(Carousel, nameof(Carousel));
        TalantTree = check.Record(TalantTree, nameof(TalantTree));
        Popups = check.Record(Popups, nameof(Popups));
        Tutorial = check.Record(Tutorial, nameof(Tutorial));
        TalantTree.Check(check);
        Tutorial.Steps = check.Present(Tutorial.Steps, $"{nameof(Tutorial)}.{nameof(TutorialLayout.Steps)}");
    }

    public sealed class TabsLayout
    {
        public string BattleCaption { get; set; } = "Battle";

        public string TalantsCaption { get; set; } = "Talents";

        public float SelectTime { get; set; } = 0.15f;

        /// <summary>The selected tab's flexible width and height (an unselected tab has 1, 1).</summary>
        public float[] SelectSize { get; set; } = [1.6f, 1f];

        public float SelectScale { get; set; } = 1.2f;

        public float SelectHeight { get; set; } = 30f;
    }

    public sealed class CarouselLayout
    {
        public float BiomeInfoAnimationTime { get; set; } = 0.15f;

        public float[] PageSize { get; set; } = [640f, 900f];

        /// <summary>From one page's centre to the next one's.</summary>
        public float PageSpacing { get; set; } = 720f;

        public string PlayCaption { get; set; } = "Play";
    }

    public sealed class TalantTreeLayout
    {
        public string Title { get; set; } = "Talents";

        public string BuyCaption { get; set; } = "Buy";

        public float ShowHideTime { get; set; } = 0.25f;

        /// <summary>Where the page waits while hidden, as [x, y] from its shown place.</summary>
        public float[] HidePosition { get; set; } = [1080f, 0f];

        /// <summary>The first slot's height in the column and the spacing of the slots.</summary>
        public float BottomPadding { get; set; } = 170f;

        public float SlotSpacing { get; set; } = 250f;

        /// <summary>Buttons placed with the page, on slots 0, 1, ... (the column makes more as it needs them).</summary>
        public int PrePlacedButtons { get; set; } = 6;

        public float LastTalantTopPadding { get; set; } = 100f;

        /// <summary>View heights (from the view's bottom) where buttons are parked and added, below and above.</summary>
        public float BottomDisable { get; set; } = -300f;

        public float BottomEnable { get; set; } = -200f;

        public float TopDisable { get; set; } = 1800f;

        public float TopEnable { get; set; } = 1540f;

        public float InfoShownOffsetY { get; set; } = 120f;

        public float PanelHeightWithoutBuyButton { get; set; } = 265f;

        public float PanelHeightWithBuyButton { get; set; } = 365f;

        public float UnlockedTalantsFillDuration { get; set; } = 1.2f;

        public Engine.Ease UnlockedTalantsFillEase { get; set; } = Engine.Ease.OutSine;

        // The column reads its first slot and its spacing from the first two buttons placed with it,
        // and fills the view slot by slot upwards: with a spacing of 0 it would never get there.
        internal void Check(ContentCheck check)
        {
            var builtIn = new TalantTreeLayout();
            if (PrePlacedButtons < 2)
            {
                check.Report($"{nameof(TalantTree)}.{nameof(PrePlacedButtons)}", $"the column needs at least 2 buttons placed with it; {builtIn.PrePlacedButtons} are.");
                PrePlacedButtons = builtIn.PrePlacedButtons;
            }
            if (!(SlotSpacing > 0f) || float.IsInfinity(SlotSpacing))
            {
                check.Report($"{nameof(TalantTree)}.{nameof(SlotSpacing)}", $"the slots must be spaced upwards; the built-in spacing {builtIn.SlotSpacing} is used.");
                SlotSpacing = builtIn.SlotSpacing;
            }
        }
    }

    public sealed class PopupsLayout
    {
        public string ContinueTitle { get; set; } = "Welcome back";

        public string ContinueText { get; set; } = "Your last run is still waiting.\nPick up where you left off?";

        public string ContinueAccept { get; set; } = "Continue";

        public string ContinueDeny { get; set; } = "New run";

        public string LevelUpTitle { get; set; } = "Level up!";

        public string LevelUpText { get; set; } = "New talents come within reach";

        public string LevelUpButton { get; set; } = "Great!";

        public float LevelProgressBarFillDuration { get; set; } = 1f;

        public float NewLevelPunchScale { get; set; } = 0.1f;

        public float NewLevelPunchScaleDuration { get; set; } = 0.1f;

        public string UnlockTitle { get; set; } = "Talents unlocked!";

        public string UnlockText { get; set; } = "Spend gems on upgrades\nthat stay with you in every run";

        public string UnlockButton { get; set; } = "Let's see";

        public float TalantButtonFlyDuration { get; set; } = 0.5f;

        public float AddButtonScaleBeforeFly { get; set; } = 0.2f;

        public Engine.Ease TalantButtonFlyEase { get; set; } = Engine.Ease.InOutSine;
    }

    public sealed class TutorialLayout
    {
        public bool ShowLogs { get; init; }

        public float ShowHideAttentionMaskDuration { get; set; } = 0.2f;

        public float ShowAttentionMaskTextDuration { get; set; } = 0.2f;

        public float ShowAttentionMaskTextShowDelay { get; set; } = 0.5f;

        /// <summary>Turns every arrow direction by this many degrees (counter-clockwise).</summary>
        public float ArrowLookOffsetDegrees { get; init; }

        public TutorialStep[] Steps { get; set; } = [];
    }

    /// <summary>
    /// One step of the menu tutorial with its targets named: "TalantsTab" (the bottom bar's
    /// talents tab), "Talant0", "Talant1", ... (the talent buttons placed with the page) and
    /// "BuyButton" (the information panel's buy button).
    /// </summary>
    public sealed class TutorialStep
    {
        public TutorialStage State { get; init; }

        public int Counter { get; set; } = 1;

        public bool IncrementTutorialStepOnComplete { get; set; } = true;

        public bool InvokeTutorialStepCompleteEvent { get; set; } = true;

        public float DelayBeforeNextLesson { get; init; }

        public float CountActionsDelay { get; init; }

        public string? MaskTarget { get; init; }

        /// <summary>The hole's size as [width, height] instead of the target's, when set.</summary>
        public float[]? CustomMaskSize { get; init; }

        public string? PressTarget { get; init; }

        public string? Text { get; init; }

        public float[] TextPosition { get; set; } = [0f, 0f];

        public string? ArrowTarget { get; init; }

        public float[] ArrowDirection { get; set; } = [0f, 0f];

        public float[] ArrowOffset { get; set; } = [0f, 0f];
    }
}
