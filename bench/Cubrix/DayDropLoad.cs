using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Game.Core;

namespace Bench.Cubrix;

/// <summary>
/// The day phase's busiest frame, in the real level scene headless at 120 frames a second: the frame in
/// which the mouse lets go of the tray's last block so that it completes a row and a column. In that
/// frame the board places and clears, raises its events, the clear animation, the score texts and the
/// two line effects start, and the empty tray is dealt again as a search tray (the late mode's
/// look-ahead). What the look-ahead then sees is one of <see cref="Grids"/>: <see cref="Open"/> (40 %
/// full, evenly spread) or a grid of one of the dealer benchmark's families (<see cref="DealerSearchGrids"/>:
/// empty, sparse with 10 to 25 filled cells in four patterns, mid-game, dense, nearly full), with the
/// row and the column the drop completes laid over its emptiest row and column. <see cref="Prepare"/> sets
/// the scene up for it (a later wave from a fixed preset, the dealer moved on to its fortieth tray, the
/// block pressed and moved over its cell); <see cref="DropFrame"/> is the frame; <see cref="Settle"/>
/// lets the animations end. Shared by the benchmark and the allocation test so both measure the same frame.
/// </summary>
public sealed class DayDropLoad : IDisposable
{
    public const float Frame = 1f / 120f;
    public const string Open = "Open";

    /// <summary>Every grid the frame is measured on.</summary>
    public static readonly string[] Grids = [Open, .. DealerSearchGrids.Families];

    private const int Size = 8;

    /// <summary>Drops before a measurement: enough for the runtime to have compiled the frame's code in its final, optimised form.</summary>
    public const int WarmUpDrops = 300;

    private static readonly string[] EnemyNames = ["CombatEnemy", "RangeEnemy", "ExplosionEnemy", "Boss1", "Boss2"];

    private readonly string _folder;
    private readonly string _previousDataPath;
    private readonly HeadlessHost _host;
    private readonly ScriptedInputSource _mouse = new();
    private readonly CubrixManager _manager;
    private readonly GamePerformerManager _presenter;
    private readonly LevelSettingsSO _level;
    private readonly CubrixPreset _preset;
    private readonly Action<int, int, string?> _countLine;
    private readonly int _dropCell;
    private Vector2 _target;

    /// <summary>The shared generator's seed: the dealt trays, their skins and the sparks, the same in every run.</summary>
    public const int Seed = 20261227;

    public DayDropLoad(string grid = Open)
    {
        _previousDataPath = Application.PersistentDataPath;
        _folder = Directory.CreateTempSubdirectory("day-drop-").FullName;
        Application.PersistentDataPath = _folder;
        _host = new HeadlessHost();
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _ = EventSystem.Current;
        GameStartup.Prepare();
        foreach (string name in EnemyNames)
        {
            if (!ContentRegistries.EnemyTemplates.TryGet(name, out _))
                ContentRegistries.EnemyTemplates.Register(name, SceneObject.CreateTemplate(name, static _ => { }));
        }
        _host.LoadNow(SceneSystem.LOADER_SCENE);
        _host.LoadNow(SceneSystem.GAME_SCENE);
        // The load drives the day itself; the level run would start its own first phase.
        SceneObject.Destroy(LevelManager.instance);
        Input.Source = _mouse;
        _manager = SceneObject.FindFirstOfType<CubrixManager>()!;
        _presenter = _manager.GetComponent<GamePerformerManager>()!;
        (_preset, _dropCell) = Preset(grid);
        FilledAfterDrop = _preset.GridPresetSprites.Count(sprite => sprite is not null) - 2 * (Size - 1);
        var wave = new CubrixSettings { WaveLength = 600f };
        wave.Preset = _preset;
        _level = new LevelSettingsSO { _steps = [new StepSettings { CubrixWave = wave }] };
        SaveSystem.Instance.Data.WaveIndex = 0;
        SharedRandom.InitState(Seed);
        _manager.StartGame(_level);
        Step(2);
        _countLine = (_, _, _) => LinesCleared++;
        GameCoreLogic.OnSingleLineBlast.AddListener(_manager, _countLine);
    }

    /// <summary>Filled cells the look-ahead of the drop frame sees.</summary>
    public int FilledAfterDrop { get; }

    /// <summary>Lines the last drop frame cleared: 2 when it went as planned.</summary>
    public int LinesCleared { get; private set; }

