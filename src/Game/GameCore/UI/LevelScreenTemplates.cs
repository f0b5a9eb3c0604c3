/*
 * Assembles the level's screen tree in code and wires it by writing into the fields of the screen
 * classes, which run it from then on. Build makes the root, then the game screen, the two result
 * screens and the pause screen as its children, and hands the root to the container last. Main,
 * Pause and Result each build one screen out of the small helpers at the end. Nothing is
 * remembered between calls. The positions, array order and label text given to GameOverCanvas are
 * input for its entrance animation and wave label, so changing them changes behaviour as well as
 * looks.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Builds the level scene's screens under its screen container: the root screen with the game
/// screen (its day and night sub-screens, the wave label and the pause button), the win and lose
/// screens with their result panels, and the pause screen on top. Canvas units are those of the
/// 1080 × 1920 reference, from the parent's centre.
/// </summary>
public static class LevelScreenTemplates
{
    /// <summary>
    /// Partly transparent, so the stopped or finished level stays visible behind the pause and
    /// result windows.
    /// </summary>
    public static readonly Color DimColor = new(0.04f, 0.06f, 0.16f, 0.62f);
    public static readonly Color PanelColor = MenuWidgets.Cream;
    public static readonly Color PauseButtonColor = new(1f, 0.74f, 0.22f);
    public static readonly Color WaveBadgeColor = new(0.10f, 0.12f, 0.24f, 0.62f);
    /// <summary>
    /// Also the colour of the win screen's continue button; the lose screen's takes MenuColor, so a
    /// change to either shows in two places.
    /// </summary>
    public static readonly Color ResumeColor = new(0.30f, 0.76f, 0.36f);
    public static readonly Color MenuColor = new(0.95f, 0.50f, 0.26f);
    public static readonly Color PauseRibbonColor = new(0.30f, 0.54f, 0.94f);
    public static readonly Color WinRibbonColor = new(1f, 0.72f, 0.18f);
    public static readonly Color LoseRibbonColor = new(0.86f, 0.32f, 0.34f);
    public static readonly Color StarColor = new(1f, 0.80f, 0.16f);
    public static readonly Color ExperienceColor = new(0.36f, 0.76f, 1f);

    /// <summary>The pause, win and lose screens draw over every canvas the game screen carries on its own (health bars, floating texts, the card offer).</summary>
    public const int CoverSortingOrder = 40;

    /// <summary>The root screen and everything below it; it is the container's start screen.</summary>
    public static GameCanvas Build(SceneUIContainer container, LevelRunSceneData.ScreensLayout layout, BiomeRewardsSO rewards)
    {
        var game = ScreenBuilder.Screen<GameCanvas>(container.Transform, nameof(GameCanvas), Color.Clear, fades: false);
        game.MainState = Main(game, layout.PauseFadeDuration);
        // Both results come from the same generic builder; the flag picks title, colours, pictures
        // and caption, and whether the panel pays the full or the halved reward.
        game.WinState = Result<WinState>(game.Transform, nameof(WinState), layout, rewards, win: true);
        game.LoseState = Result<LoseState>(game.Transform, nameof(LoseState), layout, rewards, win: false);
        game.PauseState = Pause(game, layout);
        // The game screen has to be the active state from the start: DesktopPauseKey ignores Esc
        // whenever the active state is not MainState.
        game._activeState = game.MainState;
        // The key reads its canvas on every update without a null check, so both fields are filled
        // right after the component is added.
        var key = game.SceneObject.AddComponent<DesktopPauseKey>();
        key._gameCanvas = game;
        key._fadeDuration = layout.PauseFadeDuration;
        container.SetStartScreen(game);
        return game;
    }

    private static MainState Main(GameCanvas game, float fade)
    {
        var main = ScreenBuilder.Screen<MainState>(game.Transform, nameof(MainState), Color.Clear, fades: false);
        main._cubrixCanvas = ScreenBuilder.Screen<CubrixCanvas>(main.Transform, nameof(CubrixCanvas), Color.Clear, fades: true);
        main._rpgCanvas = ScreenBuilder.Screen<RpgCanvas>(main.Transform, nameof(RpgCanvas), Color.Clear, fades: true);
        // The card offer gets a full-size element of its own and is switched off once its
        // component is on, so the run starts without it showing.
        var offer = UiElements.Stretched(main.Transform, nameof(ActiveSkillsUpgradeCanvas)).SceneObject;
        main.ActiveSkillsUpgradeCanvas = offer.AddComponent<ActiveSkillsUpgradeCanvas>();
        offer.SetActive(false);

        // In the top row, between the countdown at the centre and the pause button in the corner.
        var badge = MenuWidgets.Sliced(main.Transform, "WaveBadge", new Vector2(272f, 860f), new Vector2(216f, 80f), WaveBadgeColor, "button");
        // The badge is only a backdrop for the wave label, so it must not catch touches.
        badge.RaycastTarget = false;
        main._waveText = UiElements.Label(badge.Transform, "WaveText", Vector2.Zero, new Vector2(210f, 80f), string.Empty, 38f, Color.White);
        // Spans x 392 to 512, which leaves 12 units to the badge (164 to 380) and 28 to the
        // reference's right edge at 540. Widening either one needs the other moved.
        Button pause = IconButton(main.Transform, "PauseButton", new Vector2(452f, 860f), new Vector2(120f, 120f), PauseButtonColor, LevelArt.PauseIcon, null);
        pause.OnClick.AddListener(game, () => game.PauseGame(true, fade));
        return main;
    }

    private static SettingsState Pause(GameCanvas game, LevelRunSceneData.ScreensLayout layout)
    {
        var pause = ScreenBuilder.Screen<SettingsState>(game.Transform, "PauseState", DimColor, fades: true);
        DrawOnTop(pause);
        var window = MenuWidgets.Sliced(pause.Transform, "Window", new Vector2(0f, 20f), new Vector2(780f, 860f), PanelColor, "panel");
        // The window's top edge is at 430 in its own units, so a ribbon 190 high centred at 420
        // straddles it, from 325 to 515.
        Ribbon(window.Transform, "Title", new Vector2(0f, 420f), PauseRibbonColor, layout.PauseTitle);

        UiElements.Image(window.Transform, "VibrationIcon", new Vector2(-250f, 190f), new Vector2(96f, 96f), MenuWidgets.Ink, GameArt.Get(LevelArt.VibroIcon)).RaycastTarget = false;
        var vibration = UiElements.Label(window.Transform, "VibrationLabel", new Vector2(-40f, 190f), new Vector2(300f, 90f), layout.VibrationLabel, 52f, MenuWidgets.Ink);
        vibration.Alignment = TextAnchor.MiddleLeft;
        // Made without a sprite; the toggle below supplies the off and on pictures, off first.
        var toggleImage = UiElements.Image(window.Transform, "VibrationToggle", new Vector2(230f, 190f), new Vector2(176f, 88f), Color.White);
        var toggleButton = toggleImage.SceneObject.AddComponent<VibroBtn>();
        toggleButton.TargetGraphic = toggleImage;
        var toggle = toggleImage.SceneObject.AddComponent<ImageToggle>();
        toggle.Button = toggleButton;
        toggle.Image = toggleImage;
        toggle.Set(GameArt.Get(LevelArt.ToggleOff), GameArt.Get(LevelArt.ToggleOn));
        pause._vibroToggle = toggle;

        Button resume = IconButton(window.Transform, "ResumeButton", new Vector2(0f, -10f), new Vector2(500f, 140f), ResumeColor, LevelArt.PlayIcon, layout.ResumeCaption);
        // The duration is copied at build time, so the button keeps this value even if the layout
        // changes later.
        float fade = layout.PauseFadeDuration;
        resume.OnClick.AddListener(game, () => game.PauseGame(false, fade));
        // Unlike the resume button this one gets no click listener here; it is handed to the pause
        // state through _menuBtn.
        pause._menuBtn = IconButton(window.Transform, "MenuButton", new Vector2(0f, -190f), new Vector2(500f, 140f), MenuColor, LevelArt.HomeIcon, layout.MenuCaption);
        pause._versionText = UiElements.Label(window.Transform, "Version", new Vector2(0f, -340f), new Vector2(500f, 60f), string.Empty, 34f, MenuWidgets.Ink.WithAlpha(0.6f));
        return pause;
    }

    /// <summary>
    /// T is meant to be WinState or LoseState: the switch at the end knows only these two, and
    /// another type would come back without its _gameOverCanvas set.
    /// </summary>
    private static T Result<T>(Transform parent, string name, LevelRunSceneData.ScreensLayout layout, BiomeRewardsSO rewards, bool win) where T : UICanvasController, new()
    {
        // No fade is asked for, since GameCanvas switches to a result with a duration of 0 and the
        // panel plays its own entrance.
        var screen = ScreenBuilder.Screen<T>(parent, name, DimColor, fades: false);
        DrawOnTop(screen);
        var panel = ScreenBuilder.Screen<GameOverCanvas>(screen.Transform, nameof(GameOverCanvas), Color.Clear, fades: false);
        panel._isWinCanvas = win;
        panel._biomeRewardsConfig = rewards;
        panel._scaleTime = layout.ScaleTime;
        panel._alphaTime = layout.AlphaTime;
        panel._showLootTime = layout.ShowLootTime;
        panel._showButtonsTime = layout.ShowButtonsTime;
        panel._continueBtnHideAnchoredPosition = MenuWidgets.ToVector2(layout.ContinueButtonHidePosition);

        var window = MenuWidgets.Sliced(panel.Transform, "Window", new Vector2(0f, 0f), new Vector2(820f, 1000f), PanelColor, "panel");
        panel._windowTrasform = window.Transform;
        var ribbon = Ribbon(window.Transform, "Title", new Vector2(0f, 480f), win ? WinRibbonColor : LoseRibbonColor, win ? layout.WinTitle : layout.LoseTitle);
        // GameOverCanvas grows these one after another following the window, so list order is play
        // order and each entry adds one ScaleTime. At 0.3 s a win (window, ribbon, three stars)
        // takes 1.5 s and a loss (window, ribbon, heart) 0.9 s.
        var scaled = new List<Transform> { ribbon.Transform };
        if (win)
        {
            scaled.Add(MenuWidgets.Picture(window.Transform, "Star 1", new Vector2(-180f, 280f), new Vector2(150f), StarColor, "star").Transform);
            scaled.Add(MenuWidgets.Picture(window.Transform, "Star 2", new Vector2(0f, 320f), new Vector2(190f), StarColor, "star").Transform);
            scaled.Add(MenuWidgets.Picture(window.Transform, "Star 3", new Vector2(180f, 280f), new Vector2(150f), StarColor, "star").Transform);
        }
        else
            scaled.Add(MenuWidgets.Picture(window.Transform, "BrokenHeart", new Vector2(0f, 290f), new Vector2(200f), Color.White, LevelArt.BrokenHeart).Transform);
        panel._scaledElements = [.. scaled];

        panel._biomeName = UiElements.Label(window.Transform, "BiomeName", new Vector2(0f, 140f), new Vector2(700f, 80f), string.Empty, 60f, MenuWidgets.Ink);
        // The label must start out holding the format itself: GameOverCanvas takes its text as the
        // format the first time it fills the label, so a ready-made text here would be shown
        // unchanged for every run.
        panel._completeWavesCount = UiElements.Label(window.Transform, "CompleteWaves", new Vector2(0f, 60f), new Vector2(700f, 70f), layout.CompleteWavesFormat, 46f, MenuWidgets.Ink.WithAlpha(0.8f));

        var hardRow = RewardRow(window.Transform, "HardReward", new Vector2(-170f, -110f), Color.White, "gem", out var hardIcon, out panel._earnedHardCurrency);
        var expRow = RewardRow(window.Transform, "ExperienceReward", new Vector2(170f, -110f), ExperienceColor, "star", out var expIcon, out panel._earnedGlobalPlayerExp);
        // The rows fade in first, one by one; the icons inside them are held at zero scale
        // meanwhile and pop in afterwards. Both arrays list hard currency before experience so
        // that the two passes run in the same order.
        panel._alphaElements = [hardRow, expRow];
        panel._lootElements = [hardIcon, expIcon];

        var caption = win ? layout.WinButtonCaption : layout.LoseButtonCaption;
        // This is the resting place. The entrance reads it as its target, moves the button to the
        // hidden position and slides it back, so the button must be built where it should end up.
        panel._continueBtn = IconButton(window.Transform, "ContinueButton", new Vector2(0f, -360f), new Vector2(540f, 150f), win ? ResumeColor : MenuColor, null, caption);

        // The panel is the screen's default sub-screen, so it is shown (and grants) whenever its screen is.
        screen._activeState = panel;
        // The two states have no common type that offers _gameOverCanvas, so the field is reached
        // by matching the concrete screen.
        switch (screen)
        {
            case WinState winState:
                winState._gameOverCanvas = panel;
                break;
            case LoseState loseState:
                loseState._gameOverCanvas = panel;
                break;
        }
        return screen;
    }

    /// <summary>
    /// Gives a screen its own canvas with overridden sorting, without which the order number would
    /// not lift it above the canvases inside the game screen. The pause and result screens share
    /// one number, so it does not rank them against each other; the pause screen is the last of
    /// them to be created.
    /// </summary>
    private static void DrawOnTop(UICanvasController screen)
    {
        var canvas = screen.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = CoverSortingOrder;
    }

    /// <summary>
    /// The group sits on the row, so a fade covers back, icon and amount together, while the icon's
    /// transform is returned separately because it is scaled alone. The amount stays empty until
    /// GameOverCanvas writes it.
    /// </summary>
    private static CanvasGroup RewardRow(Transform parent, string name, Vector2 position, Color iconColor, string icon, out Transform iconTransform, out Text amount)
    {
        var row = UiElements.Element(parent, name, position, new Vector2(300f, 140f));
        var group = row.SceneObject.AddComponent<CanvasGroup>();
        MenuWidgets.Sliced(row, "Back", Vector2.Zero, new Vector2(300f, 130f), MenuWidgets.Ink.WithAlpha(0.1f), "button").RaycastTarget = false;
        iconTransform = MenuWidgets.Picture(row, "Icon", new Vector2(-80f, 0f), new Vector2(100f), iconColor, icon).Transform;
        amount = UiElements.Label(row, "Amount", new Vector2(66f, 0f), new Vector2(150f, 100f), string.Empty, 56f, MenuWidgets.Ink);
        amount.Alignment = TextAnchor.MiddleLeft;
        return group;
    }

    /// <summary>
    /// Returns the image so that a caller can scale its transform and carry both title labels
    /// along.
    /// </summary>
    private static Image Ribbon(Transform parent, string name, Vector2 position, Color color, string title)
    {
        var ribbon = UiElements.Image(parent, name, position, new Vector2(760f, 190f), color, GameArt.Get(LevelArt.Ribbon));
        ribbon.RaycastTarget = false;
        // The same title is drawn twice: a darkened copy of the ribbon's colour, 3 units right and
        // 6 down, made first so that the white text lies over it.
        UiElements.Label(ribbon.Transform, "Shadow", new Vector2(3f, 14f), new Vector2(640f, 120f), title, 80f, color * new Color(0.55f, 0.55f, 0.55f));
        UiElements.Label(ribbon.Transform, "Text", new Vector2(0f, 20f), new Vector2(640f, 120f), title, 80f, Color.White);
        return ribbon;
    }

    /// <summary>
    /// Either icon or caption may be null: an icon alone sits at the centre, a caption alone is
    /// centred, and with both the icon goes left and the caption shifts 30 units right to make
    /// room.
    /// </summary>
    private static VibroBtn IconButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, string? icon, string? caption)
    {
        var background = MenuWidgets.Sliced(parent, name, position, size, color, "button");
        var button = background.SceneObject.AddComponent<VibroBtn>();
        button.TargetGraphic = background;
        // Follows the height up to a cap of 80: a 120 high button gets 67.2, a 140 high one 78.4.
        float iconSize = MathF.Min(size.Y * 0.56f, 80f);
        if (icon is not null)
        {
            // Beside a caption the icon's centre lies 70 units in from the left edge, so at x -180
            // on a 500 wide button.
            var iconPosition = caption is null ? new Vector2(0f, 4f) : new Vector2(-size.X / 2f + 70f, 4f);
            UiElements.Image(background.Transform, "Icon", iconPosition, new Vector2(iconSize, iconSize), Color.White, GameArt.Get(icon)).RaycastTarget = false;
        }
        if (caption is not null)
        {
            var offset = icon is null ? 0f : 30f;
            UiElements.Label(background.Transform, "Shadow", new Vector2(offset + 2f, 0f), size, caption, 58f, color * new Color(0.6f, 0.6f, 0.6f));
            UiElements.Label(background.Transform, "Caption", new Vector2(offset, 4f), size, caption, 58f, Color.White);
        }
        return button;
    }
}
