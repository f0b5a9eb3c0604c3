using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Game.Core;
using Game.UI;

namespace Bench.Menu;

/// <summary>
/// The real main menu in steady use, headless: either the level carousel dragged a little and let
/// go, over and over, so that it keeps gliding between pages, or the talent tree dragged up and down
/// its whole column, so that buttons keep leaving the view and coming back. Each frame is 1/60 s
/// with the UI laid out as drawing would. Shared by the benchmark and the allocation test.
/// </summary>
public sealed class MenuLoad : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private const int DragFrames = 8;
    private const int CarouselCycle = 40;
    private const int TreeCycle = 16;

    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputSource _mouse = new();
    private readonly string _folder;
    private readonly string _previousFolder = Application.PersistentDataPath;
    private readonly Motion _motion;
    private readonly Vector2 _start;
    private int _frame;

    public enum Motion
    {
        CarouselGliding,
        TreeScrolling,
    }

    public MenuLoad(Motion motion)
    {
        _motion = motion;
        _folder = Directory.CreateTempSubdirectory("menu-load-").FullName;
        Application.PersistentDataPath = _folder;
        var save = new SaveData { GameVersion = "", IsTutorialComplete = true, TalantTreeUnlocked = true };
        save.CompletedLevels.AddRange([0, 1, 2]);
        save.TutorialsCompleted.Add(TutorialStage.BuyTalant);
        SaveSystem.SaveData(save, Path.Combine(_folder, SaveSystem.FileName));
        GameStartup.Prepare();
        Input.Source = _mouse;
        _ = EventSystem.Current;
        _host.LoadNow(SceneSystem.LOADER_SCENE);
        _host.LoadNow(SceneSystem.MAIN_MENU_SCENE);
        Steps(2);
        Tree = UIManager.instance!.GetCanvas<TalantTreeState>()!;
        Carousel = UIManager.instance.GetCanvas<BattleState>()!._biomesScrollingSystem!;
        if (motion == Motion.TreeScrolling)
        {
            var tab = UIManager.instance.GetCanvas<MainMenuCanvas>()!._bottomBar!._buttonStates[1].Button!;
            Press(ScreenPoint((RectTransform)tab.Transform));
            Release();
            Steps(30);
            _start = ScreenPoint(Tree._viewportRect);
        }
        else
            _start = ScreenPoint((RectTransform)Carousel._scrollRect!.Transform);
    }

    public TalantTreeState Tree { get; }

    public SnapScrollingSystem Carousel { get; }

    /// <summary>One frame of the motion.</summary>
    public void Frame()
    {
        int cycle = _motion == Motion.CarouselGliding ? CarouselCycle : TreeCycle;
        int inCycle = _frame % cycle;
        // The tree goes up its whole column in six drags, then down again.
        float direction = _motion == Motion.CarouselGliding
            ? (_frame / cycle % 2 == 0 ? -1f : 1f)
            : (_frame / cycle % 12 < 6 ? -1f : 1f);
        float step = _motion == Motion.CarouselGliding ? 30f : 40f;
        if (inCycle == 0)
            _mouse.Press(_start);
        else if (inCycle <= DragFrames)
            _mouse.PointerPosition = _start + (_motion == Motion.CarouselGliding ? new Vector2(step * inCycle * direction, 0f) : new Vector2(0f, step * inCycle * direction));
        else if (inCycle == DragFrames + 1)
            _mouse.Release(_mouse.PointerPosition);
        _frame++;
        Steps(1);
    }

    public void Dispose()
    {
        _host.Dispose();
        Application.PersistentDataPath = _previousFolder;
        Directory.Delete(_folder, recursive: true);
    }

    private void Press(Vector2 point)
    {
        _mouse.Press(point);
        Steps(1);
    }

    private void Release()
    {
        _mouse.Release(_mouse.PointerPosition);
        Steps(2);
    }

    private void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.Poll();
            _host.Step(FrameSeconds);
            _ = UiRaycaster.Raycast(Vector2.Zero);
        }
    }

    private static Vector2 ScreenPoint(RectTransform rect)
    {
        _ = UiRaycaster.Raycast(Vector2.Zero);
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>()!;
        return canvas.WorldToScreen(rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
    }
}
