using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// How a launch of the application runs its frames: creating one starts a fresh engine run, each
/// <see cref="Step"/> is one frame, disposing it tears the run down. The scripted player's runs
/// are headless; a run that also draws (to take pictures of what the player sees) brings its own.
/// </summary>
internal interface IAppFrames : IDisposable
{
    void Step(float seconds);

    void SetFocus(bool hasFocus);
}

/// <summary>Frames without a window, each exactly as long as asked.</summary>
internal sealed class HeadlessFrames : IAppFrames
{
    private readonly HeadlessHost _host = new();

    public void Step(float seconds) => _host.Step(seconds);

    public void SetFocus(bool hasFocus) => _host.SetFocus(hasFocus);

    public void Dispose() => _host.Dispose();
}
