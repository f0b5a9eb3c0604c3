using Engine;
using Game;
using Game.Core;

namespace Bench.Level;

/// <summary>
/// The day/night switch in the real level scene, headless at 120 frames a second: the scene turns
/// to the night (camera move, sub-screen fade, then the colour, sky and moon blend) and back to the
/// day, one switch every 2.5 s (the whole of an animated switch), for as long as it is stepped. The
/// run itself is held, so only the switch and the idle scene work.
/// </summary>
public sealed class LevelSwitchLoad : IDisposable
{
    private const float Frame = 1f / 120f;
    private const int FramesPerSwitch = 300;

    private readonly string _saveFolder = Directory.CreateTempSubdirectory("level-switch-").FullName;
    private readonly string _previousSave = Application.PersistentDataPath;
    private readonly HeadlessHost _host = new();
    private readonly GameplayChangeManager _switch;
    private int _frame;
    private bool _night;

    public LevelSwitchLoad()
    {
        Application.PersistentDataPath = _saveFolder;
        GameStartup.Prepare();
        _host.LoadNow(SceneSystem.LOADER_SCENE);
        _host.LoadNow(SceneSystem.GAME_SCENE);
        SceneObject.Destroy(LevelManager.instance);
        _switch = SceneObject.FindFirstOfType<GameplayChangeManager>()!;
        _switch.ChangeToCubrix(true, null);
    }

    public void Step()
    {
        if (_frame++ % FramesPerSwitch == 0)
        {
            _night = !_night;
            if (_night)
                _switch.ChangeToRpg(false, null);
            else
                _switch.ChangeToCubrix(false, null);
        }
        _host.Step(Frame);
    }

    public void Dispose()
    {
        _host.Dispose();
        Application.PersistentDataPath = _previousSave;
        Directory.Delete(_saveFolder, recursive: true);
    }
}
