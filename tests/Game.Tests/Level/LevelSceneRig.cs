using Engine;
using Game.Core;
using Game.Tests.Save;
using Game.Tests.Shell;
using Game.UI;

namespace Game.Tests.Level;

/// <summary>
/// The real "GameScene", built headless behind the loader scene in a fresh run with its own save
/// folder and the shipped content, and the pieces of it the level tests drive.
/// </summary>
public sealed class LevelSceneRig : IDisposable
{
    public const float Frame = 0.02f;

    private readonly SaveTestFolder _save = new();
    private readonly ContentFolder _content = new(withShippedFiles: true);

    public LevelSceneRig()
    {
        GameStartup.Prepare();
        Input = new ScriptedInputSource();
        Engine.Input.Source = Input;
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        Host.LoadNow(SceneSystem.GAME_SCENE);
    }

    public HeadlessHost Host => _content.Host();

    public ScriptedInputSource Input { get; }

    public GameplayChangeSettingsSO Settings => LevelRunContent.GameplayChange;

    public GameplayChangeManager Switch => Find<GameplayChangeManager>();

    public GameCanvas Game => UIManager.instance!.GetCanvas<GameCanvas>()!;

    public MainState Main => UIManager.instance!.GetCanvas<MainState>()!;

    public ActiveSkillsUpgradeCanvas Offer => Main.ActiveSkillsUpgradeCanvas!;

    public IReadOnlyList<SpriteRenderer> Backgrounds
    {
        get
        {
            var found = new List<SpriteRenderer>();
            Scenes.ActiveScene.Roots.Single(root => root.Name == "Background").GetComponentsInChildren(includeInactive: true, found);
            return found;
        }
    }

    public Transform SunMoon => Scenes.ActiveScene.Roots.Single(root => root.Name == "SunMoon").Transform;

    public CameraFollower Camera => CameraFollower.instance!;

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

    public static T Find<T>() where T : Component => SceneObject.FindFirstOfType<T>()!;

    public void Dispose()
    {
        _content.Dispose();
        _save.Dispose();
    }
}
