/*
 * Assembles the overlay's objects, stores them in a TutorialMenuHandler's internal fields and
 * turns the authored steps into the records the handler plays. The mask and the arrow start
 * inactive, and the handler switches them on as a step needs them. Each of a step's three target
 * names is looked up separately, so a step loses just the part whose target is missing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Builds the menu tutorial's overlay on top of everything: the attention mask (a dark cover cut
/// out by a rounded hole, with the press area over the hole and the step's text), and the arrow;
/// then the steps of the scene data, their targets resolved by name.
/// </summary>
public static class MenuTutorialTemplates
{
    private static readonly Color CoverColor = new(0.02f, 0.02f, 0.08f, 0.74f);
    private static readonly Color ArrowColor = new(1f, 0.84f, 0.2f);

    /// <param name="targets">What the steps may name, each with the button a press on it clicks (if any).</param>
    public static TutorialMenuHandler Build(Transform parent, MenuSceneData.TutorialLayout layout, IReadOnlyDictionary<string, (RectTransform Rect, Button? Button)> targets)
    {
        var root = UiElements.Stretched(parent, "MenuTutorial");
        // OnCreate skips a mask button that is still null, and presses would then go unheard, so
        // the fields below must be filled before it runs.
        var handler = root.SceneObject.AddComponent<TutorialMenuHandler>();
        handler._showLogs = layout.ShowLogs;
        handler._showHideAttentionMaskDuration = layout.ShowHideAttentionMaskDuration;
        handler._showAttentionMaskTextDuration = layout.ShowAttentionMaskTextDuration;
        handler._showAttentionMaskTextShowDelay = layout.ShowAttentionMaskTextShowDelay;
        handler._tutorialUIArrowLookOffset = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, layout.ArrowLookOffsetDegrees * MathF.PI / 180f);

        var mask = UiElements.Stretched(root, "AttentionMask");
        handler._attentionMaskGroup = mask.SceneObject.AddComponent<CanvasGroup>();
        var hole = MenuWidgets.Sliced(mask, "Hole", Vector2.Zero, new Vector2(200f), Color.White, "rounded");
        hole.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        hole.RaycastTarget = false;
        handler._attentionMaskZone = hole.RectTransform;
        var cover = UiElements.Element(hole.Transform, "Cover", Vector2.Zero, new Vector2(6000f)).SceneObject.AddComponent<CutoutMask>();
        cover.Color = CoverColor;
        // The handler turns this on when it shows a step with a press button, so that the cover
        // takes presses too, and off again once that step is done.
        cover.RaycastTarget = false;
        handler._attentionMaskBackground = cover;
        // Lies inside the mask, so it goes inactive together with it. The size is only a start:
        // the handler gives it the hole's size on each step that has a button to press.
        var press = UiElements.Image(mask, "MaskButton", Vector2.Zero, new Vector2(200f), Color.Clear);
        var button = press.SceneObject.AddComponent<VibroBtn>();
        button.TargetGraphic = press;
        button.UseAnimation = false;
        press.SceneObject.SetActive(false);
        handler._maskButton = button;
        // A group of its own lets the text fade in after its own delay, while the mask around it
        // is already appearing.
        var textGroup = UiElements.Stretched(mask, "TextGroup");
        handler._attentionMaskTextGroup = textGroup.SceneObject.AddComponent<CanvasGroup>();
        handler._attentionMaskText = BattlePageTemplates.DynamicLabel(textGroup, "Text", Vector2.Zero, new Vector2(900f, 220f), string.Empty, 60f, Color.White);
        mask.SceneObject.SetActive(false);

        // A child of the root and not of the mask, so a step can show the arrow without a mask;
        // the handler fades it through its own CanvasGroup.
        var arrow = MenuWidgets.Picture(root, "Arrow", Vector2.Zero, new Vector2(140f), ArrowColor, "arrow");
        arrow.SceneObject.AddComponent<CanvasGroup>();
        arrow.SceneObject.SetActive(false);
        handler._tutorialUIArrow = arrow.SceneObject;

        handler._tutorialSteps = Steps(layout.Steps, targets);
        return handler;
    }

    /// <summary>
    /// Makes new records because the handler counts Counter down as presses come, which would
    /// otherwise use up the authored data; a step authored with 2 ends at the second press that
    /// counts.
    /// </summary>
    private static TutorialMenuData[] Steps(MenuSceneData.TutorialStep[] authored, IReadOnlyDictionary<string, (RectTransform Rect, Button? Button)> targets)
    {
        var steps = new TutorialMenuData[authored.Length];
        for (int i = 0; i < authored.Length; i++)
        {
            var step = authored[i];
            // A custom mask size needs at least two numbers: [300, 120] is used as given, while
            // [300] makes the hole take the target's own size.
            steps[i] = new TutorialMenuData
            {
                State = step.State,
                Counter = step.Counter,
                IncrementTutorialStepOnComplete = step.IncrementTutorialStepOnComplete,
                InvokeTutorialStepCompleteEvent = step.InvokeTutorialStepCompleteEvent,
                DelayBeforeNextLesson = step.DelayBeforeNextLesson,
                CountActionsDelay = step.CountActionsDelay,
                ShowMaskOnRect = Find(targets, step.MaskTarget, i, "MaskTarget")?.Rect,
                UseCustomMaskSize = step.CustomMaskSize is { Length: >= 2 },
                CustomMaskSize = MenuWidgets.ToVector2(step.CustomMaskSize),
                PressButtonTarget = Find(targets, step.PressTarget, i, "PressTarget")?.Button,
                MaskShowText = step.Text,
                MaskTextAnchoredPosition = MenuWidgets.ToVector2(step.TextPosition),
                UIArrowShowOnRect = Find(targets, step.ArrowTarget, i, "ArrowTarget")?.Rect,
                UIArrowLookDirection = MenuWidgets.ToVector2(step.ArrowDirection),
                UIArrowAnchoredOffsetPosition = MenuWidgets.ToVector2(step.ArrowOffset),
            };
        }
        return steps;
    }

    /// <summary>
    /// Gives null silently for a name left out, which is how a step does without that part, and
    /// reports a name the map lacks with its index and field, as in Tutorial.Steps[2].MaskTarget. A
    /// target that is found may still have no button, which leaves PressButtonTarget null without a
    /// report.
    /// </summary>
    private static (RectTransform Rect, Button? Button)? Find(IReadOnlyDictionary<string, (RectTransform Rect, Button? Button)> targets, string? name, int step, string field)
    {
        if (name is null)
            return null;
        if (targets.TryGetValue(name, out var target))
            return target;
        GameContent.Report(MenuSceneData.FileName, $"Tutorial.Steps[{step}].{field}", $"there is no target \"{name}\"; the step goes without it.");
        return null;
    }
}
