/*
 * Each shortcut hands Tweens.To a component, a getter, a setter, an end value and a duration. The
 * lambdas are static and so cannot capture anything; they receive the component as an untyped
 * argument and cast it, so the cast must name the type of the method's first parameter. Where just
 * a part of a value is tweened, the setter reads the whole property again at each write and
 * replaces that part.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Tween shortcuts of UI components; each has the component as its target, so it dies with it and kill-by-target finds it.</summary>
public static class UiTweens
{
    /// <summary>
    /// Only this group's own alpha is written; UiTree multiplies it down the hierarchy, so the fade
    /// reaches the elements below as well.
    /// </summary>
    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens.To(group, static t => ((CanvasGroup)t).Alpha, static (t, v) => ((CanvasGroup)t).Alpha = v, end, duration);

    /// <summary>
    /// The colour is tweened as a Vector4, so alpha moves to the end colour's alpha along with red,
    /// green and blue.
    /// </summary>
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(graphic, static t => (Vector4)((Graphic)t).Color, static (t, v) => ((Graphic)t).Color = v, end, duration);

    /// <summary>Fades the colour's alpha, keeping red, green and blue.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tweens.To(graphic, static t => ((Graphic)t).Color.A, static (t, v) => ((Graphic)t).Color = ((Graphic)t).Color.WithAlpha(v), end, duration);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.To(image, static t => ((Image)t).FillAmount, static (t, v) => ((Image)t).FillAmount = v, end, duration);

    /// <summary>
    /// Both axes are written at each step, so if a y-only tween runs on the same rect, whichever
    /// setter runs last decides y.
    /// </summary>
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, static t => ((RectTransform)t).AnchoredPosition, static (t, v) => ((RectTransform)t).AnchoredPosition = v, end, duration);

    /// <summary>Moves the anchored position's y only.</summary>
    public static Tween TweenAnchoredPositionY(this RectTransform rect, float end, float duration) =>
        Tweens.To(rect, static t => ((RectTransform)t).AnchoredPosition.Y, static (t, v) => ((RectTransform)t).AnchoredPosition = ((RectTransform)t).AnchoredPosition with { Y = v }, end, duration);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, static t => ((RectTransform)t).SizeDelta, static (t, v) => ((RectTransform)t).SizeDelta = v, end, duration);

    public static Tween TweenFlexibleWidth(this LayoutElement element, float end, float duration) =>
        Tweens.To(element, static t => ((LayoutElement)t).FlexibleWidth, static (t, v) => ((LayoutElement)t).FlexibleWidth = v, end, duration);

    public static Tween TweenFlexibleHeight(this LayoutElement element, float end, float duration) =>
        Tweens.To(element, static t => ((LayoutElement)t).FlexibleHeight, static (t, v) => ((LayoutElement)t).FlexibleHeight = v, end, duration);
}
