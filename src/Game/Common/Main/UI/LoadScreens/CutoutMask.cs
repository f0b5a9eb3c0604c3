using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// An image that draws only outside its parent mask: its rendering material is a copy of its normal
/// one with "_StencilComp" set to 6 ("not equal"). The copy is kept and made again only when the
/// normal material changes, because the renderer asks for it every frame.
/// </summary>
public sealed class CutoutMask : Image
{
    private Material? _copiedFrom;
    private Material? _cutoutMaterial;

    public override Material? GetRenderingMaterial()
    {
        var normal = base.GetRenderingMaterial();
        if (_cutoutMaterial is null || normal != _copiedFrom)
        {
            _cutoutMaterial = normal is null ? new Material("Cut-out") : new Material(normal);
            _cutoutMaterial.SetInt(Shader.StencilComp, Shader.StencilNotEqual);
            _copiedFrom = normal;
        }
        return _cutoutMaterial;
    }
}
