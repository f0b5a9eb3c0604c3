/*
 * Turns the layout values and shared assets into the page's object tree and hands the parts to
 * TalantTreeState and TalantInfoPopup through their internal fields. Build creates the children
 * back to front, and ButtonTemplate supplies both the buttons placed here and those the page makes
 * while scrolling. No talent data is filled in yet: the first EnableCanvas runs the page's
 * FirstSetup, which reads the slot positions back from the placed buttons. Heights inside the
 * content count up from its bottom edge, which is why BottomAnchored is applied to its parts.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Builds the menu's talent page: a night-blue board with its title, the scroll view whose content
/// holds the glowing fill behind the owned talents, the line over the current level's talents, the
/// column of talent medallions (a few placed on their slots, the rest made from the button
/// template as the column needs them) and the information panel; and a blocker used while the
/// content scrolls by itself. The page slides in from the right.
/// </summary>
public static class TalantTreePageTemplates
{
    /// <summary>
    /// The view's lower and upper edges around the page's centre: 540 - (-740) gives a view 1280
    /// high, centred on y = -100.
    /// </summary>
    public const float ViewBottom = -740f;
    public const float ViewTop = 540f;
    private const float ButtonSize = 200f;
    private const float MedallionSize = 190f;
    private const float BridgeWidth = 26f;
    private const float PanelWidth = 640f;

    private static readonly Color Board = new(0.11f, 0.09f, 0.25f, 0.9f);
    private static readonly Color FillColor = new(0.42f, 1f, 0.55f, 0.35f);
    private static readonly Color LineColor = new(1f, 0.82f, 0.3f, 0.85f);
    private static readonly Color PanelColor = new(0.26f, 0.21f, 0.50f);

    public static TalantTreeState Build(Transform parent, MenuSceneData.TalantTreeLayout layout, TalantTreeLibrary library, TalantTreeElementSO look, CurrenciesSettingsSO currencies)
    {
        var page = ScreenBuilder.Screen<TalantTreeState>(parent, nameof(TalantTreeState), Color.Clear, fades: false);
        page._talantTreeLibrary = library;
        page._showHideTime = layout.ShowHideTime;
        page._hidePosition = MenuWidgets.ToVector2(layout.HidePosition);
        // The page rests at zero and slides to and from the layout's hide position.
        page._showPosition = Vector2.Zero;
        page._lastTalantButtonScrollViewTopPadding = layout.LastTalantTopPadding;
        // These four bounds are compared with content y plus button y. Recycle parks a button
        // beyond a disable bound and fills the column towards an enable bound, so each disable
        // bound belongs further out than its enable bound.
        page._bottomDisableElAnchoredPosY = layout.BottomDisable;
        page._bottomEnableElAnchoredPosY = layout.BottomEnable;
        page._topDisableElAnchoredPosY = layout.TopDisable;
        page._topEnableElAnchoredPosY = layout.TopEnable;
        page._talantInfoShownOffsetY = layout.InfoShownOffsetY;
        page._unlockedTalantsFillDuration = layout.UnlockedTalantsFillDuration;
        page._unlockedTalantsFillEase = layout.UnlockedTalantsFillEase;

        float viewHeight = ViewTop - ViewBottom;
        // Centred on -40 and 1440 high, the board reaches from -760 to 680: 20 below the view and
        // 140 above it, which leaves room for the title ribbon at 650.
        MenuWidgets.Sliced(page.Transform, "Board", new Vector2(0f, (ViewTop + ViewBottom) / 2f + 60f), new Vector2(1040f, viewHeight + 160f), Board, "panel").RaycastTarget = false;
        var view = UiElements.Image(page.Transform, "Viewport", new Vector2(0f, (ViewTop + ViewBottom) / 2f), new Vector2(1040f, viewHeight), Color.White);
        // The mask clips the content to this image's rectangle, while the white image itself stays
        // undrawn.
        view.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiElements.Element(view.Transform, "Content", Vector2.Zero, new Vector2(1040f, viewHeight));
        // With anchor and pivot at the bottom, content y 0 shows the start of the tree, a negative
        // y brings higher talents into view, and the taller size set in FirstSetup extends upwards
        // only.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        page._scrollRect = scroll;
        page._scrollContentRect = content;
        page._viewportRect = view.RectTransform;

        // Starts as high as the bottom padding, which is also its height with no talent owned. Its
        // bottom pivot makes later height changes grow it upwards.
        var fill = MenuWidgets.Sliced(content, "OwnedFill", Vector2.Zero, new Vector2(64f, layout.BottomPadding), FillColor, MenuArt.Fill);
        BottomAnchored(fill.RectTransform, 0f);
        fill.RaycastTarget = false;
        page._unlockedTalantsBackgroundGroup = fill.RectTransform;

        var line = UiElements.Element(content, "LevelTopLine", Vector2.Zero, new Vector2(760f, 10f));
        BottomAnchored(line, layout.BottomPadding);
        // Drawn half a slot above its slot: between the current level's last talent and the first one out of reach.
        line.Pivot = new Vector2(0.5f, -layout.SlotSpacing / 2f / 10f);
        MenuWidgets.Sliced(line, "Line", Vector2.Zero, new Vector2(760f, 10f), LineColor, "bar").RaycastTarget = false;
        MenuWidgets.Picture(line, "StarLeft", new Vector2(-400f, 0f), new Vector2(56f), MenuWidgets.Gold, "star");
        MenuWidgets.Picture(line, "StarRight", new Vector2(400f, 0f), new Vector2(56f), MenuWidgets.Gold, "star");
        page._availableTalantsTopLine = line;

        // Covers the whole content, so a button's y is also its content y. Made after the fill and
        // the line, it draws over them.
        var elements = UiElements.Stretched(content, "Talants");
        page._talantElementRoot = elements;
        var template = ButtonTemplate(look, layout.SlotSpacing);
        page._defaultTalantPrefab = template.GetComponent<TalantTreeElementUI>();
        // Buttons beyond the tree's talents would only be parked; two are needed to read the slots from.
        int prePlaced = Math.Min(layout.PrePlacedButtons, Math.Max(2, library.Talants.Count));
        // FirstSetup takes the bottom padding from button 0 and the spacing from the gap to button
        // 1, so the layout must ask for at least two. A tree of one talent still gets two here,
        // and FirstSetup parks the second.
        for (int i = 0; i < prePlaced; i++)
        {
            var button = SceneObject.Instantiate(template, elements)!.GetComponent<TalantTreeElementUI>()!;
            button.SceneObject.Name = $"Talant{i}";
            button.AnchoredPositionY = layout.BottomPadding + i * layout.SlotSpacing;
            // The list runs from bottom to top; Recycle relies on its first entry being the lowest
            // button and its last the highest.
            page._visibleDefaultTalantsButtons.Add(button);
        }
        // Lives in the content, so it scrolls with its talent, and comes after the buttons, so it
        // draws over them.
        page._talantInfoPopup = InfoPanel(content, layout, look, currencies);

        // A child of the page, not of the content, so it neither scrolls nor is clipped by the
        // mask.
        MenuWidgets.Ribbon(page.Transform, new Vector2(0f, ViewTop + 110f), MenuWidgets.Violet, layout.Title);
        // Clear but still a raycast target, and made last so that it lies over the rest of the
        // page. AutoMoveContentTo switches it on, and the end of the scroll switches it off.
        var block = UiElements.Image(page.Transform, "ScrollBlocker", Vector2.Zero, Vector2.Zero, Color.Clear);
        block.RectTransform.Stretch();
        block.SceneObject.SetActive(false);
        page._blockRaycastsRect = block.SceneObject;
        return page;
    }

    /// <summary>A talent medallion: the bridge up to the next talent behind it, the frame and icon, the value to its right and the level star to its left.</summary>
    private static SceneObject ButtonTemplate(TalantTreeElementSO look, float slotSpacing) => SceneObject.CreateTemplate("TalantButton", root =>
    {
        // The cast holds because the template's last argument creates the root's transform as a
        // RectTransform.
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(ButtonSize);
        // Sets the bottom anchor, but also a bottom pivot; the next line moves the pivot back to
        // the middle, so a button's y is the centre of its medallion.
        BottomAnchored(rect, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var element = root.AddComponent<TalantTreeElementUI>();
        element._elementSettings = look;

        // Tucks 6 units under the medallion at each end. With a spacing of 300 it is 122 high and
        // runs from 89 to 211 above this centre, while the medallion's edge is at 95 and the next
        // one's at 205.
        var bridge = UiElements.Image(rect, "Bridge", new Vector2(0f, MedallionSize / 2f - 6f), new Vector2(BridgeWidth, slotSpacing - MedallionSize + 12f), Color.White, look.BridgeDefaultSprite);
        bridge.RectTransform.Pivot = new Vector2(0.5f, 0f);
        bridge.RaycastTarget = false;
        // Agrees with the element's initial Hiden state, which SetBridgeState compares against.
        bridge.Enabled = false;
        element._bridgeImage = bridge;

        var frame = UiElements.Image(rect, "Frame", Vector2.Zero, new Vector2(MedallionSize), Color.White, GameArt.Get(MenuArt.TalantFrame));
        element._frameImage = frame;
        // The heart only fills the place until Setup assigns the talent's own icon.
        var icon = MenuWidgets.Picture(rect, "Icon", new Vector2(0f, 2f), new Vector2(116f), Color.White, "talant.heart");
        element._icon = icon;
        var button = root.AddComponent<VibroBtn>();
        button.TargetGraphic = frame;
        button.VibrationType = HapticType.Selection;
        element._button = button;

        var value = UiElements.Label(rect, "Value", new Vector2(230f, 0f), new Vector2(260f, 80f), string.Empty, 54f, Color.White);
        value.Alignment = TextAnchor.MiddleLeft;
        element._addValueText = value;

        var badge = MenuWidgets.Picture(rect, "LevelBadge", new Vector2(-200f, 0f), new Vector2(120f), Color.White, "star");
        var level = UiElements.Label(badge.Transform, "Level", new Vector2(0f, -4f), new Vector2(100f, 60f), string.Empty, 44f, MenuWidgets.Ink);
        MenuWidgets.ShadowedLabel(badge.Transform, "Caption", new Vector2(0f, -78f), new Vector2(160f, 40f), "LEVEL", 28f, Color.White);
        // Replaces the empty badge object the element starts with, and its default colours, before
        // Init paints the background.
        element._targetLevelUIObject = new TalantTreeElementTargetLevelUI
        {
            _levelText = level,
            _background = badge,
            _rootObject = badge.SceneObject,
            _unlockedLevelColor = new Color(0.45f, 0.95f, 0.45f, 1f),
            _lockedLevelColor = new Color(0.6f, 0.6f, 0.68f, 1f),
        };
        // Stays hidden until the page finds that the next talent needs a different level.
        badge.SceneObject.SetActive(false);
    }, static () => new RectTransform());

    /// <summary>
    /// Builds the panel and passes its parts to the popup, which the page initialises later in
    /// FirstSetup. The panel has two heights, so its texts hang from the top edge while the pointer
    /// and buy button stand on the bottom edge.
    /// </summary>
    private static TalantInfoPopup InfoPanel(RectTransform content, MenuSceneData.TalantTreeLayout layout, TalantTreeElementSO look, CurrenciesSettingsSO currencies)
    {
        var panel = MenuWidgets.Sliced(content, "InfoPanel", Vector2.Zero, new Vector2(PanelWidth, layout.PanelHeightWithoutBuyButton), PanelColor, "panel");
        var root = panel.RectTransform;
        // Anchored like the talent buttons, so the page can place it at a button's anchored
        // position plus an offset; the bottom pivot lets the taller version grow upwards, away
        // from the talent.
        BottomAnchored(root, 0f);
        var pointer = MenuWidgets.Picture(root, "Pointer", new Vector2(0f, -8f), new Vector2(60f), PanelColor, "arrow");
        pointer.RectTransform.AnchorMin = pointer.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        // Half a turn about the z axis, so the arrow picture is drawn upside down.
        pointer.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var title = TopLabel(root, "Title", new Vector2(-60f, -62f), new Vector2(440f, 70f), 56f, Color.White);
        title.Alignment = TextAnchor.MiddleLeft;
        var value = TopLabel(root, "Value", new Vector2(-60f, -124f), new Vector2(440f, 60f), 48f, Color.White);
        value.Alignment = TextAnchor.MiddleLeft;
        var description = TopLabel(root, "Description", new Vector2(0f, -196f), new Vector2(560f, 70f), 36f, new Color(0.85f, 0.83f, 0.95f));
        description.Alignment = TextAnchor.MiddleLeft;
        var costBack = MenuWidgets.Sliced(root, "CostBack", new Vector2(210f, -62f), new Vector2(170f, 72f), new Color(0f, 0f, 0f, 0.25f), MenuArt.Badge);
        TopAnchored(costBack.RectTransform);
        costBack.RaycastTarget = false;
        var costIcon = MenuWidgets.Picture(root, "CostIcon", new Vector2(160f, -62f), new Vector2(58f), Color.White, "gem");
        TopAnchored(costIcon.RectTransform);
        var cost = TopLabel(root, "Cost", new Vector2(250f, -62f), new Vector2(100f, 60f), 48f, Color.White);
        cost.Alignment = TextAnchor.MiddleLeft;
        var buy = MenuWidgets.Button(root, "BuyButton", new Vector2(0f, 70f), new Vector2(360f, 116f), MenuWidgets.Green, layout.BuyCaption, null, 56f);
        var buyRect = (RectTransform)buy.Transform;
        // Measured from the bottom edge, the button centred at 70 and 116 high covers 12 to 128,
        // whichever height the panel has.
        buyRect.AnchorMin = buyRect.AnchorMax = new Vector2(0.5f, 0f);
        buy.VibrationType = HapticType.Success;
        return new TalantInfoPopup
        {
            _panelYSizeWithoutBuyButton = layout.PanelHeightWithoutBuyButton,
            _panelYSizeWithBuyButton = layout.PanelHeightWithBuyButton,
            _config = look,
            _currenciesSettings = currencies,
            _talantTitle = title,
            _talantAddValue = value,
            _talantDescription = description,
            _costValue = cost,
            _costIcon = costIcon,
            _buyButton = buy,
            _root = root,
        };
    }

    private static Text TopLabel(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = UiElements.Label(parent, name, position, size, string.Empty, fontSize, color);
        TopAnchored(label.RectTransform);
        return label;
    }

    /// <summary>
    /// Changes the anchors only and leaves the pivot alone; a y of -62 then means 62 below the
    /// parent's top edge.
    /// </summary>
    private static void TopAnchored(RectTransform rect) => rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);

    /// <summary>
    /// Overwrites the pivot as well as the anchors, so a caller that needs another pivot must set
    /// it afterwards.
    /// </summary>
    private static void BottomAnchored(RectTransform rect, float y)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }
}
