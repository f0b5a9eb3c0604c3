/*
 * Builds the card offer inside an existing ActiveSkillsUpgradeCanvas and hands that component the
 * references and timings it works with. Fill adds the parts from back to front: the backdrop, the
 * title, the cards, the reroll button and finally the blocker, so the order of creation decides
 * what covers what. Card assembles one slot as a back with a separate face on it, and StarTemplate
 * makes the level star that the slots share. Names, icons, descriptions and stars are left empty
 * or as placeholders here, to be filled when skills are offered.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;

namespace Game.UI;

/// <summary>
/// Fills the card offer's object (a full-screen element of the game screen): a dimmed backdrop
/// that takes every press under it, the pulsing prompt on a ribbon, the card slots side by side,
/// the reroll button and the input blocker over all of it. A card's back shows whenever its face
/// is hidden (half way through a flip).
/// </summary>
public static class ActiveSkillsUpgradeTemplates
{
    public static readonly Color RibbonColor = new(0.96f, 0.50f, 0.26f);
    public static readonly Color NameRibbonColor = new(0.36f, 0.30f, 0.70f);
    public static readonly Color IconGlowColor = new(0.55f, 0.70f, 1f, 0.55f);

    public const int SortingOrder = 5;

    public static void Fill(ActiveSkillsUpgradeCanvas offer, SkillsSceneData.OfferLayout layout, GlobalUpgradeCardsSO cards, UpgradeCardAnimationsSO animations)
    {
        var root = offer.Transform;
        // Over the characters' health bars; the night's top bar (time and cash) stays above it.
        var canvas = offer.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        offer._canvasGroup = offer.SceneObject.AddComponent<CanvasGroup>();
        offer._cardsSettings = cards;
        offer._animationsSettings = animations;
        offer._flashingTextTime = layout.FlashingTextTime;
        offer._showHideTime = layout.ShowHideTime;

        // Stays first among the children, since a later place would put the dimming over the title
        // and the cards.
        var dim = UiElements.Stretched(root, "Dim").SceneObject.AddComponent<Image>();
        dim.Color = SkillUiParts.Dim;

        var titlePosition = MenuWidgets.ToVector2(layout.TitlePosition);
        MenuWidgets.Picture(root, "TitleRibbon", titlePosition, new Vector2(820f, 200f), RibbonColor, LevelArt.Ribbon);
        // Sits 22 units above the ribbon's centre, at y = 522 for the default title position of
        // 500.
        offer._selectSkillText = UiElements.Label(root, "Title", titlePosition + new Vector2(0f, 22f), new Vector2(700f, 120f), layout.Title, 70f, Color.White);

        var size = MenuWidgets.ToVector2(layout.CardSize);
        // One template serves all the slots; each card keeps a reference to it as its star prefab.
        var star = StarTemplate(layout.StarFlashingTime);
        offer._cards = new ActiveUpgradeCard[layout.Cards];
        for (int i = 0; i < layout.Cards; i++)
        {
            // Centres the slots around x = 0 for odd and even counts alike. With a spacing of 345,
            // three cards stand at -345, 0 and 345, and two at -172.5 and 172.5. Dividing by 2f
            // matters: integer division would shift even counts to one side.
            float x = (i - (layout.Cards - 1) / 2f) * layout.CardSpacing;
            offer._cards[i] = Card(root, $"Card{i}", new Vector2(x, layout.CardsY), size, layout.TakeCaption, star, animations);
        }

        // At 440 by 130 the glyph, the caption and the coin leave about 80 units for the price
        // text, so a narrower button or a longer price soon runs out of room.
        offer._rerollBtn = SkillUiParts.PriceButton(root, "Reroll", MenuWidgets.ToVector2(layout.RerollPosition), new Vector2(440f, 130f),
            SkillUiParts.Price, layout.RerollPrice, SkillUiArt.Reroll, layout.RerollCaption);

        // Added last to lie over the cards and the reroll button. Its clear image draws nothing
        // but can still take presses, so it starts inactive; left active, it would keep the
        // offer's buttons from being pressed.
        var block = UiElements.Stretched(root, "RaycastBlock").SceneObject;
        block.AddComponent<Image>().Color = Color.Clear;
        block.SetActive(false);
        offer._raycastBlock = block;
    }

    /// <summary>
    /// The card component and its canvas group sit on the back, so fading the group fades the whole
    /// card, face included.
    /// </summary>
    private static ActiveUpgradeCard Card(Transform parent, string name, Vector2 position, Vector2 size, string takeCaption, SceneObject star, UpgradeCardAnimationsSO animations)
    {
        var back = UiElements.Image(parent, name, position, size, Color.White, GameArt.Get(SkillUiArt.CardBack));
        back.RaycastTarget = false;
        var card = back.SceneObject.AddComponent<ActiveUpgradeCard>();
        card._animationsSettings = animations;
        card._mainCanvasGroup = back.SceneObject.AddComponent<CanvasGroup>();

        // Everything printed on the card hangs under this one child, so switching its object off
        // hides the ribbon, icon, stars, text and Take button together and leaves the back's image
        // visible.
        var face = UiElements.Stretched(back.Transform, "Face");
        card._elementsContainer = face.SceneObject;
        var faceImage = face.SceneObject.AddComponent<Image>();
        faceImage.Sprite = GameArt.Get(SkillUiArt.CardFace);
        faceImage.Type = ImageType.Sliced;
        faceImage.RaycastTarget = false;

        // The parts are measured down from the card's top edge, and the Take button up from the
        // bottom edge at -top. For a height of 530, top is 265: the ribbon is at y = 213, the icon
        // at 97, the stars at -3, the info at -85 and the button at -217. A much shorter card
        // would make the info and the button overlap.
        float top = size.Y / 2f;
        MenuWidgets.Picture(face, "NameRibbon", new Vector2(0f, top - 52f), new Vector2(size.X + 40f, 100f), NameRibbonColor, LevelArt.Ribbon);
        card._name = UiElements.Label(face, "Name", new Vector2(0f, top - 42f), new Vector2(size.X - 40f, 60f), string.Empty, 36f, Color.White);

        MenuWidgets.Picture(face, "Glow", new Vector2(0f, top - 168f), new Vector2(210f, 210f), IconGlowColor, "glow");
        card._icon = MenuWidgets.Picture(face, "Icon", new Vector2(0f, top - 168f), new Vector2(140f, 140f), Color.White, "white");

        var stars = UiElements.Element(face, "Stars", new Vector2(0f, top - 268f), new Vector2(size.X - 40f, 40f));
        var row = stars.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the stars keep their 6 unit gap and gather in the middle,
        // whatever their number, instead of spreading over the card's width.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        card._levelStarsParentTransform = stars;
        card._levelStarPrefab = star;

        card._info = UiElements.Label(face, "Info", new Vector2(0f, top - 350f), new Vector2(size.X - 36f, 116f), string.Empty, 26f, MenuWidgets.Ink);

        var take = MenuWidgets.Sliced(face, "Take", new Vector2(0f, -top + 48f), new Vector2(size.X - 70f, 84f), SkillUiParts.Take, "button");
        var button = take.SceneObject.AddComponent<VibroBtn>();
        button.TargetGraphic = take;
        // The shadow is made first so that the caption lies over it, 2 units to the left and 4
        // units higher.
        UiElements.Label(take.Transform, "CaptionShadow", new Vector2(2f, 0f), take.RectTransform.SizeDelta, takeCaption, 40f, SkillUiParts.Shadow);
        UiElements.Label(take.Transform, "Caption", new Vector2(0f, 4f), take.RectTransform.SizeDelta, takeCaption, 40f, Color.White);
        card._getBtn = button;
        return card;
    }

    /// <summary>
    /// The factory at the end gives the template's root a RectTransform, which the cast on the
    /// first step relies on. The root's own image is the dim slot, and the gold Fill of the same
    /// size lies on it as a child.
    /// </summary>
    private static SceneObject StarTemplate(float flashingTime) => SceneObject.CreateTemplate("LevelStar", root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(40f, 40f);
        var slot = root.AddComponent<Image>();
        slot.Sprite = GameArt.Get("star");
        slot.Color = SkillUiParts.StarSlot;
        slot.RaycastTarget = false;
        var star = root.AddComponent<CardLevelStar>();
        star._flashingTime = flashingTime;
        star._starFillImage = MenuWidgets.Picture(root.Transform, "Fill", Vector2.Zero, new Vector2(40f, 40f), SkillUiParts.Gold, "star");
    }, static () => new RectTransform());
}
