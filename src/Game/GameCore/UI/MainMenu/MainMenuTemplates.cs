/*
 * Assembles the main menu in code and wires its parts to each other through their internal fields.
 * Build is the entry point: it makes the root screen, then the pages, and hands those to the
 * bottom bar, whose locked talents tab in turn becomes the landing place for the unlock popup. The
 * order of calls matters twice over, since later steps need objects made by earlier ones and later
 * siblings are drawn over earlier ones. The private helpers build one strip or tab apiece and
 * return the components that Build still has to connect.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Builds the main menu's screens under the scene's container, back to front: a starry backdrop,
/// the battle and talent pages, the top bar, the bottom bar with its tabs, the blocker, the three
/// popups, the layer the unlock popup's picture flies over, and the tutorial's overlay. The root
/// screen is the container's start screen and opens on the battle page.
/// </summary>
public static class MainMenuTemplates
{
    private static readonly Color TabIdle = new(0.30f, 0.27f, 0.58f);
    private static readonly Color TabSelected = new(1f, 0.66f, 0.22f);
    private static readonly Color TabLocked = new(0.30f, 0.30f, 0.38f);
    private static readonly Color BarColor = new(0.10f, 0.08f, 0.22f, 0.96f);

    /// <summary>
    /// Positions are relative to the backdrop and sizes are the side of a square; an entry's index
    /// becomes part of its picture's name, so the first is Sparkle0.
    /// </summary>
    private static readonly (Vector2 Position, float Size, float Alpha)[] Sparkles =
    [
        (new(-420f, 640f), 46f, 0.8f), (new(380f, 560f), 34f, 0.6f), (new(-300f, -380f), 30f, 0.55f),
        (new(450f, -300f), 42f, 0.7f), (new(-480f, 120f), 26f, 0.5f), (new(300f, 720f), 24f, 0.5f),
        (new(120f, -560f), 28f, 0.45f), (new(-120f, 760f), 20f, 0.45f),
    ];

    /// <summary>
    /// The holder must already have its PlayerLevelManager, as it is used below without a null
    /// check.
    /// </summary>
    public static MainMenuCanvas Build(SceneUIContainer container, MenuSceneData data, DataHolder holder)
    {
        var main = ScreenBuilder.Screen<MainMenuCanvas>(container.Transform, nameof(MainMenuCanvas), Color.Clear, fades: false);
        main._dataHolder = holder;
        var playerLevels = holder.PlayerLevelManager!;
        Backdrop(main.Transform);
        var battle = BattlePageTemplates.Build(main.Transform, data.Carousel, ShellContent.Levels, MenuContent.Carousel);
        var tree = TalantTreePageTemplates.Build(main.Transform, data.TalantTree, TalantContent.Library, TalantContent.ElementLook, ShellContent.Currencies);
        // BottomBar.OnStart looks for the tab whose page equals this active state, so it has to be
        // the same object that the battle tab's entry gets.
        main._activeState = battle;

        // The top bar returns its level component so that the level manager can drive it; the
        // manager's first bar is left null here.
        playerLevels.SetLevelBars(null, TopBar(main.Transform));
        var (bar, talentsTab, talentsClosed) = BottomBar(main.Transform, data.Tabs, battle, tree);
        main._bottomBar = bar;
        // Transparent and stretched over the whole screen, the blocker catches presses without
        // being seen. It is made after the pages and bars, so it covers them, and before the
        // popups, so their buttons can still be pressed. It starts inactive and MainMenuCanvas
        // raises it when needed.
        var blocker = UiElements.Image(main.Transform, "Blocker", Vector2.Zero, Vector2.Zero, Color.Clear);
        blocker.RectTransform.Stretch();
        blocker.SceneObject.SetActive(false);
        main._imageBlockRaycasts = blocker.SceneObject;

        main._continueLastGamePopup = MenuPopupTemplates.Continue(main.Transform, data.Popups);
        main._newLevelPopup = MenuPopupTemplates.LevelUp(main.Transform, data.Popups);
        // The unlock popup needs this layer as an argument, so the layer is made first and would
        // lie beneath the popup; SetAsLastSibling below lifts it back over, so the flying picture
        // isn't hidden by the window.
        var flyLayer = UiElements.Stretched(main.Transform, "FlyLayer");
        main._talantTreeUnlockedPopup = MenuPopupTemplates.TalantTreeUnlocked(main.Transform, data.Popups, (RectTransform)talentsClosed.Transform, flyLayer);
        flyLayer.SetAsLastSibling();

        // The tutorial finds what it points at by name in this table. Names are compared
        // ordinally, so their case must match exactly.
        var targets = new Dictionary<string, (RectTransform Rect, Button? Button)>(StringComparer.Ordinal)
        {
            ["TalantsTab"] = ((RectTransform)talentsTab.Transform, talentsTab.GetComponent<Button>()),
            ["BuyButton"] = ((RectTransform)tree._talantInfoPopup._buyButton!.Transform, tree._talantInfoPopup._buyButton),
        };
        // Talent buttons go in under their own scene names. The indexer overwrites, so a button
        // sharing a name with an earlier entry would take its place.
        foreach (var button in tree._visibleDefaultTalantsButtons)
            targets[button.Name] = ((RectTransform)button.Transform, button._button);
        // Built after the fly layer was moved to the end, so the tutorial's overlay comes above
        // the popups and that layer.
        MenuTutorialTemplates.Build(main.Transform, data.Tutorial, targets);
        // The screen is handed over last, once its popups, bar and blocker are set, because
        // showing it runs the popup chain that reads them.
        container.SetStartScreen(main);
        return main;
    }

    private static void Backdrop(Transform parent)
    {
        var backdrop = UiElements.Stretched(parent, "Backdrop");
        MenuWidgets.Picture(backdrop, "GlowHigh", new Vector2(-260f, 520f), new Vector2(900f), new Color(0.55f, 0.45f, 1f, 0.25f), "glow");
        MenuWidgets.Picture(backdrop, "GlowLow", new Vector2(320f, -420f), new Vector2(1000f), new Color(1f, 0.55f, 0.7f, 0.18f), "glow");
        for (int i = 0; i < Sparkles.Length; i++)
        {
            var (position, size, alpha) = Sparkles[i];
            MenuWidgets.Picture(backdrop, $"Sparkle{i}", position, new Vector2(size), Color.White.WithAlpha(alpha), MenuArt.Sparkle);
        }
    }

    /// <summary>Along the top: the player's picture, nickname and global level bar on the left, the gems held on the right.</summary>
    private static PlayerGlobalLevelCanvas TopBar(Transform parent)
    {
        var top = UiElements.Element(parent, "TopBar", new Vector2(0f, 860f), new Vector2(1080f, 200f));
        var level = top.SceneObject.AddComponent<PlayerGlobalLevelCanvas>();
        MenuWidgets.Picture(top, "AvatarRing", new Vector2(-440f, 0f), new Vector2(150f), MenuWidgets.Gold, "circle");
        MenuWidgets.Picture(top, "Avatar", new Vector2(-440f, 0f), new Vector2(128f), new Color(0.36f, 0.30f, 0.72f), "circle");
        MenuWidgets.Picture(top, "Character", new Vector2(-440f, -6f), new Vector2(78f, 104f), Color.White, "character");
        var nickname = UiElements.Label(top, "Nickname", new Vector2(-180f, 34f), new Vector2(360f, 60f), string.Empty, 46f, Color.White);
        nickname.Alignment = TextAnchor.MiddleLeft;
        var back = MenuWidgets.Sliced(top, "LevelBar", new Vector2(-190f, -30f), new Vector2(340f, 52f), new Color(0.08f, 0.06f, 0.18f, 0.8f), "bar");
        back.RaycastTarget = false;
        // The fill is 36 narrower and 22 lower than the bar behind it, which leaves a dark rim of
        // 18 at the sides and 11 above and below.
        var fill = UiElements.Image(back.Transform, "Fill", Vector2.Zero, new Vector2(304f, 30f), new Color(0.36f, 0.76f, 1f));
        // A filled image shows progress by revealing part of itself, so the level component
        // changes the fill amount and the rectangle keeps its size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var label = UiElements.Label(back.Transform, "Level", new Vector2(0f, 2f), new Vector2(300f, 46f), string.Empty, 34f, Color.White);
        level._fillImage = fill;
        level._text = label;
        // The punch is given the back of the bar, so the fill and the label, being its children,
        // scale along with it.
        level._fillerTransform = back.Transform;
        level._fillerPunchForce = new Vector3(0.08f);
        level._fillerPunchDuration = 0.3f;
        level._nickname = nickname;

        var gems = MenuWidgets.Sliced(top, "Gems", new Vector2(380f, 0f), new Vector2(250f, 90f), new Color(0.08f, 0.06f, 0.18f, 0.8f), MenuArt.Badge);
        gems.RaycastTarget = false;
        var icon = UiElements.Image(gems.Transform, "Icon", new Vector2(-80f, 2f), new Vector2(70f), Color.White);
        icon.RaycastTarget = false;
        var amount = UiElements.Label(gems.Transform, "Amount", new Vector2(30f, 2f), new Vector2(150f, 70f), "0", 48f, Color.White);
        amount.Alignment = TextAnchor.MiddleLeft;
        // The updater sits on the label's own object and replaces the initial 0 with the amount
        // held of the hard currency.
        var cash = amount.SceneObject.AddComponent<CashValueUpdater>();
        cash._resourcesSettings = new ResourcesSettingsSO { CurrenciesSettings = ShellContent.Currencies };
        cash._currency = Currencies.Hard;
        cash._icon = icon;
        return level;
    }

    /// <summary>The bar along the bottom with a tab per page; the talents tab has a locked stand-in beside it in the same slot.</summary>
    private static (BottomBar Bar, BottomBarButton TalantsTab, SceneObject TalantsClosed) BottomBar(Transform parent, MenuSceneData.TabsLayout layout, BattleState battle, TalantTreeState tree)
    {
        var barRoot = MenuWidgets.Sliced(parent, "BottomBar", new Vector2(0f, -870f), new Vector2(1140f, 230f), BarColor, "panel");
        var bar = barRoot.SceneObject.AddComponent<BottomBar>();
        // The bar runs on below the screen's edge; the tabs sit in the middle of the part in view, their lips clear of the edge.
        var tabs = UiElements.Element(barRoot.Transform, "Tabs", new Vector2(0f, 12f), new Vector2(1080f, 176f));
        // The group sets the tabs' widths. Of 1080 units, 68 go to padding and 24 to the gap
        // between two tabs, leaving 988: equal weights give 494 apiece, while weights of 1.5 and 1
        // give about 593 and 395.
        var group = tabs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset { Left = 34, Right = 34 };
        group.Spacing = 24f;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        // Spare width is left to the tabs' own flexible weights, which is what the selection
        // animation changes.
        group.ChildForceExpandWidth = false;
        var battleTab = Tab(tabs, "BattleTab", layout, MenuArt.BattleTab, layout.BattleCaption);
        var talantsTab = Tab(tabs, "TalantsTab", layout, MenuArt.TalantsTab, layout.TalantsCaption);
        // Added straight after the real talents tab, so that whichever of the two is active stands
        // in the second slot; BottomBar switches between them by activity.
        var closed = LockedTab(tabs, layout.TalantsCaption);
        // BottomBar searches this list by type to lock the talents tab, by page to find the
        // default tab and by button to answer a click, so an entry must keep its own three
        // together.
        bar._buttonStates =
        [
            new ButtonState { Type = MenuBarButtons.Battle, Button = battleTab, State = battle },
            new ButtonState { Type = MenuBarButtons.Talants, Button = talantsTab, ClosedButton = closed, State = tree },
        ];
        return (bar, talantsTab, closed);
    }

    private static BottomBarButton Tab(Transform parent, string name, MenuSceneData.TabsLayout layout, string icon, string caption)
    {
        var background = MenuWidgets.Sliced(parent, name, Vector2.Zero, new Vector2(300f, 176f), TabIdle, "button");
        var element = background.SceneObject.AddComponent<LayoutElement>();
        // With no preferred width the whole width comes from the flexible weight; a preferred size
        // would be handed out first and blur the ratio between tabs.
        element.PreferredWidth = 0f;
        element.FlexibleWidth = 1f;
        element.FlexibleHeight = 1f;
        // BottomBarButton looks up a Button and a LayoutElement on its own object, so both are put
        // on the background beside it.
        var button = background.SceneObject.AddComponent<VibroBtn>();
        button.TargetGraphic = background;
        button.VibrationType = HapticType.Selection;
        var iconImage = MenuWidgets.Picture(background.Transform, "Icon", new Vector2(0f, 8f), new Vector2(120f), Color.White, icon);
        // The label starts fully transparent, which is the unselected look; Select brings its
        // alpha to 1.
        var label = UiElements.Label(background.Transform, "Label", new Vector2(0f, -58f), new Vector2(300f, 50f), caption, 40f, Color.White.WithAlpha(0f));
        var tab = background.SceneObject.AddComponent<BottomBarButton>();
        tab._iconTransform = iconImage.RectTransform;
        tab._text = label;
        // The tab takes its resting colour from this image in OnCreate, so TabIdle is also the
        // colour it returns to when unselected.
        tab._background = background;
        tab._selectTime = layout.SelectTime;
        tab._selectColor = TabSelected;
        // X is the selected tab's width weight and Y its height weight, not sizes in units.
        tab._selectSize = MenuWidgets.ToVector2(layout.SelectSize);
        tab._selectScale = layout.SelectScale;
        tab._selectHeight = layout.SelectHeight;
        return tab;
    }

    /// <summary>
    /// Gets no button component here, so pressing the locked tab raises no tab click; it has the
    /// same width weight as a real tab to fill the slot equally.
    /// </summary>
    private static SceneObject LockedTab(Transform parent, string caption)
    {
        var background = MenuWidgets.Sliced(parent, "TalantsTabLocked", Vector2.Zero, new Vector2(300f, 176f), TabLocked, "button");
        var element = background.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 0f;
        element.FlexibleWidth = 1f;
        MenuWidgets.Picture(background.Transform, "Icon", new Vector2(0f, 14f), new Vector2(104f), Color.White.WithAlpha(0.35f), MenuArt.TalantsTab);
        MenuWidgets.Picture(background.Transform, "Lock", new Vector2(0f, 6f), new Vector2(66f, 88f), Color.White, "lock");
        UiElements.Label(background.Transform, "Label", new Vector2(0f, -60f), new Vector2(300f, 46f), caption, 34f, Color.White.WithAlpha(0.5f));
        return background.SceneObject;
    }
}
