/*
 * Draws one frame of the world into a quad batch. The sky goes first, in screen space with the
 * default shader, so everything later covers it; without a main camera nothing more is drawn.
 * Otherwise the draw list is collected for the camera, and its entries are drawn in list order
 * under the camera's matrix and the sprite shader. Each entry passes its material through one
 * shared step, which may flush the batch, before it adds quads.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the sky, then the sprite renderers and particle systems through the main camera in the
/// order of <see cref="SpriteDrawList"/>. Sprites and particles sharing the atlas and the
/// material's uniforms batch into one draw call.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly SpriteDrawList _list = new();
    private readonly ParticleQuadBuilder _particleQuads = new();

    public void Draw(QuadBatch batch, SpriteShader shader)
    {
        var camera = Camera.Main;
        DrawSky(batch, camera);
        if (camera is null)
            return;
        _list.Collect(camera);
        // Must follow the sky, which leaves its own screen matrix and a null shader set on the
        // batch.
        batch.SetMatrix(camera.ViewProjectionMatrix);
        batch.SetShader(shader.Handle);
        for (int i = 0; i < _list.Count; i++)
        {
            if (_list[i] is SpriteRenderer renderer)
                DrawSprite(batch, shader, renderer);
            else
                DrawParticles(batch, shader, (ParticleSystem)_list[i], camera);
        }
        batch.SetShader(null);
    }

    private static void DrawSprite(QuadBatch batch, SpriteShader shader, SpriteRenderer renderer)
    {
        // Comes before the quad is added, because it may flush and change uniforms that the quad
        // must be drawn with.
        var normal = UseMaterial(batch, shader, renderer.SharedMaterial);
        var sprite = renderer.Sprite!;
        Span<Vector3> corners = stackalloc Vector3[4];
        renderer.GetWorldCorners(corners);
        var uv = sprite.Uv;
        // A flip swaps texture edges and leaves the corners alone: uv (0, 0, 0.5, 1) flipped in X
        // becomes (0.5, 0, 0, 1).
        if (renderer.FlipX)
            uv = new Vector4(uv.Z, uv.Y, uv.X, uv.W);
        if (renderer.FlipY)
            uv = new Vector4(uv.X, uv.W, uv.Z, uv.Y);
        batch.Quad(sprite.Texture.GpuId, corners[0], corners[1], corners[2], corners[3], uv, renderer.Color, normal);
    }

    private void DrawParticles(QuadBatch batch, SpriteShader shader, ParticleSystem system, Camera camera)
    {
        var normal = UseMaterial(batch, shader, system.SharedMaterial);
        var sprite = system.Sprite;
        uint texture = sprite.Texture.GpuId;
        var uv = sprite.Uv;
        foreach (ref readonly var quad in _particleQuads.Build(system, camera.Transform.Right, camera.Transform.Up))
            batch.Quad(texture, quad.BottomLeft, quad.TopLeft, quad.TopRight, quad.BottomRight, uv, quad.Color, normal);
    }

    /// <summary>Sends the material's uniforms when they differ from the batch's (flushing it first) and gives its per-quad blends.</summary>
    private static Vector3 UseMaterial(QuadBatch batch, SpriteShader shader, Material material)
    {
        if (shader.NeedsUpload(material))
        {
            // Quads already gathered belong to the previous material, so they must be drawn before
            // its uniforms are overwritten.
            batch.Flush();
            shader.Upload(material);
        }
        // The blends travel in the quad's normal: X is the colour ramp, Y the hit effect, both
        // held to 0..1, so 1.4 becomes 1.
        return new Vector3(Math.Clamp(material.GetFloat(Shader.ColorRampBlend), 0f, 1f), Math.Clamp(material.GetFloat(Shader.HitEffectBlend), 0f, 1f), 1f);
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
        // All four corners sample the middle of the white sprite, so only the corner colours show
        // and neighbouring atlas texels can't bleed in.
        var centre = new Vector2((uv.X + uv.Z) / 2f, (uv.Y + uv.W) / 2f);
        Span<Vector2> uvs = [centre, centre, centre, centre];
        // Matches the corner order above: the two at y = 0 take the bottom colour, the two at full
        // height the top one, giving a vertical gradient.
        Span<Raylib_cs.Color> colors = [bottom, top, top, bottom];
        batch.Quad(white.Texture.GpuId, corners, uvs, colors);
    }
}
