using System.Numerics;
using Bench.Cubrix;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Tests.Save;

namespace Game.Tests.Cubrix.Day;

/// <summary>
/// The puzzle's part of the level scene, headless: the same section the level scene builds, an
/// orthographic day camera over the grid, a scripted mouse that drives the tray slots through the
/// interface's pointer events, and a save folder of its own. Frames are 1/60 s.
/// </summary>
internal sealed class DayPuzzle : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float CameraSize = 8.5f;
    public static readonly Vector3 CameraPosition = new(0f, -1f, -10f);

    private readonly SaveTestFolder _folder = new();

    public DayPuzzle(CubrixRecords? records = null, params CubrixSettings[] waves)
    {
        Host = Start();
        Engine.Input.Source = Mouse;
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = CameraPosition;
        Camera = cameraObject.AddComponent<Engine.Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = CameraSize;
        Records = records ?? TestRecords();
        Root = CubrixBoardSection.Build(null, Records);
        Manager = Root.GetComponent<CubrixManager>()!;
        Presenter = Root.GetComponent<GamePerformerManager>()!;
        var steps = waves.Length > 0 ? waves : [new CubrixSettings { WaveLength = 60f }];
        Level = new LevelSettingsSO { _steps = [.. steps.Select(wave => new StepSettings { CubrixWave = wave })] };
    }

    /// <summary>
    /// The real level scene, loaded after the loader scene from the shipped content, playing the first
    /// level. Enemy templates the night has not registered yet stand in by name, as the content tests do.
    /// </summary>
    private DayPuzzle(HeadlessHost host)
    {
        Host = host;
        foreach (string name in Shell.ContentFolder.EnemyNames)
        {
            if (!ContentRegistries.EnemyTemplates.TryGet(name, out _))
                ContentRegistries.EnemyTemplates.Register(name, SceneObject.CreateTemplate(name, static _ => { }));
        }
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        Host.LoadNow(SceneSystem.GAME_SCENE);
        // These tests drive the phase themselves; the level run would start its own first phase.
        SceneObject.Destroy(LevelManager.instance);
        Engine.Input.Source = Mouse;
        Manager = SceneObject.FindFirstOfType<CubrixManager>()!;
        Root = Manager.SceneObject;
        Presenter = Root.GetComponent<GamePerformerManager>()!;
        Camera = SceneObject.FindFirstOfType<Engine.Camera>()!;
        Records = CubrixContent.Records;
        Level = ShellContent.Levels.Levels[0];
        Step();
    }

    public static DayPuzzle InLevelScene() => new(Start());

    /// <summary>The level scene's message system (in the level scene only).</summary>
    public MessageSystem Messages => SceneObject.FindFirstOfType<MessageSystem>()!;

    public HeadlessHost Host { get; }

    public ScriptedInputSource Mouse { get; } = new();

    public Engine.Camera Camera { get; }

    public CubrixRecords Records { get; }

    public SceneObject Root { get; }

    public CubrixManager Manager { get; }

    public GamePerformerManager Presenter { get; }

    public LevelSettingsSO Level { get; }

    public GameCoreLogic Logic => Manager.CoreLogic!;

    public GridSettingsSO Grid => Records.Grid;

    private static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _ = EventSystem.Current;
        GameStartup.Prepare();
        return host;
    }

    /// <summary>An 8 × 8 grid of unit cells, the game's shape set with three skins, quick animations and no lift.</summary>
    public static CubrixRecords TestRecords(float hideTime = 0.25f, float dragOffsetY = 0f, float sensitivity = 1f) => new()
    {
        Grid = CubrixGrids.Grid(8, 8),
        Blocks = new BlocksSettingsSO
        {
            CellsArray = [Skin("cubrix.cell.0"), Skin("cubrix.cell.1"), Skin("cubrix.cell.2")],
            BlocksArray = CubrixShapeSet.Create().BlocksArray,
        },
        Score = CubrixGrids.Scores(),
        Animations = new CubrixAnimationsSettingsSO
        {
            GhostAlpha = 0.4f,
            HidePieceAnimTime = hideTime,
            DragOffsetY = dragOffsetY,
            DragSensitivity = new Vector2(sensitivity),
            StartRefillDelay = 0.4f,
            LineRefillDelay = 0.05f,
            WaitBetweenRefillTime = 0.25f,
            MessageShowScaleTime = 0.2f,
            MessageWaitTime = 0.5f,
            MessageHideTime = 0.3f,
            SimpleScoreMessageDelay = 0.1f,
        },
    };

    public static CellData Skin(string sprite) => new() { Sprite = sprite, TextTexture = sprite + ".face", Particle = sprite + ".burst" };

    /// <summary>Starts the wave of the saved step and runs frames until it has started.</summary>
    public void StartWave()
    {
        Manager.StartGame(Level);
        for (int i = 0; i < 3 && !Manager.IsWaveRunning; i++)
            Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Input.Poll();
            Host.Step(Frame);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public Vector3 CellCentre(int x, int y) => Presenter.GridRoot.TransformPoint(Presenter.ComputePosition(x, y, 0f));

    public BlockSpritePosHandler Slot(int slot) => Presenter.Slots[slot];

    public BlockData ShapeIn(int slot) => Records.Blocks.BlocksArray[Logic.CurrentRoungData.LineNodes[slot].Index];

    /// <summary>
    /// The pointer position that puts the anchor of slot <paramref name="slot"/>'s block on cell (x, y), for
    /// a press on the block's centre: the drag's own mapping solved for the pointer.
    /// </summary>
    public Vector2 PointerFor(int slot, int x, int y)
    {
        var block = Slot(slot).AttachedSprite!;
        var shape = ShapeIn(slot);
        float s = Grid.GridScaleSize;
        var centre = CellCentre(x, y) + new Vector3(shape.Width * s / 2f - s / 2f, shape.Height * s / 2f - s / 2f, 0f);
        var start = ScreenOf(block.Transform.Position);
        var settings = Records.Animations;
        var lift = new Vector2(0f, settings.DragOffsetY);
        return start - lift + (ScreenOf(centre) - start) / settings.DragSensitivity;
    }

    /// <summary>Presses the slot's block at its centre.</summary>
    public void Press(int slot)
    {
        Mouse.Press(ScreenOf(Slot(slot).AttachedSprite!.Transform.Position));
        Step();
    }

    /// <summary>Moves the held pointer to <paramref name="target"/> over a few frames.</summary>
    public void MoveTo(Vector2 target, int frames = 3)
    {
        var from = Mouse.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            Mouse.PointerPosition = Vector2.Lerp(from, target, i / (float)frames);
            Step();
        }
    }

    public void Release()
    {
        Mouse.Release(Mouse.PointerPosition);
        Step();
    }

    /// <summary>Drags slot <paramref name="slot"/>'s block so its anchor lands on cell (x, y), and lets go.</summary>
    public void Drop(int slot, int x, int y)
    {
        Press(slot);
        MoveTo(PointerFor(slot, x, y));
        Release();
    }

    /// <summary>Fills the cells marked '#' of a picture drawn top row first, each with a grid visual as a preset does.</summary>
    public void Draw(params string[] rowsTopFirst)
    {
        var sprites = new string?[Grid.GridWidth * Grid.GridHeight];
        for (int i = 0; i < rowsTopFirst.Length; i++)
        {
            int y = Grid.GridHeight - 1 - i;
            for (int x = 0; x < rowsTopFirst[i].Length; x++)
            {
                if (rowsTopFirst[i][x] == '#')
                    sprites[x + y * Grid.GridWidth] = "cubrix.cell.1";
            }
        }
        Presenter.LoadGridPreset(sprites);
    }

    /// <summary>Replaces the tray with these shapes (negative: an empty slot), with skin 0, as a preset tray does.</summary>
    public void SetTray(params int[] shapes)
    {
        foreach (var slot in Presenter.Slots)
        {
            if (slot.AttachedSprite is { } old)
                Presenter.FreeBlockSprite(old);
            slot.ResetSprite();
        }
        var presets = shapes.Select(shape => new BlockPreset { BlockIndex = Math.Max(shape, 0) }).ToArray();
        Logic.LoadLineRound(presets);
        for (int slot = 0; slot < shapes.Length; slot++)
        {
            if (shapes[slot] < 0)
                Logic.CurrentRoungData.SetNodeEmpty(slot);
        }
        Presenter.LoadBlockPresets(presets);
    }

    /// <summary>The switched-on grid visuals (cells, refill cells and ghost copies) under the grid root.</summary>
    public List<GridSprite> ShownGridSprites()
    {
        var shown = new List<GridSprite>();
        var root = Presenter.GridRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject is { ActiveInHierarchy: true } child && child.GetComponent<GridSprite>() is { } visual)
                shown.Add(visual);
        }
        return shown;
    }

    /// <summary>The cell whose centre a visual stands on.</summary>
    public int CellOf(GridSprite visual)
    {
        float s = Grid.GridScaleSize;
        var local = visual.Transform.LocalPosition;
        int x = (int)MathF.Round((local.X + Grid.GridWidth / 2 * s - s / 2f) / s);
        int y = (int)MathF.Round((local.Y + Grid.GridHeight / 2 * s - s / 2f) / s);
        return x + y * Grid.GridWidth;
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
