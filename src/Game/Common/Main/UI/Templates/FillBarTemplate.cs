using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A fill bar: a background and, over it, a horizontal fill from the left of the same size.</summary>
public static class FillBarTemplate
{
    public static BarUI Build(Transform parent, string name, Vector2 anchoredPosition, Vector2 size, Color backColor, Color fillColor, float fillAmount)
    {
        var back = UiElements.Image(parent, name, anchoredPosition, size, backColor);
        var fill = UiElements.Image(back.Transform, "Fill", Vector2.Zero, size, fillColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = fill.SceneObject.AddComponent<BarUI>();
        bar._fillImage = fill;
        bar.Init(fillAmount);
        return bar;
    }
}
