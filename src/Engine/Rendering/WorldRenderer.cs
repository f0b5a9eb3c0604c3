using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Draws the sky, then every enabled sprite renderer through the main camera, in this order:
/// sorting order (lower first), then back to front by depth along the camera's forward axis, then
/// the order renderers were enabled. Sprites sharing the atlas and the material's uniforms batch
/// into one draw call; the sort reuses its buffer, so a steady frame allocates nothing.
/// </summary>
internal sealed class WorldRenderer
{
    // A cached comparison: sorting through an IComparer makes a new delegate on every sort.
    private static readonly Comparison<DrawItem> Order = CompareItems;
    private DrawItem[] _items = new DrawItem[128];

    public void Draw(QuadBatch batch, SpriteShader shader)
    {
        var camera = Camera.Main;
        DrawSky(batch, camera);
        if (camera is null)
            return;
        int count = Collect(camera);
        batch.SetMatrix(camera.ViewProjectionMatrix);
        batch.SetShader(shader.Handle);
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int i = 0; i < count; i++)
        {
            var renderer = _items[i].Renderer;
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

    private int Collect(Camera camera)
    {
        var renderers = SpriteRenderer.ActiveRenderers;
        if (_items.Length < renderers.Count)
            _items = new DrawItem[renderers.Count * 2];
        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Sprite is null || renderer.Color.A <= 0f)
                continue;
            float depth = Vector3.Dot(renderer.Transform.Position - position, forward);
            _items[count++] = new DrawItem(renderer, renderer.SortingOrder, depth, renderer.EnableSequence);
        }
        _items.AsSpan(0, count).Sort(Order);
        return count;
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

    private readonly record struct DrawItem(SpriteRenderer Renderer, int SortingOrder, float Depth, long Sequence);

    private static int CompareItems(DrawItem a, DrawItem b)
    {
        int bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        if (bySorting != 0)
            return bySorting;
        int byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Sequence.CompareTo(b.Sequence);
    }
}
