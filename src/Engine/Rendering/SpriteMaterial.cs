namespace Engine;

/// <summary>The default sprite material and the looks its shader blends towards.</summary>
public static class SpriteMaterial
{
    public static readonly Color DefaultNightShadow = new(0.03f, 0.05f, 0.16f);
    public static readonly Color DefaultNightLight = new(0.45f, 0.55f, 0.95f);
    public static readonly Color DefaultOverlay = new(1f, 0.35f, 0.05f);

    public static Material Default { get; } = Create("Sprite");

    /// <summary>A sprite material with the default night ramp, hit and overlay colours and all blends at 0.</summary>
    public static Material Create(string name)
    {
        var material = new Material(name);
        material.SetFloat(Shader.ColorRampBlend, 0f);
        material.SetFloat(Shader.HitEffectBlend, 0f);
        material.SetFloat(Shader.OverlayBlend, 0f);
        material.SetColor(Shader.NightShadowColor, DefaultNightShadow);
        material.SetColor(Shader.NightLightColor, DefaultNightLight);
        material.SetColor(Shader.HitColor, Color.White);
        material.SetColor(Shader.OverlayColor, DefaultOverlay);
        return material;
    }
}
