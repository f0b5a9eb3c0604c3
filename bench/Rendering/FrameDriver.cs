/*
 * Opens the window and render target first, then creates the engine host, and only then runs the
 * caller's scene builder, so the scene is built with a graphics context and a host in place. Each
 * Frame call then advances the engine by a fixed 1/120 s, whatever the real time spent, and draws
 * it. The window belongs to this object, so it must be disposed when the run ends.
 */
using Engine;
using Raylib_cs;

namespace Bench.Rendering;

/// <summary>
/// Runs frames like the window host does (input, engine frame, drawing into the logical screen,
/// presenting) in a hidden raylib window, so a benchmark can time single frames.
/// </summary>
internal sealed class FrameDriver : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SceneRenderer _renderer = new();
    private readonly InputLayer _input = new();
    private readonly RenderTexture2D _target;

    public FrameDriver(Action build)
    {
        if (!WindowHost.CanOpenWindow(out string reason))
            throw new InvalidOperationException($"The drawing benchmark needs a display (run it under xvfb-run): {reason}");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, "bench");
        // Zero removes raylib's frame cap; with a cap, EndDrawing would wait and the timings would
        // include that wait.
        Raylib.SetTargetFPS(0);
        _target = Raylib.LoadRenderTexture(Screen.DefaultWidth, Screen.DefaultHeight);
        _host = new HeadlessHost();
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        build();
    }

    /// <summary>
    /// Covers only what the renderer drew in the latest frame; the final copy to the window
    /// bypasses it.
    /// </summary>
    public int DrawCalls => _renderer.LastDrawCalls;

    public void Frame()
    {
        var viewport = WindowViewport.Fit(Screen.DefaultWidth, Screen.DefaultHeight, Screen.DefaultWidth, Screen.DefaultHeight);
        _input.PollInput(viewport);
        _host.Step(1f / 120f);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _renderer.Draw();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.DrawTexture(_target.Texture, 0, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _host.Dispose();
        // The texture goes before CloseWindow, which destroys the graphics context that owns it.
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }
}
