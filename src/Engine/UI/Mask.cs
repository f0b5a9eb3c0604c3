namespace Engine.UI;

/// <summary>
/// Clips the elements below it to its rectangle (drawing and ray casts; a rotated mask clips to its
/// screen bounds). A child whose rendering material sets "_StencilComp" to 6 ("not equal") does the
/// opposite: it draws only outside the mask's graphic, which makes a cover with a hole in the
/// mask's shape (the hole follows the mask's rotation and scale exactly).
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => GetComponent<Graphic>();
}
