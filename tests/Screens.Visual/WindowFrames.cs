using Engine;
using Game.Tests.Playthrough;

namespace Screens.Visual;

/// <summary>
/// A launch of the application in the one window of the run, its frames run one by one by the
/// scripted loop: some are drawn and shown, and the camera may keep one as a picture (always drawn).
/// Ending the launch tears its engine run down and leaves the window open for the next one, as a
/// display server may refuse a window opened straight after one was closed.
/// </summary>
internal sealed class WindowFrames : IAppFrames
{
    // The loop is long: of the frames no picture is kept of, one in this many is drawn, enough to watch it play.
    private const int DrawEvery = 8;

    private readonly WindowHost _host;
    private readonly ScreenCamera _camera;
    private int _frames;

    public WindowFrames(WindowHost host, ScreenCamera camera)
    {
        _host = host;
        _camera = camera;
        FrameLoop.SetFocus(true);
        camera.Launched();
    }

    public void Step(float seconds)
    {
        _camera.BeforeFrame(_host);
        _host.Step(seconds, draw: _frames++ % DrawEvery == 0);
    }

    public void SetFocus(bool hasFocus) => FrameLoop.SetFocus(hasFocus);

    public void Dispose() => _host.Restart();
}
