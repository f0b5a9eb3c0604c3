/*
 * Builds the menu's popups from the texts and timings of the scene's layout data. The three public
 * methods work alike: MenuWidgets makes the popup component and its window, the pictures and
 * labels are placed in the window, and the popup's fields and result buttons are filled in before
 * it is returned. Nothing is shown here and no result is handled: MainMenuCanvas keeps the popups,
 * shows them and supplies the callbacks. The unlock popup also needs two rectangles from outside
 * its window, so the bottom bar and the fly layer must exist first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Builds the main menu's three popups, each a dimmed screen with a cream window under a ribbon:
/// the offer to continue an unfinished run (continue, start anew, close), the global level-up
/// (a star with the level over rays, a bar that fills, one button) and the talent tree's unlock
/// (the talents tab's picture that flies to the bottom bar when the popup is closed).
/// </summary>
public static class MenuPopupTemplates
{
    private static readonly Color Blue = new(0.30f, 0.55f, 0.95f);
    private static readonly Color BarBack = new(0.85f, 0.8f, 0.72f);
    private static readonly Color BarFill = new(0.36f, 0.76f, 1f);

    public static UIPopup Continue(Transform parent, MenuSceneData.PopupsLayout layout)
    {
        var (popup, window) = MenuWidgets.PopupWindow<UIPopup>(parent, "ContinueLastGamePopup", new Vector2(860f, 760f), Blue, layout.ContinueTitle);
        MenuWidgets.Picture(window.Transform, "Glow", new Vector2(0f, 130f), new Vector2(360f), new Color(1f, 0.9f, 0.6f, 0.55f), "glow");
        MenuWidgets.Picture(window.Transform, "Character", new Vector2(0f, 120f), new Vector2(150f, 200f), Color.White, "character");
        UiElements.Label(window.Transform, "Text", new Vector2(0f, -60f), new Vector2(760f, 140f), layout.ContinueText, 46f, MenuWidgets.Ink);
        var accept = MenuWidgets.Button(window.Transform, "Accept", new Vector2(-190f, -250f), new Vector2(340f, 140f), MenuWidgets.Green, layout.ContinueAccept, LevelArt.PlayIcon, 52f);
        var deny = MenuWidgets.Button(window.Transform, "Deny", new Vector2(190f, -250f), new Vector2(340f, 140f), MenuWidgets.Orange, layout.ContinueDeny, null, 52f);
        var close = MenuWidgets.CloseButton(window.Transform, new Vector2(390f, 330f));
        // The buttons differ by the result they report. MainMenuCanvas resumes the run on Accepted
        // and gives it up on any other result, so the closing cross has the same effect there as
        // Denied.
        popup._popupButtons =
        [
            new PupupButton { ClickResult = PopupResults.Accepted, ButtonReferece = accept },
            new PupupButton { ClickResult = PopupResults.Denied, ButtonReferece = deny },
            new PupupButton { ClickResult = PopupResults.Closed, ButtonReferece = close },
        ];
        return popup;
    }

    public static LevelUpPopup LevelUp(Transform parent, MenuSceneData.PopupsLayout layout)
    {
        var (popup, window) = MenuWidgets.PopupWindow<LevelUpPopup>(parent, nameof(LevelUpPopup), new Vector2(860f, 820f), MenuWidgets.Gold, layout.LevelUpTitle);
        // The layout's timings replace the component's defaults. The fill duration is used twice
        // by the popup, as the length of the bar's animation and as the wait before the new number
        // appears, so the two stay in step.
        popup._levelProgressBarFillDuration = layout.LevelProgressBarFillDuration;
        popup._newLevelPunchScale = layout.NewLevelPunchScale;
        popup._newLevelPunchScaleDuration = layout.NewLevelPunchScaleDuration;
        MenuWidgets.Picture(window.Transform, "Rays", new Vector2(0f, 140f), new Vector2(560f), MenuWidgets.Gold.WithAlpha(0.7f), MenuArt.Rays);
        var star = MenuWidgets.Picture(window.Transform, "Star", new Vector2(0f, 140f), new Vector2(300f), MenuWidgets.Gold, "star");
        // The number is a child of the star but has its own transform, and the punch is applied to
        // that, so the number jumps while the star stays still.
        popup._newLevel = BattlePageTemplates.DynamicLabel(star.Transform, "NewLevel", new Vector2(0f, -12f), new Vector2(240f, 140f), string.Empty, 110f, Color.White);
        UiElements.Label(window.Transform, "Text", new Vector2(0f, -70f), new Vector2(760f, 70f), layout.LevelUpText, 44f, MenuWidgets.Ink);
        // The badge ends at -252 (centre -300, half width 48) and the bar begins at -220 (centre
        // 60, half width 280), which leaves a gap of 32 between them.
        var previous = MenuWidgets.Picture(window.Transform, "PreviousLevelBadge", new Vector2(-300f, -165f), new Vector2(96f), Blue, "circle");
        popup._prevLevel = UiElements.Label(previous.Transform, "PreviousLevel", Vector2.Zero, new Vector2(96f), string.Empty, 50f, Color.White);
        var back = MenuWidgets.Sliced(window.Transform, "ProgressBar", new Vector2(60f, -165f), new Vector2(560f, 60f), BarBack, "bar");
        back.RaycastTarget = false;
        // A square-ended fill kept inside the rounded ends of the bar.
        var fill = UiElements.Image(back.Transform, "Fill", Vector2.Zero, new Vector2(520f, 36f), BarFill);
        // A horizontal filled image is revealed by its fill amount, so the rectangle keeps its
        // size while the bar grows.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var bar = fill.SceneObject.AddComponent<BarUI>();
        bar._fillImage = fill;
        // Starts the bar empty, so the popup's later change to 1 has the full length to run. The
        // image is assigned first because the bar works on it.
        bar.Init(0f);
        popup._progressBar = bar;
        var close = MenuWidgets.Button(window.Transform, "Close", new Vector2(0f, -300f), new Vector2(420f, 140f), MenuWidgets.Green, layout.LevelUpButton, null, 56f);
        // The single button reports Closed; the menu's callback ignores the value and looks for
        // the next popup to show.
        popup._popupButtons = [new PupupButton { ClickResult = PopupResults.Closed, ButtonReferece = close }];
        return popup;
    }

    /// <summary>The unlock popup; <paramref name="tabEnd"/> is where the flying picture lands, <paramref name="flyLayer"/> what it flies over.</summary>
    public static TalantTreeUnlockedPopup TalantTreeUnlocked(Transform parent, MenuSceneData.PopupsLayout layout, RectTransform tabEnd, RectTransform flyLayer)
    {
        var (popup, window) = MenuWidgets.PopupWindow<TalantTreeUnlockedPopup>(parent, nameof(TalantTreeUnlockedPopup), new Vector2(860f, 820f), MenuWidgets.Violet, layout.UnlockTitle);
        popup._talantButtonFlyDuration = layout.TalantButtonFlyDuration;
        popup._addButtonScaleBeforeFly = layout.AddButtonScaleBeforeFly;
        popup._talantButtonFlyEase = layout.TalantButtonFlyEase;
        MenuWidgets.Picture(window.Transform, "Rays", new Vector2(0f, 130f), new Vector2(520f), new Color(0.75f, 0.65f, 1f, 0.8f), MenuArt.Rays);
        // The picture is a separate copy of the tab's look, so it can leave the window and fly
        // without disturbing the real tab in the bottom bar.
        var picture = SceneObject.Instantiate(TabPictureTemplate(), window.Transform)!;
        var pictureRect = (RectTransform)picture.Transform;
        pictureRect.AnchoredPosition = new Vector2(0f, 130f);
        popup._talantAnimationButton = pictureRect;
        // The menu passes the locked tab here, the one standing in the slot while the talent tree
        // is still locked, because the tree is marked unlocked only once this popup reports its
        // result.
        popup._talantTreeButtonEndRect = tabEnd;
        // The picture flies over this layer, which covers the whole menu and is drawn above the
        // window, so the flight to the bottom bar isn't hidden behind it.
        popup._talantButtonCopyRootDest = flyLayer;
        UiElements.Label(window.Transform, "Text", new Vector2(0f, -110f), new Vector2(760f, 140f), layout.UnlockText, 46f, MenuWidgets.Ink);
        var close = MenuWidgets.Button(window.Transform, "Close", new Vector2(0f, -290f), new Vector2(440f, 140f), MenuWidgets.Green, layout.UnlockButton, null, 56f);
        popup._popupButtons = [new PupupButton { ClickResult = PopupResults.Closed, ButtonReferece = close }];
        return popup;
    }

    /// <summary>The talents tab as the bottom bar shows it selected: the tree icon on an orange tab.</summary>
    private static SceneObject TabPictureTemplate() => SceneObject.CreateTemplate("TalantsTabPicture", root =>
    {
        // The cast holds because the factory passed at the end gives the template's root a
        // RectTransform; the cast of the instantiated picture above relies on the same.
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(300f, 190f);
        var background = root.AddComponent<Image>();
        background.Sprite = GameArt.Get("button");
        background.Type = ImageType.Sliced;
        background.Color = MenuWidgets.Orange;
        // The picture is only for show, so it must not catch presses meant for what lies under it.
        background.RaycastTarget = false;
        MenuWidgets.Picture(rect, "Icon", new Vector2(0f, 8f), new Vector2(130f), Color.White, MenuArt.TalantsTab);
    }, static () => new RectTransform());
}
