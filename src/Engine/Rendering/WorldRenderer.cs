using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the sky, then the sprite renderers through the main camera in the order of
/// <see cref="SpriteDrawList"/>. Sprites sharing the atlas and the material's uniforms batch into
/// one draw call.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly SpriteDrawList _list = new();

    public void Draw(QuadBatch batch, SpriteShader shader)
    {
        var camera = Camera.Main;
        DrawSky(batch, camera);
        if (camera is null)
            return;
        _list.Collect(camera);
        batch.SetMatrix(camera.ViewProjectionMatrix);
        batch.SetShader(shader.Handle);
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int i = 0; i < _list.Count; i++)
        {
            var renderer = _list[i];
            var material = renderer.SharedMaterial;
            if (shader.NeedsUpload(material))
            {
                batch.Flush();
                shader.Upload(material);
            }
            var sprite = renderer.Sprite!;
            renderer.GetWorldCorners(corners);
            var uv = sprite.Uv;
            if (renderer.FlipX)
                uv = new Vector4(uv.Z, uv.Y, uv.X, uv.W);
            if (renderer.FlipY)
                uv = new Vector4(uv.X, uv.W, uv.Z, uv.Y);
            var normal = new Vector3(Math.Clamp(material.GetFloat(Shader.ColorRampBlend), 0f, 1f), Math.Clamp(material.GetFloat(Shader.HitEffectBlend), 0f, 1f), 1f);
            batch.Quad(sprite.Texture.GpuId, corners[0], corners[1], corners[2], corners[3], uv, renderer.Color, normal);
        }
        batch.SetShader(null);
    }

    private static void DrawSky(QuadBatch batch, Camera? camera)
    {
        batch.SetShader(null);
        batch.SetMatrix(ScreenMatrix.BottomLeftOrtho());
        Color bottom, top;
        if (Sky.Material is { } sky)
        {
            bottom = sky.GetColor(Shader.InnerColor);
            top = sky.GetColor(Shader.OuterColor);
        }
        else
        {
            bottom = top = camera?.BackgroundColor ?? Color.Black;
        }
        float width = Screen.Width, height = Screen.Height;
        var white = ArtKit.White;
        var uv = white.Uv;
        Span<Vector3> corners = [new(0, 0, 0), new(0, height, 0), new(width, height, 0), new(width, 0, 0)];
        var centre = new Vector2((uv.X + uv.Z) / 2f, (uv.Y + uv.W) / 2f);
        Span<Vector2> uvs = [centre, centre, centre, centre];
        Span<Raylib_cs.Color> colors = [bottom, top, top, bottom];
        batch.Quad(white.Texture.GpuId, corners, uvs, colors);
    }
}
