using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or plain colour without one) over its rectangle, simple, nine-sliced or filled.
/// A fill draws the <see cref="FillAmount"/> share (0..1) of the rectangle from
/// <see cref="FillOrigin"/>, with the texture cut, not squeezed.
/// </summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>See <see cref="UI.FillMethod"/> for what each origin number means.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Radial fills sweep clockwise when set, counter-clockwise otherwise.</summary>
    public bool FillClockwise { get; set; } = true;

    internal override void Populate(UiMesh mesh, Color color)
    {
        var sprite = Sprite ?? ArtKit.White;
        var rect = RectTransform.Rect;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                ImageSlicing.AddSliced(mesh, rect, sprite, color);
                break;
            case ImageType.Filled:
                ImageFilling.AddFilled(mesh, rect, sprite, color, FillMethod, FillOrigin, FillAmount, FillClockwise);
                break;
            default:
                mesh.AddRect(rect, sprite.Uv, color, sprite.Texture);
                break;
        }
    }
}
