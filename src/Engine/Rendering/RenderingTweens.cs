using System.Numerics;

namespace Engine;

/// <summary>
/// Tween shortcuts of materials (by property id) and sprite renderers. A material is no scene
/// object: link its tween to the renderer that uses it (<c>SetLink</c>) when it must die with it.
/// </summary>
public static class RenderingTweens
{
    public static Tween TweenFloat(this Material material, int propertyId, float end, float duration) =>
        Tweens.To(material, propertyId, static (t, id) => ((Material)t).GetFloat(id), static (t, id, v) => ((Material)t).SetFloat(id, v), end, duration);

    public static Tween TweenColor(this Material material, int propertyId, Color end, float duration) =>
        Tweens.To(material, propertyId, static (t, id) => (Vector4)((Material)t).GetColor(id), static (t, id, v) => ((Material)t).SetColor(id, v), end, duration);

    public static Tween TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Tweens.To(renderer, static t => (Vector4)((SpriteRenderer)t).Color, static (t, v) => ((SpriteRenderer)t).Color = v, end, duration);

    /// <summary>Fades the colour's alpha, keeping red, green and blue.</summary>
    public static Tween TweenAlpha(this SpriteRenderer renderer, float end, float duration) =>
        Tweens.To(renderer, static t => ((SpriteRenderer)t).Color.A, static (t, v) => ((SpriteRenderer)t).Color = ((SpriteRenderer)t).Color.WithAlpha(v), end, duration);
}
