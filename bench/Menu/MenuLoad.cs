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
/// its whole column, so that buttons keep leaving the view and coming back, or a player browsing the
/// whole menu in a loop (the carousel glides, the talents tab slides in, the tree is dragged, a
/// talent's panel grows in and shrinks away, the battle tab slides back). Each frame is 1/60 s
/// with the UI laid out as drawing would. Shared by the benchmarks and the allocation tests.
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
    private readonly Vector2 _treeStart;
    private readonly Vector2 _battleTab;
    private readonly Vector2 _talantsTab;
    private TalantTreeElementUI? _pressedTalant;
    private int _frame;

    public enum Motion
    {
        CarouselGliding,
        TreeScrolling,
        Browsing,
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
        var tabs = UIManager.instance.GetCanvas<MainMenuCanvas>()!._bottomBar!._buttonStates;
        _battleTab = ScreenPoint((RectTransform)tabs[0].Button!.Transform);
        _talantsTab = ScreenPoint((RectTransform)tabs[1].Button!.Transform);
        _start = ScreenPoint((RectTransform)Carousel._scrollRect!.Transform);
        if (motion != Motion.CarouselGliding)
        {
            Tap(_talantsTab);
            Steps(30);
            _treeStart = ScreenPoint(Tree._viewportRect);
        }
        if (motion == Motion.TreeScrolling)
            _start = _treeStart;
        if (motion == Motion.Browsing)
        {
            Tap(_battleTab);
            Steps(30);
        }
    }

    /// <summary>Frames of one loop of <see cref="Motion.Browsing"/>.</summary>
    public const int BrowsingCycle = 248;

    public TalantTreeState Tree { get; }

    public SnapScrollingSystem Carousel { get; }

    /// <summary>One frame of the motion.</summary>
    public void Frame()
    {
        if (_motion == Motion.Browsing)
            Browse(_frame % BrowsingCycle);
        else if (_motion == Motion.CarouselGliding)
            Drag(_start, _frame, CarouselCycle, horizontal: true, 30f, _frame / CarouselCycle % 2 == 0 ? -1f : 1f);
        // The tree goes up its whole column in six drags, then down again.
        else
            Drag(_start, _frame, TreeCycle, horizontal: false, 40f, _frame / TreeCycle % 12 < 6 ? -1f : 1f);
        _frame++;
        Steps(1);
    }

    /// <summary>Whether the talent panel is open (it is for part of every browsing loop).</summary>
    public bool TalantPanelShown => Tree.InfoPopup.ShownTalant is not null;

    // Two glides of the carousel, the talents tab, two drags of the tree, a talent's panel opened
    // and closed again by a second tap, and the battle tab; each tab's slide is let finish.
    private void Browse(int frame)
    {
        if (frame < 2 * CarouselCycle)
            Drag(_start, frame, CarouselCycle, horizontal: true, 30f, frame / CarouselCycle == 0 ? -1f : 1f);
        else if (frame < 2 * CarouselCycle + 32)
            TapAt(frame - 2 * CarouselCycle, _talantsTab);
        else if (frame < 2 * CarouselCycle + 32 + 2 * TreeCycle)
        {
            int drag = frame - 2 * CarouselCycle - 32;
            Drag(_treeStart, drag, TreeCycle, horizontal: false, 40f, drag / TreeCycle == 0 ? -1f : 1f);
        }
        else if (frame < 2 * CarouselCycle + 32 + 2 * TreeCycle + 40)
        {
            int inTap = frame - 2 * CarouselCycle - 32 - 2 * TreeCycle;
            if (inTap == 0)
                _pressedTalant = Tree.VisibleButtons[Tree.VisibleButtons.Count / 2];
            TapAt(inTap, _pressedTalant!);
        }
        // The same talent again, where the panel's scroll has taken it.
        else if (frame < 2 * CarouselCycle + 32 + 2 * TreeCycle + 80)
            TapAt(frame - 2 * CarouselCycle - 32 - 2 * TreeCycle - 40, _pressedTalant!);
        else
            TapAt(frame - 2 * CarouselCycle - 32 - 2 * TreeCycle - 80, _battleTab);
    }

    private void Drag(Vector2 start, int frame, int cycle, bool horizontal, float step, float direction)
    {
        int inCycle = frame % cycle;
        if (inCycle == 0)
            _mouse.Press(start);
        else if (inCycle <= DragFrames)
            _mouse.PointerPosition = start + (horizontal ? new Vector2(step * inCycle * direction, 0f) : new Vector2(0f, step * inCycle * direction));
        else if (inCycle == DragFrames + 1)
            _mouse.Release(_mouse.PointerPosition);
    }

    // A press on the first frame, let go on the next.
    private void TapAt(int frame, Vector2 point)
    {
        if (frame == 0)
            _mouse.Press(point);
        else if (frame == 1)
            _mouse.Release(point);
    }

    private void TapAt(int frame, Component button)
    {
        if (frame == 0)
            _mouse.Press(ScreenPoint((RectTransform)button.Transform));
        else if (frame == 1)
            _mouse.Release(_mouse.PointerPosition);
    }

    public void Dispose()
    {
        _host.Dispose();
        Application.PersistentDataPath = _previousFolder;
        Directory.Delete(_folder, recursive: true);
    }

    private void Tap(Vector2 point)
    {
        _mouse.Press(point);
        Steps(1);
        _mouse.Release(point);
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
