using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Runs the engine in a resizable Raylib window. The game draws into a render texture the size
/// of the logical screen, which is scaled into the window with bars (letterboxing), so resizing
/// never changes what the game measures. Window focus changes reach the game as focus calls,
/// and closing the window delivers a focus loss before everything is torn down, so whatever the
/// game writes on focus loss is written when the player quits. The sound device is open while
/// the window is.
/// </summary>
public sealed class WindowHost
{
    private readonly WindowHostOptions _options;
    private readonly List<IWindowLayer> _layers = new();
    private readonly List<string> _pendingScreenshots = new();
    private RenderTexture2D _target;
    private int _steppedFrames;

    public WindowHost(WindowHostOptions options)
    {
        _options = options;
        Screen.SetLogicalSize(options.Width, options.Height);
    }

    public void AddLayer(IWindowLayer layer) => _layers.Add(layer);

    /// <summary>Saves the logical screen as PNG at <paramref name="path"/> once the current frame is drawn (a tool or test scripting several pictures of one run).</summary>
    public void CaptureAfterFrame(string path) => _pendingScreenshots.Add(path);

    /// <summary>True when a window can be opened here; otherwise <paramref name="reason"/> says why.</summary>
    public static bool CanOpenWindow(out string reason) => DisplayProbe.HasDisplay(out reason);

    /// <summary>Opens the window and runs frames until it closes; <paramref name="start"/> runs once the window exists.</summary>
    public void Run(Action start)
    {
        Open();
        try
        {
            start();
            RunFrames();
            FrameLoop.DeliverQuit();
            if (_options.ScreenshotPath is not null)
                SaveScreenshot(_target, _options.ScreenshotPath);
        }
        finally
        {
            Close();
        }
    }

    /// <summary>
    /// Opens the window for a caller that runs the frames itself, one <see cref="Step"/> each (a
    /// scripted session that plays the game frame by frame and saves pictures on the way), until
    /// <see cref="Close"/>. Stepped frames take the focus the caller gives and wait for no frame rate.
    /// </summary>
    public void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (Application.VerticalSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        _target = Raylib.LoadRenderTexture(_options.Width, _options.Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        AudioOutput.Open();
    }

    /// <summary>
    /// One frame of <paramref name="seconds"/> in a window opened with <see cref="Open"/>: the layers
    /// read their input, the engine runs the frame, the layers draw it and it is shown. Without
    /// <paramref name="draw"/> (a long script that keeps only some frames) the window shows the last
    /// frame drawn; a frame with a capture asked for is always drawn.
    /// </summary>
    public void Step(float seconds, bool draw = true)
    {
        if (draw || _pendingScreenshots.Count > 0)
        {
            Frame(_steppedFrames++, seconds);
            return;
        }
        _steppedFrames++;
        var viewport = WindowViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _options.Width, _options.Height);
        foreach (var layer in _layers)
            layer.PollInput(viewport);
        FrameLoop.RunFrame(seconds);
        Raylib.PollInputEvents();
    }

    /// <summary>Tears the engine's run down and starts a fresh one in the same window (a script playing the application closed and started again).</summary>
    public void Restart() => Runtime.Restart();

    /// <summary>Tears the engine's run down and closes the window.</summary>
    public void Close()
    {
        Runtime.Restart();
        AtlasUpload.Forget();
        AudioOutput.Close();
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }

    private void RunFrames()
    {
        int appliedFrameRate = int.MinValue;
        bool appliedVerticalSync = Application.VerticalSync;
        for (int frame = 0; !Raylib.WindowShouldClose() && !Application.IsQuitRequested; frame++)
        {
            if (_options.ExitAfterFrames > 0 && frame >= _options.ExitAfterFrames)
                break;
            if (appliedFrameRate != Application.TargetFrameRate)
            {
                appliedFrameRate = Application.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
            }
            if (appliedVerticalSync != Application.VerticalSync)
            {
                appliedVerticalSync = Application.VerticalSync;
                if (appliedVerticalSync)
                    Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else
                    Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            FrameLoop.SetFocus(Raylib.IsWindowFocused());
            Frame(frame, _options.FixedFrameSeconds > 0f ? _options.FixedFrameSeconds : Raylib.GetFrameTime());
        }
    }

    private void Frame(int frame, float seconds)
    {
        var viewport = WindowViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _options.Width, _options.Height);
        foreach (var layer in _layers)
            layer.PollInput(viewport);

        FrameLoop.RunFrame(seconds);

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
        foreach (var layer in _layers)
            layer.Draw();
        Raylib.EndTextureMode();
        if (_options.ScreenshotsAtFrames?.TryGetValue(frame, out string? path) == true)
            SaveScreenshot(_target, path);
        foreach (string requested in _pendingScreenshots)
            SaveScreenshot(_target, requested);
        _pendingScreenshots.Clear();
        Present(_target, viewport);
    }

    private void Present(RenderTexture2D target, WindowViewport viewport)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, _options.Width, -_options.Height);
        var destination = new Rectangle(viewport.Offset.X, viewport.Offset.Y, _options.Width * viewport.Scale, _options.Height * viewport.Scale);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(RenderTexture2D target, string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        if (!Raylib.ExportImage(image, path))
            Debug.LogError($"Could not save the screenshot \"{path}\".");
        Raylib.UnloadImage(image);
    }
}
