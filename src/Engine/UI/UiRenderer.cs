using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws the UI after the world in the walk's order (<see cref="UiTree"/>): each graphic's colour ×
/// tint × its canvas groups' alpha, clipped by its masks, greyed by its material's "_Grayscale". A cut-out cover is drawn through the
/// target's alpha channel, which serves as a stencil: write the cover's alpha, carve the hole's
/// shape out of it, blend the cover's colour by what is left, then make the alpha opaque again.
/// </summary>
internal sealed class UiRenderer
{
    private readonly List<UiEntry> _entries = new();
    private readonly UiMesh _mesh = new();
    private readonly UiMesh _holeMesh = new();

    public void Draw(QuadBatch batch, UiShader shader)
    {
        UiTree.Collect(_entries);
        batch.SetShader(shader.Handle);
        Camera? matrixCamera = null;
        bool matrixSet = false;
        ScreenRect? scissor = null;
        foreach (var entry in _entries)
        {
            if (!entry.Visible)
                continue;
            var graphic = entry.Graphic;
            var color = graphic.Color * graphic.Tint;
            color = color.WithAlpha(color.A * entry.Rules.Alpha);
            if (color.A <= 0f)
                continue;
            var camera = entry.Root.EffectiveCamera;
            if (!matrixSet || camera != matrixCamera)
            {
                batch.SetMatrix(camera?.ViewProjectionMatrix ?? ScreenMatrix.BottomLeftOrtho());
                matrixCamera = camera;
                matrixSet = true;
            }
            if (entry.Clip != scissor)
            {
                batch.SetScissor(entry.Clip);
                scissor = entry.Clip;
            }
            float grayscale = graphic.GetRenderingMaterial()?.GetFloat(Shader.Grayscale) ?? 0f;
            if (shader.NeedsUpload(grayscale))
            {
                batch.Flush();
                shader.Upload(grayscale);
            }
            _mesh.Begin(graphic.Transform.LocalToWorldMatrix);
            graphic.Populate(_mesh, color);
            if (entry.Hole is { } hole)
                DrawCutOut(batch, hole);
            else
                Emit(batch, _mesh, useWhite: false, opaque: false);
        }
        batch.SetScissor(null);
        batch.SetShader(null);
    }

    private void DrawCutOut(QuadBatch batch, Graphic hole)
    {
        _holeMesh.Begin(hole.Transform.LocalToWorldMatrix);
        hole.Populate(_holeMesh, Color.White);
        batch.SetBlend(BlendState.WriteAlpha);
        Emit(batch, _mesh, useWhite: false, opaque: false);
        batch.SetBlend(BlendState.CarveAlpha);
        Emit(batch, _holeMesh, useWhite: false, opaque: true);
        batch.SetBlend(BlendState.ThroughAlpha);
        Emit(batch, _mesh, useWhite: false, opaque: false);
        batch.SetBlend(BlendState.RestoreAlpha);
        Emit(batch, _mesh, useWhite: true, opaque: true);
        Emit(batch, _holeMesh, useWhite: true, opaque: true);
        batch.SetBlend(BlendState.Normal);
    }

    /// <summary>A face texture coordinate as the UI shader reads it from the normal: (u, v, −1); plain quads send (0, 0, 1).</summary>
    private static Vector3 FaceNormal(Vector2 face) => new(face.X, face.Y, -1f);

    private static void Emit(QuadBatch batch, UiMesh mesh, bool useWhite, bool opaque)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        Span<Raylib_cs.Color> color = stackalloc Raylib_cs.Color[1];
        Span<Vector3> faces = stackalloc Vector3[4];
        var white = ArtKit.White.Uv;
        var whiteCentre = new Vector2((white.X + white.Z) / 2f, (white.Y + white.W) / 2f);
        for (int i = 0; i < mesh.Count; i++)
        {
            ref var quad = ref mesh[i];
            corners[0] = quad.P0;
            corners[1] = quad.P1;
            corners[2] = quad.P2;
            corners[3] = quad.P3;
            if (useWhite)
                uvs.Fill(whiteCentre);
            else
            {
                uvs[0] = quad.Uv0;
                uvs[1] = quad.Uv1;
                uvs[2] = quad.Uv2;
                uvs[3] = quad.Uv3;
            }
            color[0] = opaque ? new Raylib_cs.Color(quad.Color.R, quad.Color.G, quad.Color.B, (byte)255) : quad.Color;
            if (quad.HasFace && !useWhite)
            {
                faces[0] = FaceNormal(quad.Face0);
                faces[1] = FaceNormal(quad.Face1);
                faces[2] = FaceNormal(quad.Face2);
                faces[3] = FaceNormal(quad.Face3);
                batch.Quad(quad.Texture.GpuId, corners, uvs, color, faces);
            }
            else
                batch.Quad(quad.Texture.GpuId, corners, uvs, color);
        }
    }
}
