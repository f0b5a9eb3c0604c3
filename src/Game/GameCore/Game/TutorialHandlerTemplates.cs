/*
 * Assembles the overlay as one object tree and hands its parts to a TutorialHandler through the
 * handler's internal fields. The blocker, arrow and pass-through button start switched off and the
 * mask starts at zero alpha, so the overlay shows nothing until the handler starts a step. Step
 * targets come from the caller's map of names to buttons, so those buttons must exist before Build
 * is called.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.UI;

namespace Game.Core;

/// <summary>
/// Builds the in-level tutorial over every other screen of the level: the full-screen blocker,
/// the mask (a dark cover cut out by a rounded hole with a glowing rim, and the arrow, fading
/// together), the pass-through button, and the steps of the scene data with their targets
/// resolved by name.
/// </summary>
public static class TutorialHandlerTemplates
{
    /// <summary>Above the pause, win and lose screens: nothing may cover the button a step waits for.</summary>
    public const int SortingOrder = LevelScreenTemplates.CoverSortingOrder + 10;

    public static readonly Color CoverColor = new(0.02f, 0.03f, 0.10f, 0.74f);

    public static TutorialHandler Build(Transform parent, LevelTutorialSceneData data, IReadOnlyDictionary<string, Button> targets)
    {
        var root = UiElements.Stretched(parent, "LevelTutorial");
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        root.SceneObject.AddComponent<GraphicRaycaster>();
        // The handler's OnCreate subscribes to the mask button, so the button assigned further
        // down must be in place before OnCreate runs.
        var handler = root.SceneObject.AddComponent<TutorialHandler>();
        handler._showHideMaskDuration = data.ShowHideMaskDuration;
        handler._sizeOfsset = MenuWidgets.ToVector2(data.SizeOffset);
        // Degrees become radians for a turn about Z: 90 becomes about 1.57, which turns an arrow
        // direction of (0, 1) into (-1, 0).
        handler._tutorialUIArrowLookOffset = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, data.ArrowLookOffsetDegrees * MathF.PI / 180f);

        // The handler switches this on during a step's delay if the step asks for it, otherwise
        // only when the mask shows.
        var block = UiElements.Image(root, "MaskBlock", Vector2.Zero, Vector2.Zero, Color.Clear);
        block.RectTransform.Stretch();
        block.SceneObject.SetActive(false);
        handler._maskBlock = block.SceneObject;

        var mask = UiElements.Stretched(root, "Mask");
        handler._maskCanvasGroup = mask.SceneObject.AddComponent<CanvasGroup>();
        handler._maskCanvasGroup.Alpha = 0f;
        // The size is only a start: the handler resizes the hole to the step's target plus the
        // size offset, and leaves it as it was when the step has no target.
        var hole = Sliced(mask, "OpenArea", new Vector2(200f), Color.White, TutorialArt.Hole);
        hole.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        handler._maskZone = hole.RectTransform;
        // The cover is a child of the hole and moves with it, so it is far larger than the hole to
        // keep the rest of the screen dark when the hole is near an edge.
        var cover = UiElements.Element(hole.Transform, "Cover", Vector2.Zero, new Vector2(6000f)).SceneObject.AddComponent<CutoutMask>();
        cover.Color = CoverColor;
        cover.RaycastTarget = false;
        var rim = Sliced(hole.Transform, "Rim", Vector2.Zero, TutorialArt.RimColor, TutorialArt.Rim);
        rim.RectTransform.Stretch();

        var arrow = UiElements.Image(mask, "Arrow", Vector2.Zero, MenuWidgets.ToVector2(data.ArrowSize), Color.White, GameArt.Get(TutorialArt.Arrow));
        arrow.RaycastTarget = false;
        arrow.SceneObject.SetActive(false);
        handler._tutorialUIArrow = arrow.SceneObject;

        // The size stays as the scene data gives it, because the handler copies the target's
        // anchors, pivot and position but does not resize the button.
        var press = UiElements.Image(root, "MaskButton", Vector2.Zero, MenuWidgets.ToVector2(data.MaskButtonSize), Color.Clear);
        var button = press.SceneObject.AddComponent<VibroBtn>();
        button.TargetGraphic = press;
        button.UseAnimation = false;
        press.SceneObject.SetActive(false);
        handler._maskButton = button;

        handler._tutorialSteps = Steps(data.Steps, targets);
        return handler;
    }

    private static List<TutorialHandler.TutorialStep> Steps(LevelTutorialSceneData.Step[] authored, IReadOnlyDictionary<string, Button> targets)
    {
        var steps = new List<TutorialHandler.TutorialStep>(authored.Length);
        for (int i = 0; i < authored.Length; i++)
        {
            var step = authored[i];
            Button? target = null;
            // An unknown name is reported but its step is kept, since the handler takes steps
            // strictly in list order; with both target fields null, a tap still ends it.
            if (step.Target is null || !targets.TryGetValue(step.Target, out target))
                GameContent.Report(LevelTutorialSceneData.FileName, $"Steps[{i}].Target", $"there is no target \"{step.Target}\"; the step opens no area and its tap clicks nothing.");
            steps.Add(new TutorialHandler.TutorialStep
            {
                Stage = step.Stage,
                ShowDelay = step.ShowDelay,
                BlockControlOnDelay = step.BlockControlOnDelay,
                MaskRect = target?.Transform as RectTransform,
                TargetButton = target,
                UIArrowLookDirection = MenuWidgets.ToVector2(step.ArrowDirection),
                UIArrowAnchoredOffsetPosition = MenuWidgets.ToVector2(step.ArrowOffset),
            });
        }
        return steps;
    }

    private static Image Sliced(Transform parent, string name, Vector2 size, Color color, string sprite)
    {
        var image = UiElements.Image(parent, name, Vector2.Zero, size, color, GameArt.Get(sprite));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }
}
