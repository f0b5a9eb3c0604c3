namespace Engine;

/// <summary>
/// Runs the engine without a window: each <see cref="Step(float)"/> is one frame of exactly the
/// given duration, so tests and benchmarks see the same thing every time. Creating a host starts
/// a fresh engine run (no objects, clocks at 0); disposing it tears every object down.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost()
    {
        Runtime.Restart();
        Application.IsFocused = true;
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds) => FrameLoop.RunFrame(seconds);

    public void Step(int frames, float seconds)
    {
        for (int i = 0; i < frames; i++)
            Step(seconds);
    }

    /// <summary>Runs zero-length frames until the pending scene load is done (a load happens at a frame's end).</summary>
    public void LoadNow(string scene)
    {
        Scenes.Load(scene);
        Step(0f);
    }

    public void SetFocus(bool hasFocus) => FrameLoop.SetFocus(hasFocus);

    public void Dispose() => Runtime.Restart();
}
