using Raylib_cs;

namespace Engine;

/// <summary>
/// The window host's drawing layer: once per frame the world (sky, then sprites through the main
/// camera), then the UI. The first draw builds the art kit, loads the font into it and loads the
/// sprite shader, so it needs the window the host has opened by then; the atlas goes to the
/// graphics device on the first draw and again whenever images were added to it.
/// <see cref="LastDrawCalls"/> reports the previous frame's submitted draw calls.
/// </summary>
public sealed class SceneRenderer : IWindowLayer
{
    private readonly QuadBatch _batch = new();
    private readonly WorldRenderer _world = new();
    private readonly UI.UiRenderer _ui = new();
    private SpriteShader? _shader;
    private UiShader? _uiShader;

    public int LastDrawCalls { get; private set; }

    public void PollInput(in WindowViewport viewport) { }

    public void Draw()
    {
        _shader ??= Initialise();
        _uiShader ??= new UiShader();
        AtlasUpload.UploadIfChanged();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        _batch.BeginFrame();
        _world.Draw(_batch, _shader);
        _ui.Draw(_batch, _uiShader);
        _batch.EndFrame();
        LastDrawCalls = _batch.DrawCalls;
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private static SpriteShader Initialise()
    {
        ArtKit.EnsureBuilt();
        Fonts.LoadDefault();
        return new SpriteShader();
    }
}