    /// <summary>The tray the drop dealt: three blocks again.</summary>
    public bool TrayIsFull => _manager.CoreLogic!.CurrentRoungData.LineNodes.All(node => node.Index >= 0);

    /// <summary>Starts the wave again from the preset, moves the dealer to its 39th tray, and holds the single cell over the cell that completes both lines.</summary>
    public void Prepare()
    {
        _manager.InterruptGame();
        _manager.StartGame(_level);
        var logic = _manager.CoreLogic!;
        // The next deal is the 40th tray of the wave: the first of the late mode, a search tray.
        for (int tray = 1; tray < GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND - 1; tray++)
            logic.LoadLineRound(_preset.BlockPresets);
        Step(1);
        var block = _presenter.Slots[0].AttachedSprite!;
        var start = ScreenOf(block.Transform.Position);
        var settings = CubrixContent.Animations;
        float coefficient = Game.UI.UIManager.instance is { RefAndUserWidthHightCoefs.Y: > 0f } ui ? ui.RefAndUserWidthHightCoefs.Y : 1f;
        var dropCell = _presenter.GridRoot.TransformPoint(_presenter.ComputePosition(_dropCell % Size, _dropCell / Size, 0f));
        _target = start - new Vector2(0f, settings.DragOffsetY / coefficient) + (ScreenOf(dropCell) - start) / settings.DragSensitivity;
        _mouse.Press(start);
        Step(1);
        for (int i = 1; i <= 3; i++)
        {
            _mouse.PointerPosition = Vector2.Lerp(start, _target, i / 3f);
            Step(1);
        }
    }

    /// <summary>The measured frame: the release.</summary>
    public void DropFrame()
    {
        LinesCleared = 0;
        _mouse.Release(_target);
        Input.Poll();
        _host.Step(Frame);
    }

    /// <summary>Two seconds of frames: the clear animation, the texts and the effects end.</summary>
    public void Settle() => Step(240);

    public void Dispose()
    {
        _host.Dispose();
        Application.PersistentDataPath = _previousDataPath;
        Directory.Delete(_folder, recursive: true);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.Poll();
            _host.Step(Frame);
        }
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The grid as <paramref name="grid"/> says, with its emptiest row and column (the lowest among equals)
    /// full but for their shared cell, the drop's cell, and no other full line; the single cell in the tray.
    /// </summary>
    private static (CubrixPreset Preset, int DropCell) Preset(string grid)
    {
        var filled = new bool[Size * Size];
        foreach (int cell in GridCells(grid))
            filled[cell] = true;
        int dropRow = Emptiest(y => Enumerable.Range(0, Size).Count(x => filled[x + y * Size]));
        int dropColumn = Emptiest(x => Enumerable.Range(0, Size).Count(y => filled[x + y * Size]));
        for (int i = 0; i < Size; i++)
        {
            filled[i + dropRow * Size] = true;
            filled[dropColumn + i * Size] = true;
        }
        filled[dropColumn + dropRow * Size] = false;
        // Only the drop may complete lines: every other row and column keeps a hole off the drop's lines.
        for (int i = 0; i < Size; i++)
        {
            if (i != dropRow && Enumerable.Range(0, Size).All(x => filled[x + i * Size]))
                filled[(dropColumn == Size - 1 ? 0 : Size - 1) + i * Size] = false;
            if (i != dropColumn && Enumerable.Range(0, Size).All(y => filled[i + y * Size]))
                filled[i + (dropRow == Size - 1 ? 0 : Size - 1) * Size] = false;
        }
        var cells = new string?[Size * Size];
        for (int cell = 0; cell < cells.Length; cell++)
        {
            if (filled[cell])
                cells[cell] = $"cubrix.cell.{cell % Size}";
        }
        var preset = new CubrixPreset { GridPresetSprites = cells, BlockPresets = [new BlockPreset { BlockIndex = 0, CellIndex = 3 }] };
        return (preset, dropColumn + dropRow * Size);
    }

    private static IEnumerable<int> GridCells(string grid) => grid == Open
        ? Enumerable.Range(0, Size * Size).Where(cell => cell % Size > 0 && cell / Size > 0 && ((cell % Size) * 3 + cell / Size * 5) % 7 < 3)
        : DealerSearchGrids.Create(grid, Size, Size, seed: 1).Cells;

    private static int Emptiest(Func<int, int> filledCells) => Enumerable.Range(0, Size).MinBy(filledCells);
}
