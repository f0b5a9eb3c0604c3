using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Bench.Screens;

/// <summary>
/// The framework's screens in steady play: a screen fading out while another fades in, a sliding
/// screen, a popup fading in, the cut-out load screen closing, a fill bar animating, the safe-area
/// check and a UI walk (layout, cut-out material, ray cast) every frame. The fades are very long,
/// so every frame is a frame of running fades. Shared by the benchmark and the allocation test so
/// both measure the same thing.
/// </summary>
public sealed class ScreensLoad : IDisposable
{
    private const float Forever = 1e6f;
    private readonly HeadlessHost _host = new();
    private readonly Vector2 _probe = new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);
    private readonly List<CanvasTransitionBase> _transitions = new();
    private readonly LoadScreen _cutout;
    private readonly BarUI _bar;

    public ScreensLoad()
    {
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        var manager = UIManagerTemplate.Spawn()!;
        LoadScreenTemplates.SpawnManager();
        _ = SafeAreaManager.Instance;

        var container = ScreenBuilder.Container();
        container.SceneObject.SetActive(false);
        var ui = container.Transform;
        var menu = ScreenBuilder.Screen<UICanvasController>(ui, "Menu", Color.Blue, fades: true);
        var shop = ScreenBuilder.Screen<UICanvasController>(ui, "Shop", Color.Green, fades: true);
        _bar = FillBarTemplate.Build(shop.Transform, "Bar", new Vector2(0f, 400f), new Vector2(800f, 60f), Color.Black, Color.Yellow, 0f);
        var sliding = SlidingScreen(ui);
        var popup = PopupTemplates.Question<UIPopup>(ui, "Popup", "Continue?");
        popup._popupAppearFadeDuration = Forever;
        UiElements.Stretched(shop.Transform, "SafePanel").SceneObject.AddComponent<SafeArea>();
        container.SetStartScreen(menu);
        manager.OnSceneChanged();
        container.Setup();

        menu.EnableCanvas(false, Forever);
        shop.EnableCanvas(true, Forever);
        sliding.EnableCanvas(true, Forever);
        popup.Show();
        _bar.ChangeEase = Ease.Linear;
        _bar.ChangeFill(1f, Forever);
        _cutout = LoadScreenManager.CreateLoadScreen(LoadScreens.CutoutCube)!;
        _cutout.TransitionInTime = Forever;
        LoadScreenManager.ShowLoadScreen(_cutout, null);
        foreach (var screen in new[] { menu, shop, sliding, popup })
            _transitions.Add(screen.GetComponent<CanvasTransitionBase>()!);
    }

    /// <summary>Whether every fade is still under way (so a measured frame is a frame of the full load).</summary>
    public bool EverythingRuns =>
        _transitions.TrueForAll(static transition => transition.IsRunning)
        && _cutout.CurrentState == LoadScreenState.Showing
        && _bar.FillAmount == 1f && _bar.GetComponent<Image>()!.FillAmount is > 0f and < 1f;

    public void Frame()
    {
        _host.Step(1f / 60f);
        UiRaycaster.Raycast(_probe);
    }

    public void Dispose() => _host.Dispose();

    private static UICanvasController SlidingScreen(Transform parent)
    {
        var screen = ScreenBuilder.Screen<UICanvasController>(parent, "Sliding", Color.Clear, fades: false);
        screen.SceneObject.AddComponent<CanvasGroup>();
        var element = UiElements.Image(screen.Transform, "Panel", new Vector2(0f, -600f), new Vector2(900f, 300f), Color.White);
        var transition = screen.SceneObject.AddComponent<CanvasMovableTransition>();
        transition._movableElements = [new UIMoveAnimationData { _elementsContainer = element.RectTransform, _hideMoveDelta = new Vector2(0f, -800f) }];
        return screen;
    }
}
