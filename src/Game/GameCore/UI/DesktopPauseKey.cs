using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Esc pauses and resumes the run on the desktop, as the pause and resume buttons do. The key does
/// nothing while something else holds the game: once the game screen has given way (game over),
/// while a load screen covers the view, and while game time is frozen by anything but this pause
/// (the in-level tutorial's mask), since resuming then would release that freeze under its mask.
/// </summary>
public sealed class DesktopPauseKey : Component
{
    internal GameCanvas _gameCanvas = null!;
    internal float _fadeDuration;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !IsBlocked())
            _gameCanvas.TogglePause(_fadeDuration);
    }

    private bool IsBlocked()
    {
        if (_gameCanvas.ActiveState != _gameCanvas.MainState || LoadScreenManager.IsActive)
            return true;
        return !_gameCanvas.PauseState.IsActive && Time.TimeScale == 0f;
    }
}
