using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One quad of a graphic: corners in the canvas's world space (bottom left, top left, top right, bottom
/// right), their texture coordinates, one colour and, when <see cref="HasFace"/>, face texture
/// coordinates per corner (the text's "_FaceTex" multiplies the colour).
/// </summary>
internal struct UiQuad
{
    public Vector3 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Vector2 Face0, Face1, Face2, Face3;
    public bool HasFace;
    public Raylib_cs.Color Color;
    public Texture Texture;
}
