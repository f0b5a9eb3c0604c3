using System.Numerics;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// One step of the menu tutorial: the stage it stands for, the presses it waits for, the hole of
/// the attention mask over a target with a text, the button a press on the hole clicks, the arrow
/// pointing at a target, and the waits around it. <see cref="Counter"/> is used up as presses come.
/// </summary>
[Serializable]
public sealed class TutorialMenuData
{
    public TutorialStage State;
    public TutorialMenuActions WaitedAction = TutorialMenuActions.PressMaskButton;
    public bool IncrementTutorialStepOnComplete = true;
    public bool InvokeTutorialStepCompleteEvent = true;
    public int Counter = 1;

    /// <summary>The wait before the next step shows; a negative one shows no next step by itself.</summary>
    public float DelayBeforeNextLesson;

    public RectTransform? ShowMaskOnRect;
    public bool UseCustomMaskSize;
    public Vector2 CustomMaskSize;
    public Button? PressButtonTarget;
    public string? MaskShowText;
    public Vector2 MaskTextAnchoredPosition;
    public RectTransform? UIArrowShowOnRect;

    /// <summary>Where the arrow points; a zero direction means up.</summary>
    public Vector2 UIArrowLookDirection;

    public Vector2 UIArrowAnchoredOffsetPosition;

    /// <summary>Presses are ignored for this long after the step shows.</summary>
    public float CountActionsDelay;
}
