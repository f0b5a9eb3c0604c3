using Engine;
using Game.Core;
using Game.UI;

namespace Level.Visual;

/// <summary>
/// Loads the loader scene and then the level scene, plays the scenario's moves and, once the
/// moment is reached, freezes game time there (so the tweens on game time hold still), lets the
/// real-time fades finish and quits, which saves the screenshot.
/// </summary>
public sealed class LevelDirector : Component
{
    private const int SettleFrames = 30;

    private LevelScenario _scenario;
    private int _frame;
    private int _reachedAt = -1;

    public static bool Reached { get; private set; }

    public static void Begin(LevelScenario scenario)
    {
        GameStartup.Prepare();
        var director = new SceneObject(nameof(LevelDirector)).AddComponent<LevelDirector>();
        director._scenario = scenario;
        SceneObject.KeepAcrossSceneLoads(director.SceneObject);
        Scenes.Load(SceneSystem.LOADER_SCENE);
    }

    protected override void OnUpdate()
    {
        _frame++;
        if (_frame == 2)
            Scenes.Load(SceneSystem.GAME_SCENE);
        if (_frame < 4)
            return;
        if (_reachedAt < 0 && Play())
            _reachedAt = _frame;
        if (_reachedAt >= 0 && _frame >= _reachedAt + SettleFrames)
        {
            Reached = true;
            Application.Quit();
        }
    }

    /// <summary>One frame of the scenario; true once its moment is reached.</summary>
    private bool Play()
    {
        var game = UIManager.instance!.GetCanvas<GameCanvas>()!;
        switch (_scenario)
        {
            case LevelScenario.Pause:
                game.PauseGame(true, 0.2f);
                return true;
            default:
                return true;
        }
    }
}
