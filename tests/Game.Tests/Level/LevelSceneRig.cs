using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Tests.Save;
using Game.Tests.Shell;
using Game.UI;

namespace Game.Tests.Level;

/// <summary>
/// The real "GameScene", built headless behind the loader scene in a fresh run with its own save
/// folder and the shipped content, and the pieces of it the level tests drive.
/// </summary>
internal sealed class LevelSceneRig : IDisposable
{
    public const float Frame = 0.02f;

    private readonly SaveTestFolder _save;
    private readonly bool _ownsSave;
    private readonly ContentFolder _content = new(withShippedFiles: true);

    /// <summary>
    /// With <paramref name="runLevel"/> off the level run never starts, so a test can drive its parts
    /// itself; <paramref name="content"/> rewrites content files before anything reads them, and
    /// <paramref name="save"/> prepares the save record before the level scene is loaded; a given
    /// <paramref name="saveFolder"/> outlives the rig, so a later run reads the file this one wrote.
    /// </summary>
    public LevelSceneRig(bool runLevel = true, Action<SaveData>? save = null, Action<ContentFolder>? content = null, SaveTestFolder? saveFolder = null)
    {
        _ownsSave = saveFolder is null;
        _save = saveFolder ?? new SaveTestFolder();
        content?.Invoke(_content);
        GameStartup.Prepare();
        Input = new ScriptedInputSource();
        Engine.Input.Source = Input;
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        save?.Invoke(SaveSystem.Instance.Data);
        Host.LoadNow(SceneSystem.GAME_SCENE);
        if (!runLevel)
            SceneObject.Destroy(LevelManager.instance);
    }

    public HeadlessHost Host => _content.Host();

    public ScriptedInputSource Input { get; }

    public GameplayChangeSettingsSO Settings => LevelRunContent.GameplayChange;

    public GameplayChangeManager Switch => Find<GameplayChangeManager>();

    public GameCanvas Game => UIManager.instance!.GetCanvas<GameCanvas>()!;

    public MainState Main => UIManager.instance!.GetCanvas<MainState>()!;

    public ActiveSkillsUpgradeCanvas Offer => Main.ActiveSkillsUpgradeCanvas!;

    /// <summary>The renderers the switch tints: the biome's background renderers (the day's and the battlefield's) and the puzzle's ground.</summary>
    public IReadOnlyList<SpriteRenderer> Backgrounds => Switch._biomeSprites;

    /// <summary>The renderers a level's biome dresses, in the order of its pictures.</summary>
    public IReadOnlyList<SpriteRenderer> BiomeRenderers => Level._biomeBackgroundSprites;

    public Transform SunMoon => Scenes.ActiveScene.Roots.Single(root => root.Name == "SunMoon").Transform;

    public CameraFollower Camera => CameraFollower.instance!;

    public LevelManager Level => LevelManager.instance!;

    public SaveData Save => SaveSystem.Instance.Data;

    public RPG_GameManager Battle => DataHolder.instance!.RPGGameManager!;

    public CubrixManager Puzzle => DataHolder.instance!.Cubrix!;

    /// <summary>The level list of the shipped content, with its levels given as JSON objects.</summary>
    public static string LevelsJson(bool saveGoldBetweenLevels, params string[] levels) =>
        $"{{ \"SaveGoldBetweenLevels\": {(saveGoldBetweenLevels ? "true" : "false")}, \"Levels\": [{string.Join(',', levels)}] }}";

    /// <summary>A quiet level of <paramref name="steps"/> steps (short waves, no enemies), by JSON.</summary>
    public static string QuietLevel(int steps, string biome = "Forest", string startGameType = "Core", float startCash = 100f)
    {
        var step = "{ \"CubrixWave\": { \"WaveLength\": 20 }, \"RpgWave\": { \"WaveLength\": 5, \"SetDayDelay\": 1 } }";
        string lower = biome.ToLowerInvariant();
        return $"{{ \"BiomeData\": {{ \"Name\": \"{biome}\", \"BackgroundSprites\": [\"biome.{lower}.far\", \"biome.{lower}.near\", \"biome.{lower}.far\", \"biome.{lower}.near\", \"battle.ground\"] }}, " +
            $"\"StartCash\": {startCash.ToString(System.Globalization.CultureInfo.InvariantCulture)}, \"StartGameType\": \"{startGameType}\", \"_steps\": [{string.Join(',', Enumerable.Repeat(step, steps))}] }}";
    }

    /// <summary>One frame, with the scripted input read first as the window reads the mouse and keys.</summary>
    public void Tick()
    {
        Engine.Input.Poll();
        Host.Step(Frame);
    }

    public void Step(float seconds)
    {
        for (float passed = 0f; passed < seconds - 1e-4f; passed += Frame)
            Tick();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of real time; whether it held.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        double end = Time.RealTime + seconds;
        while (!done())
        {
            if (Time.RealTime >= end)
                return false;
            Tick();
        }
        return true;
    }

    /// <summary>A tap on the element's centre through the scripted pointer: it comes over the element, presses and releases.</summary>
    public void Tap(Transform element)
    {
        // Headless frames draw nothing, so nothing has laid the interface out yet; a ray cast does, as drawing would.
        UiRaycaster.Raycast(Vector2.Zero);
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element).GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        Input.PointerPosition = centre;
        Tick();
        Input.Press(centre);
        Tick();
        Input.Release(centre);
        Tick();
    }

    public static T Find<T>() where T : Component => SceneObject.FindFirstOfType<T>()!;

    public void Dispose()
    {
        _content.Dispose();
        if (_ownsSave)
            _save.Dispose();
    }
}
