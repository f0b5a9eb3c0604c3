using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Engine;

/// <summary>
/// Feeds textured quads to raylib's batch and keeps the state it changes (texture, shader, blend,
/// scissor, matrix) so a change flushes only when it must. <see cref="DrawCalls"/> counts the
/// submitted runs of quads: one per texture run and per state change with quads pending.
/// Blending keeps the target's alpha opaque (alpha = src + dst × (1 − src)), which the inverted
/// masks rely on when they use the destination alpha as a stencil.
/// </summary>
internal sealed class QuadBatch
{
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303;
    private const int GlDstAlpha = 0x0304, GlOneMinusDstAlpha = 0x0305, GlFuncAdd = 0x8006;

    private uint _texture;
    private int _pendingQuads;
    private BlendState _blend;
    private RlShader? _shader;

    public int DrawCalls { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        _pendingQuads = 0;
        _texture = 0;
        _shader = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _blend = (BlendState)(-1);
        SetBlend(BlendState.Normal);
    }

    public void EndFrame()
    {
        Flush();
        Rlgl.DisableScissorTest();
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Sets the world (or screen) to clip transform; <paramref name="viewProjection"/> uses the row-vector convention.</summary>
    public void SetMatrix(Matrix4x4 viewProjection)
    {
        Flush();
        // Raylib's matrices are column-vector matrices, the transpose of System.Numerics' layout.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    public void SetShader(RlShader? shader)
    {
        if (_shader.HasValue == shader.HasValue && (!shader.HasValue || _shader!.Value.Id == shader.Value.Id))
            return;
        Flush();
        _shader = shader;
        if (shader.HasValue)
            Raylib.BeginShaderMode(shader.Value);
        else
            Raylib.EndShaderMode();
    }

    public void SetBlend(BlendState blend)
    {
        if (_blend == blend)
            return;
        Flush();
        _blend = blend;
        switch (blend)
        {
            case BlendState.Normal:
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                break;
            case BlendState.WriteAlpha:
                Rlgl.SetBlendFactorsSeparate(GlZero, GlOne, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
                break;
            case BlendState.CarveAlpha:
                Rlgl.SetBlendFactorsSeparate(GlZero, GlOne, GlZero, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                break;
            case BlendState.ThroughAlpha:
                Rlgl.SetBlendFactorsSeparate(GlDstAlpha, GlOneMinusDstAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
                break;
            case BlendState.RestoreAlpha:
                Rlgl.SetBlendFactorsSeparate(GlZero, GlOne, GlOne, GlOne, GlFuncAdd, GlFuncAdd);
                break;
        }
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Limits drawing to a rectangle in logical screen pixels (origin bottom left); null: no limit.</summary>
    public void SetScissor(in ScreenRect? area)
    {
        Flush();
        if (area is not { } rect)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X, rect.Y, Math.Max(0, rect.Width), Math.Max(0, rect.Height));
    }

    /// <summary>
    /// A quad given bottom-left, top-left, top-right and bottom-right corners and texture coordinates
    /// (left, top, right, bottom); <paramref name="normal"/> carries the sprite shader's per-quad blends.
    /// </summary>
    public void Quad(uint texture, in Vector3 bl, in Vector3 tl, in Vector3 tr, in Vector3 br, Vector4 uv, Raylib_cs.Color color, Vector3 normal)
    {
        UseTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
        _pendingQuads++;
    }

    /// <summary>A quad with its own texture coordinate per corner and a colour per corner (gradients, fills, glyphs).</summary>
    public void Quad(uint texture, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Raylib_cs.Color> colors) =>
        Quad(texture, corners, uvs, colors, default);

    /// <summary>
    /// The same with a normal per corner (empty: (0, 0, 1) everywhere); the UI shader reads a face
    /// texture coordinate from it. The batch normalises normals, so their shaders decode by the z part.
    /// </summary>
    public void Quad(uint texture, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Raylib_cs.Color> colors, ReadOnlySpan<Vector3> normals)
    {
        UseTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (int i = 0; i < 4; i++)
        {
            var color = colors[colors.Length == 1 ? 0 : i];
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            if (!normals.IsEmpty)
                Rlgl.Normal3f(normals[i].X, normals[i].Y, normals[i].Z);
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex3f(corners[i].X, corners[i].Y, corners[i].Z);
        }
        Rlgl.End();
        _pendingQuads++;
    }

    public void Flush()
    {
        if (_pendingQuads > 0)
        {
            DrawCalls++;
            _pendingQuads = 0;
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void UseTexture(uint texture)
    {
        if (texture != _texture)
        {
            if (_pendingQuads > 0)
            {
                DrawCalls++;
                _pendingQuads = 0;
            }
            _texture = texture;
        }
        Rlgl.SetTexture(texture);
    }
}
