using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Visual;

/// <summary>
/// The screens demo the pixel test checks: a menu screen that fades over to a shop screen with a
/// fill bar animated to three quarters, the sample popup over it, and the cut-out load screen
/// stopped half way in (its square hole at half size, turned 45°). The scene is played forward in
/// frames of 0.05 s before the window's frames, so the picture does not depend on the window's
/// frame times. Canvas units are 1080 × 1920 on the 540 × 960 screen; the numbers here and in the
/// test are one contract.
/// </summary>
public static class ScreensDemoScene
{
    public static readonly Color MenuColor = new(0.2f, 0.3f, 0.8f);
    public static readonly Color ShopColor = new(0.15f, 0.55f, 0.3f);
    public static readonly Color BarBackColor = new(0.1f, 0.1f, 0.12f);
    public static readonly Color BarFillColor = new(0.95f, 0.85f, 0.1f);

    private const string SceneName = "ScreensDemo";
    private const float Frame = 0.05f;

    public static void Build()
    {
        UIManagerTemplate.Spawn();
        LoadScreenTemplates.SpawnManager();
        Scenes.Register(SceneName, BuildScene);
        Scenes.Load(SceneName);
        FrameLoop.RunFrame(0f);

        var manager = UIManager.instance!;
        var shop = manager.SwitchCanvasTo<DemoShopScreen>(0.3f, 0.3f)!;
        Play(0.8f);
        shop.SceneObject.GetComponentInChildren<BarUI>()!.ChangeFill(0.75f, 0.5f);
        Play(0.6f);
        manager.GetCanvas<DemoPopup>()!.Show();
        Play(0.4f);
        var cutout = LoadScreenManager.ShowLoadScreen(LoadScreens.CutoutCube, null)!;
        Play(0.75f);
        cutout.ForceStop();
    }

    private static void BuildScene(Scene scene)
    {
        var container = ScreenBuilder.Container();
        var menu = ScreenBuilder.Screen<DemoMenuScreen>(container.Transform, "Menu", MenuColor, fades: true);
        UiElements.Label(menu.Transform, "Title", new Vector2(0f, 600f), new Vector2(900f, 150f), "Menu", 96f, Color.White);
        var shop = ScreenBuilder.Screen<DemoShopScreen>(container.Transform, "Shop", ShopColor, fades: true);
        // An 800 × 60 bar at (0, 400), a quarter full when the scene starts.
        FillBarTemplate.Build(shop.Transform, "Bar", new Vector2(0f, 400f), new Vector2(800f, 60f), BarBackColor, BarFillColor, 0.25f);
        PopupTemplates.Question<DemoPopup>(container.Transform, "Popup", "Continue?");
        container.SetStartScreen(menu);
        new SceneObject("SceneSetup").AddComponent<DemoSceneSetup>().Container = container;
    }

    private static void Play(float seconds)
    {
        for (float played = 0f; played < seconds - 1e-4f; played += Frame)
            FrameLoop.RunFrame(Frame);
    }
}
