using System.Numerics;
using Engine;
using Game;
using Game.Core;

namespace Day.Visual;

/// <summary>
/// The day phase of the real game as a player meets it with the mouse: the game starts as the
/// executable does (splash, then the level scene behind the fade), the first level's first day wave
/// starts, and the mouse drags the preset tray's blocks onto the grid: the column of two into the
/// second row (the ghost and the row's highlight show mid-drag, the drop clears the row), the single
/// cell into the first row (another clear), and the bar of four, which empties the tray so a new one
/// is dealt. Each step is a frame number, and the screen is saved after the chosen ones.
/// </summary>
internal sealed class DayScript : IWindowLayer
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The level scene is in and its load screen gone by then (the start takes about 2.7 s).</summary>
    public const int WaveStart = 240;

    public const int DragShot = WaveStart + 34;
    public const int ClearShot = WaveStart + 48;
    public const int TwoPlacedShot = WaveStart + 128;
    public const int RedealShot = WaveStart + 160;
    public const int LastFrame = RedealShot + 2;

    /// <summary>How far above and right of its cell the dragged column is held mid-drag, so the ghost below shows.</summary>
    public static readonly Vector2 HeldOff = new(0.3f, 0.42f);

    private readonly ScriptedInputSource _mouse = new();
    private readonly List<(int Frame, Action Act)> _steps = [];
    private int _frame = -1;
    private CubrixManager? _manager;
    private GamePerformerManager? _presenter;

    public DayScript(string folder)
    {
        Screenshots = new Dictionary<int, string>
        {
            [WaveStart + 4] = Path.Combine(folder, "start.png"),
            [DragShot] = Path.Combine(folder, "drag.png"),
            [ClearShot] = Path.Combine(folder, "clear.png"),
            [TwoPlacedShot] = Path.Combine(folder, "two-placed.png"),
            [RedealShot] = Path.Combine(folder, "redeal.png"),
        };
        At(WaveStart, StartWave);
        Drag(WaveStart + 10, slot: 1, cell: new Vector2(3, 1), heldOff: HeldOff, releaseAt: WaveStart + 36);
        Drag(WaveStart + 80, slot: 0, cell: new Vector2(4, 0), heldOff: Vector2.Zero, releaseAt: WaveStart + 100);
        Drag(WaveStart + 130, slot: 2, cell: new Vector2(0, 5), heldOff: Vector2.Zero, releaseAt: WaveStart + 150);
    }

    public IReadOnlyDictionary<int, string> Screenshots { get; }

    /// <summary>Set when a step could not run; the program then fails with it.</summary>
    public string? Failure { get; private set; }

    public void Begin()
    {
        GameStartup.Prepare();
        Scenes.Load(SceneSystem.LOADER_SCENE);
    }

    public void PollInput(in WindowViewport viewport)
    {
        _frame++;
        foreach (var (frame, act) in _steps)
        {
            if (frame == _frame && Failure is null)
                act();
        }
        Input.Source = _mouse;
        Input.Poll(viewport);
        _ = Engine.UI.EventSystem.Current;
    }

    public void Draw() { }

    private void At(int frame, Action act) => _steps.Add((frame, act));

    private void StartWave()
    {
        if (Scenes.ActiveScene.Name != SceneSystem.GAME_SCENE || SceneObject.FindFirstOfType<CubrixManager>() is not { } manager)
        {
            Failure = $"the level scene is not in at frame {_frame} (the active scene is \"{Scenes.ActiveScene.Name}\")";
            return;
        }
        _manager = manager;
        _presenter = manager.GetComponent<GamePerformerManager>();
        SharedRandom.InitState(7);
        SaveSystem.Instance.Data.WaveIndex = 0;
        manager.StartGame(ShellContent.Levels.Levels[0]);
    }

    /// <summary>Presses the slot's block at its centre, moves it over 12 frames to be held <paramref name="heldOff"/> from the cell, and lets go.</summary>
    private void Drag(int frame, int slot, Vector2 cell, Vector2 heldOff, int releaseAt)
    {
        Vector2 start = default, target = default;
        At(frame, () =>
        {
            if (_presenter?.Slots[slot].AttachedSprite is not { } block)
            {
                Failure = $"slot {slot} holds no block at frame {_frame}";
                return;
            }
            start = ScreenOf(block.Transform.Position);
            target = PointerFor(slot, (int)cell.X, (int)cell.Y, heldOff);
            _mouse.Press(start);
        });
        for (int i = 1; i <= 12; i++)
        {
            float t = i / 12f;
            At(frame + i, () => _mouse.PointerPosition = Vector2.Lerp(start, target, t));
        }
        At(releaseAt, () => _mouse.Release(_mouse.PointerPosition));
    }

    /// <summary>The pointer that holds slot <paramref name="slot"/>'s block with its anchor <paramref name="heldOff"/> (world units) from cell (x, y).</summary>
    private Vector2 PointerFor(int slot, int x, int y, Vector2 heldOff)
    {
        var presenter = _presenter!;
        var block = presenter.Slots[slot].AttachedSprite!;
        var grid = CubrixContent.Grid;
        var shape = CubrixContent.Blocks.BlocksArray[_manager!.CoreLogic!.CurrentRoungData.LineNodes[slot].Index];
        float s = grid.GridScaleSize;
        var centre = presenter.GridRoot.TransformPoint(presenter.ComputePosition(x, y, 0f))
            + new Vector3(shape.Width * s / 2f - s / 2f + heldOff.X, shape.Height * s / 2f - s / 2f + heldOff.Y, 0f);
        var start = ScreenOf(block.Transform.Position);
        var settings = CubrixContent.Animations;
        float coefficient = Game.UI.UIManager.instance is { RefAndUserWidthHightCoefs.Y: > 0f } ui ? ui.RefAndUserWidthHightCoefs.Y : 1f;
        var lift = new Vector2(0f, settings.DragOffsetY / coefficient);
        return start - lift + (ScreenOf(centre) - start) / settings.DragSensitivity;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
