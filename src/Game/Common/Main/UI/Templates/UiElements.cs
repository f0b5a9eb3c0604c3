/*
 * Builds UI objects in layers. NewRect makes a scene object around a new RectTransform and parents
 * it; Element then gives it a fixed size and offset, while Stretched fills the parent. Image and
 * Label add a graphic to an Element, and Button puts a Label on top of an Image.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Small builders of UI elements for the code-authored screens and templates (positions in canvas units from the parent's centre).</summary>
public static class UiElements
{
    public static RectTransform Element(Transform parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = NewRect(parent, name);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public static RectTransform Stretched(Transform parent, string name)
    {
        var rect = NewRect(parent, name);
        rect.Stretch();
        return rect;
    }

    /// <summary>A flat-coloured image (the white sprite tinted) unless a sprite is given.</summary>
    public static Image Image(Transform parent, string name, Vector2 anchoredPosition, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Element(parent, name, anchoredPosition, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 anchoredPosition, Vector2 size, string text, float fontSize, Color color)
    {
        var label = Element(parent, name, anchoredPosition, size).SceneObject.AddComponent<Text>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color;
        // Labels take no ray casts, so a caption leaves pointer hits to the button's background.
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(Transform parent, string name, Vector2 anchoredPosition, Vector2 size, Color color, string caption)
    {
        var background = Image(parent, name, anchoredPosition, size, color);
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        // The caption is as large as the button and centred on it, so its middle alignment centres
        // the text on the button.
        Label(background.Transform, "Caption", Vector2.Zero, size, caption, 44f, Color.White);
        return button;
    }

    private static RectTransform NewRect(Transform parent, string name)
    {
        var rect = new RectTransform();
        // The scene object needn't be kept: callers reach it through the rect's SceneObject.
        _ = new SceneObject(name, rect);
        // The rect keeps its local values instead of its world pose; size and position are set
        // only after this, relative to the parent.
        rect.SetParent(parent, keepWorldPose: false);
        return rect;
    }
}
