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
/// look-ahead). The grid around the two lines is either <see cref="Open"/> (40 % full, evenly spread:
/// the look-ahead's costly case, few of its branches can be cut) or <see cref="MidGame"/> (a seeded
/// mid-game board with its rows and columns a cell or two short, as the dealer benchmark uses). <see cref="Prepare"/> sets the scene up for it (a later wave
/// from a fixed preset, the dealer moved on to its fortieth tray, the block pressed and moved over its
/// cell); <see cref="DropFrame"/> is the frame; <see cref="Settle"/> lets the animations end.
/// Shared by the benchmark and the allocation test so both measure the same frame.
/// </summary>
public sealed class DayDropLoad : IDisposable
{
    public const float Frame = 1f / 120f;
    public const string Open = "Open";
    public const string MidGame = "MidGame";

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
        _preset = Preset(grid);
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

    /// <summary>Lines the last drop frame cleared: 2 when it went as planned.</summary>
    public int LinesCleared { get; private set; }

    /// <summary>The tray the drop dealt: three blocks again.</summary>
    public bool TrayIsFull => _manager.CoreLogic!.CurrentRoungData.LineNodes.All(node => node.Index >= 0);

    /// <summary>Starts the wave again from the preset, moves the dealer to its 39th tray, and holds the single cell over the grid's corner.</summary>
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
        var corner = _presenter.GridRoot.TransformPoint(_presenter.ComputePosition(0, 0, 0f));
        _target = start - new Vector2(0f, settings.DragOffsetY / coefficient) + (ScreenOf(corner) - start) / settings.DragSensitivity;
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

    /// <summary>Row 0 and column 0 full but for their shared corner, the rest as <paramref name="grid"/> says without another full line; the single cell in the tray.</summary>
    private static CubrixPreset Preset(string grid)
    {
        var filled = new bool[64];
        if (grid == MidGame)
        {
            foreach (int cell in CubrixGrids.MidGameCells(100, 8, 8))
                filled[cell] = true;
        }
        else
        {
            for (int y = 1; y < 8; y++)
            {
                for (int x = 1; x < 8; x++)
                    filled[x + y * 8] = (x * 3 + y * 5) % 7 < 3;
            }
        }
        for (int i = 1; i < 8; i++)
        {
            filled[i] = true;
            filled[i * 8] = true;
        }
        filled[0] = false;
        // Only the drop may complete lines: every other row and column keeps a hole.
        for (int i = 1; i < 8; i++)
        {
            if (Enumerable.Range(0, 8).All(x => filled[x + i * 8]))
                filled[7 + i * 8] = false;
            if (Enumerable.Range(0, 8).All(y => filled[i + y * 8]))
                filled[i + 7 * 8] = false;
        }
        var cells = new string?[64];
        for (int cell = 0; cell < 64; cell++)
        {
            if (filled[cell])
                cells[cell] = $"cubrix.cell.{cell % 8}";
        }
        return new CubrixPreset { GridPresetSprites = cells, BlockPresets = [new BlockPreset { BlockIndex = 0, CellIndex = 3 }] };
    }
}
