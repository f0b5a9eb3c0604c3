/*
 * Builds the battle's interface in code and fills the internal fields of its components, which
 * take their settings and references from here. Mount makes the countdown, cash counter,
 * experience bar and coin layer, and returns them in a Hud, from which the battle's set-up hands
 * the coin target and holder to the loot manager and the bar to the level manager. PopupCanvas
 * builds the floating texts' overlay separately, with one template per kind of text. Top and
 * Backdrop are the shared helpers that place a piece below the top edge and give it a panel.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The night HUD's pieces, in the interface's reference units (1080 × 1920): the floating text
/// templates, the flying coin, the countdown with its sun and moon and its warning, the cash
/// counter the coins fly to and the in-level experience bar. <see cref="Mount"/> lays them out on any full-screen parent, so the
/// game screen can carry them.
/// </summary>
public static class BattleHudTemplates
{
    public static readonly Color DamageColor = new(1f, 1f, 1f);
    public static readonly Color CriticalColor = new(1f, 0.78f, 0.15f);
    public static readonly Color HealColor = new(0.45f, 1f, 0.45f);
    public static readonly Color MissColor = new(0.7f, 0.85f, 1f);
    public static readonly Color PanelColor = new(0.12f, 0.1f, 0.22f, 0.86f);
    public static readonly Color WarningColor = new(0.95f, 0.45f, 0.2f, 0.95f);
    public static readonly Color ExperienceColor = new(0.36f, 0.76f, 1f);

    public const string MissText = "MISS";
    public const string LevelUpText = "LEVEL UP!";
    /// <summary>
    /// The overlay overrides its canvas sorting with this value, so it must stay above the order of
    /// the screens the texts should cover.
    /// </summary>
    public const int PopupSortingOrder = 30;
    /// <summary>
    /// Used for both the flying coin and the counter's icon, so a coin reaches its target at the
    /// icon's own size unless it is scaled on the way.
    /// </summary>
    public const float CoinSize = 64f;

    /// <summary>The HUD pieces the battle wires, once mounted.</summary>
    public sealed class Hud
    {
        public required TimerCanvas Timer { get; init; }

        public required RectTransform CashIcon { get; init; }

        public required Transform CoinsHolder { get; init; }

        public required CashValueUpdater Cash { get; init; }

        public required PlayerLevelFillerCanvas LevelBar { get; init; }
    }

    /// <summary>
    /// Makes a template whose box follows the font: a size of 44 gives a height of 61.6, and 60
    /// gives 84. The text stays empty for kinds whose wording differs per popup; only the miss text
    /// is fixed here. The last argument of CreateTemplate supplies a RectTransform as the root's
    /// transform, and without it the cast on the first line of the builder would fail.
    /// </summary>
    public static PopupText PopupTextTemplate(string name, PopupTextSO settings, Color color, float fontSize, string text = "") =>
        SceneObject.CreateTemplate(name, root =>
        {
            var rect = (RectTransform)root.Transform;
            rect.SizeDelta = new Vector2(320f, fontSize * 1.4f);
            // The shadow is made before the label so that the label is drawn over it; both get the
            // same text and size, and only the offset and colour differ.
            var shadow = UiElements.Label(rect, "Shadow", new Vector2(3f, -4f), rect.SizeDelta, text, fontSize, new Color(0.08f, 0.05f, 0.12f, 0.85f));
            var label = UiElements.Label(rect, "Label", Vector2.Zero, rect.SizeDelta, text, fontSize, color);
            var popup = root.AddComponent<PopupText>();
            popup._text = label;
            popup._shadow = shadow;
            popup._settings = settings;
        }, static () => new RectTransform()).GetComponent<PopupText>()!;

    public static FlyingCoinUI FlyingCoinTemplate() =>
        SceneObject.CreateTemplate("FlyingCoin", static root =>
        {
            ((RectTransform)root.Transform).SizeDelta = new Vector2(CoinSize);
            var image = root.AddComponent<Image>();
            image.Sprite = GameArt.Get("coin");
            image.RaycastTarget = false;
            root.AddComponent<FlyingCoinUI>();
        }, static () => new RectTransform()).GetComponent<FlyingCoinUI>()!;

    /// <summary>The floating texts' overlay, a full-screen screen of its own above the HUD.</summary>
    public static UIPopupCanvas PopupCanvas(Transform parent, BattleSceneData scene)
    {
        var canvas = ScreenBuilder.Screen<UIPopupCanvas>(parent, "PopupTexts", Color.Clear, fades: false);
        // The overlay covers the whole screen, so with its raycaster on it could take the presses
        // meant for the buttons underneath.
        canvas.SceneObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var own = canvas.SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = PopupSortingOrder;
        canvas._damagePopupTextPrefab = PopupTextTemplate("DamageText", scene.DamageText, DamageColor, 44f);
        canvas._critDamagePopupTextPrefab = PopupTextTemplate("CriticalText", scene.CriticalText, CriticalColor, 60f);
        canvas._healPopupTextPrefab = PopupTextTemplate("HealText", scene.HealText, HealColor, 44f);
        canvas._missPopupTextPrefab = PopupTextTemplate("MissText", scene.MissText, MissColor, 40f, MissText);
        canvas._damageSpawnWorldOffsetY = scene.PopupOffsetY;
        return canvas;
    }

    /// <summary>
    /// The countdown at the top centre and the cash counter at the top left of <paramref name="parent"/>
    /// (shown in both phases), the experience bar under them on <paramref name="dayParent"/> (the puzzle
    /// earns it).
    /// </summary>
    public static Hud Mount(Transform parent, Transform dayParent, BattleSceneData scene, ResourcesSettingsSO resources)
    {
        var timer = Timer(parent, scene.Timer);
        var counter = Top(parent, "CashCounter", new Vector2(-350f, -110f), new Vector2(260f, 92f));
        Backdrop(counter, "panel", PanelColor);
        var icon = UiElements.Image(counter, "Icon", new Vector2(-82f, 0f), new Vector2(CoinSize), Color.White, GameArt.Get("coin"));
        icon.RaycastTarget = false;
        var amount = UiElements.Label(counter, "Amount", new Vector2(34f, 0f), new Vector2(170f, 80f), "0", 46f, new Color(1f, 0.92f, 0.6f));
        amount.Alignment = TextAnchor.MiddleLeft;
        var cash = amount.SceneObject.AddComponent<CashValueUpdater>();
        cash._resourcesSettings = resources;
        cash._currency = Currencies.Cash;
        cash._icon = icon;
        // The bar goes on the day parent, so it shows and hides with the puzzle's canvas, while
        // the other pieces stay with the game screen.
        var level = LevelBar(dayParent);
        // Made after the countdown and the counter under the same parent, so the coins are drawn
        // over both on their way to the icon.
        var coins = UiElements.Stretched(parent, "FlyingCoins");
        return new Hud { Timer = timer, CashIcon = icon.RectTransform, CoinsHolder = coins, Cash = cash, LevelBar = level };
    }

    /// <summary>The in-level experience bar under the top row: its label, its fill, and a "LEVEL UP!" that pops above it.</summary>
    private static PlayerLevelFillerCanvas LevelBar(Transform parent)
    {
        var root = Top(parent, "LevelBar", new Vector2(40f, -215f), new Vector2(640f, 40f));
        Backdrop(root, "bar", PanelColor);
        var fill = UiElements.Image(root, "Fill", Vector2.Zero, new Vector2(628f, 28f), ExperienceColor);
        // A filled image is cropped by FillAmount, from 0 to 1, instead of being resized: 0.5
        // shows 314 of the 628 units. It starts at 0, an empty bar, and lies inside the 640 × 40
        // panel with a margin of 6 units on each side.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // The badge is centred 390 units left of the bar's centre and is 150 wide, so it spans
        // -465 to -315 and overlaps the bar's left end, at -320, by 5 units.
        var badge = UiElements.Image(root, "Badge", new Vector2(-390f, 0f), new Vector2(150f, 64f), ExperienceColor, GameArt.Get("panel"));
        badge.Type = ImageType.Sliced;
        badge.RaycastTarget = false;
        var label = UiElements.Label(badge.Transform, "Level", Vector2.Zero, new Vector2(150f, 64f), "LVL 1", 38f, Color.White);
        var levelUp = UiElements.Label(root, "LevelUp", new Vector2(0f, -70f), new Vector2(500f, 80f), LevelUpText, 58f, CriticalColor);
        // A scale of zero keeps the label invisible while its object stays active, until the bar's
        // component scales it up.
        levelUp.Transform.LocalScale = Vector3.Zero;
        var bar = root.SceneObject.AddComponent<PlayerLevelFillerCanvas>();
        bar._fillImage = fill;
        bar._text = label;
        // This is the root of the whole bar, so a punch on it also moves the fill, the badge and
        // the level-up label, which are its children.
        bar._fillerTransform = root;
        bar._levelUpLabelTransform = levelUp.Transform;
        bar._fillerPunchForce = new Vector3(0.06f, 0.18f, 0f);
        bar._fillerPunchDuration = 0.3f;
        bar._labelShowTime = 0.25f;
        bar._labelStayTime = 0.8f;
        bar._labelHideTime = 0.25f;
        return bar;
    }

    /// <summary>A sliced panel on <paramref name="rect"/> itself, behind its children, that takes no presses.</summary>
    private static void Backdrop(RectTransform rect, string sprite, Color color)
    {
        // The image is added to the rect's own object because a parent is drawn before its
        // children, so the panel stays behind them whenever this is called. The object must not
        // already hold another graphic.
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = GameArt.Get(sprite);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static TimerCanvas Timer(Transform parent, TimerCanvasSettingsSO settings)
    {
        var root = Top(parent, "Timer", new Vector2(0f, -110f), new Vector2(300f, 110f));
        Backdrop(root, "panel", PanelColor);
        var icons = UiElements.Element(root, "Icons", new Vector2(-96f, 0f), new Vector2(84f));
        // Sun and moon share the same spot and size, and the animator on their parent drives which
        // of them is seen. The controller may address them by name, so keep the names in step with
        // it.
        var sun = UiElements.Image(icons, "Sun", Vector2.Zero, new Vector2(84f), Color.White, GameArt.Get(BattleArt.Sun));
        var moon = UiElements.Image(icons, "Moon", Vector2.Zero, new Vector2(84f), Color.White, GameArt.Get(BattleArt.Moon));
        sun.RaycastTarget = moon.RaycastTarget = false;
        var animator = icons.SceneObject.AddComponent<Animator>();
        animator.Controller = TimerIcons.Controller;
        var text = UiElements.Label(root, "Countdown", new Vector2(40f, 0f), new Vector2(200f, 96f), "00:00", 60f, Color.White);
        var warning = Top(parent, "Warning", new Vector2(0f, -250f), new Vector2(640f, 110f));
        // The group fades the panel and its text as one. It starts transparent and lets presses
        // through, because an invisible panel would otherwise still block what lies under it.
        var group = warning.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        Backdrop(warning, "panel", WarningColor);
        var warningText = UiElements.Label(warning, "Text", Vector2.Zero, new Vector2(600f, 100f), "", 54f, Color.White);
        var timer = root.SceneObject.AddComponent<TimerCanvas>();
        timer._settings = settings;
        timer._text = text;
        timer._animator = animator;
        timer._warningPanel = group;
        timer._warningText = warningText;
        return timer;
    }

    /// <summary>
    /// Places an element by its offset from the middle of the parent's top edge; a negative y goes
    /// down, so the countdown's (0, -110) stays 110 units below the edge whatever the screen's
    /// height.
    /// </summary>
    private static RectTransform Top(Transform parent, string name, Vector2 fromTopCentre, Vector2 size)
    {
        var rect = UiElements.Element(parent, name, fromTopCentre, size);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        // The position is set again after the anchors move, so that it is measured from the top
        // centre and not from the anchors the element was made with. Equal anchors also keep the
        // size fixed when the parent is resized.
        rect.AnchoredPosition = fromTopCentre;
        return rect;
    }
}
