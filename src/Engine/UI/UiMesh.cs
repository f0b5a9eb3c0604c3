using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The quads one graphic adds in a frame, in a buffer reused from frame to frame. Corners are given
/// in the graphic's local space and turned into world space with the matrix set by <see cref="Begin"/>.
/// </summary>
internal sealed class UiMesh
{
    private UiQuad[] _quads = new UiQuad[64];
    private Matrix4x4 _matrix = Matrix4x4.Identity;

    public int Count { get; private set; }

    public ref UiQuad this[int index] => ref _quads[index];

    public void Begin(in Matrix4x4 localToWorld)
    {
        Count = 0;
        _matrix = localToWorld;
    }

    /// <summary>An axis-aligned local rectangle with texture coordinates (left, top, right, bottom).</summary>
    public void AddRect(Rect local, Vector4 uv, Color color, Texture texture) =>
        AddQuad(
            new Vector2(local.XMin, local.YMin), new Vector2(local.XMin, local.YMax), new Vector2(local.XMax, local.YMax), new Vector2(local.XMax, local.YMin),
            new Vector2(uv.X, uv.W), new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.Y), new Vector2(uv.Z, uv.W),
            color, texture);

    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, Texture texture)
    {
        if (Count == _quads.Length)
            Array.Resize(ref _quads, _quads.Length * 2);
        ref var quad = ref _quads[Count++];
        quad.P0 = Vector3.Transform(new Vector3(p0, 0f), _matrix);
        quad.P1 = Vector3.Transform(new Vector3(p1, 0f), _matrix);
        quad.P2 = Vector3.Transform(new Vector3(p2, 0f), _matrix);
        quad.P3 = Vector3.Transform(new Vector3(p3, 0f), _matrix);
        quad.Uv0 = uv0;
        quad.Uv1 = uv1;
        quad.Uv2 = uv2;
        quad.Uv3 = uv3;
        quad.Color = color;
        quad.Texture = texture;
        quad.HasFace = false;
    }

    /// <summary>
    /// A rectangle as <see cref="AddRect"/> whose colour is also multiplied by a face texture, sampled at
    /// <paramref name="faceUv"/> (left, top, right, bottom) spread over the rectangle's corners.
    /// </summary>
    public void AddFacedRect(Rect local, Vector4 uv, Color color, Texture texture, Vector4 faceUv)
    {
        AddRect(local, uv, color, texture);
        ref var quad = ref _quads[Count - 1];
        quad.Face0 = new Vector2(faceUv.X, faceUv.W);
        quad.Face1 = new Vector2(faceUv.X, faceUv.Y);
        quad.Face2 = new Vector2(faceUv.Z, faceUv.Y);
        quad.Face3 = new Vector2(faceUv.Z, faceUv.W);
        quad.HasFace = true;
    }
}
