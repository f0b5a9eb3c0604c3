using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;

namespace Game.UI;

/// <summary>
/// The main menu's palette and the small pieces every screen's templates are made of: sliced panels
/// and buttons, pictures, labels with a soft shadow, title ribbons and popup windows. Positions are
/// canvas units of the 1080 × 1920 reference from the parent's centre.
/// </summary>
public static class MenuWidgets
{
    public static readonly Color Ink = new(0.24f, 0.20f, 0.30f);
    public static readonly Color Cream = new(0.98f, 0.95f, 0.88f);
    public static readonly Color Dim = new(0.04f, 0.05f, 0.14f, 0.66f);
    public static readonly Color Green = new(0.30f, 0.76f, 0.36f);
    public static readonly Color Orange = new(0.98f, 0.56f, 0.24f);
    public static readonly Color Red = new(0.88f, 0.32f, 0.34f);
    public static readonly Color Gold = new(1f, 0.80f, 0.18f);
    public static readonly Color Violet = new(0.36f, 0.30f, 0.72f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    public static Image Sliced(Transform parent, string name, Vector2 position, Vector2 size, Color color, string sprite)
    {
        var image = UiElements.Image(parent, name, position, size, color, GameArt.Get(sprite));
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>An image that does not take presses.</summary>
    public static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, Color color, string sprite)
    {
        var image = UiElements.Image(parent, name, position, size, color, GameArt.Get(sprite));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label over a faint copy of itself a little lower, so it reads on any background; the label itself is returned.</summary>
    public static Text ShadowedLabel(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        UiElements.Label(parent, name + "Shadow", position + new Vector2(0f, -fontSize * 0.07f), size, text, fontSize, Shadow);
        return UiElements.Label(parent, name, position, size, text, fontSize, color);
    }

    // An icon beside a caption sits near the button's left end and the caption moves right of the
    // middle, so a long caption on a narrow button (the continue offer's) keeps clear of the icon.
    private const float IconMargin = 30f;
    private const float CaptionShiftPastIcon = 20f;

    /// <summary>A rounded haptic button in <paramref name="color"/> with a white caption and, optionally, an icon before it.</summary>
    public static VibroBtn Button(Transform parent, string name, Vector2 position, Vector2 size, Color color, string? caption, string? icon = null, float fontSize = 60f)
    {
        var background = Sliced(parent, name, position, size, color, "button");
        var button = background.SceneObject.AddComponent<VibroBtn>();
        button.TargetGraphic = background;
        float iconSize = MathF.Min(size.Y * 0.5f, 84f);
        if (icon is not null)
        {
            var at = caption is null ? new Vector2(0f, 6f) : new Vector2(-size.X / 2f + iconSize * 0.5f + IconMargin, 6f);
            Picture(background.Transform, "Icon", at, new Vector2(iconSize), Color.White, icon);
        }
        if (caption is not null)
        {
            float shift = icon is null ? 0f : iconSize * 0.5f + CaptionShiftPastIcon;
            UiElements.Label(background.Transform, "CaptionShadow", new Vector2(shift, 2f), size, caption, fontSize, color * new Color(0.55f, 0.55f, 0.55f));
            UiElements.Label(background.Transform, "Caption", new Vector2(shift, 8f), size, caption, fontSize, Color.White);
        }
        return button;
    }

    /// <summary>A round red button with a white cross.</summary>
    public static VibroBtn CloseButton(Transform parent, Vector2 position)
    {
        var button = Button(parent, "Close", position, new Vector2(104f), Red, null);
        Picture(button.Transform, "Cross", new Vector2(0f, 4f), new Vector2(52f), Color.White, MenuArt.Close);
        return button;
    }

    /// <summary>A title ribbon in <paramref name="color"/>, its white title over a darker copy.</summary>
    public static Image Ribbon(Transform parent, Vector2 position, Color color, string title)
    {
        var ribbon = Picture(parent, "Ribbon", position, new Vector2(780f, 195f), color, LevelArt.Ribbon);
        UiElements.Label(ribbon.Transform, "TitleShadow", new Vector2(3f, 14f), new Vector2(660f, 120f), title, 76f, color * new Color(0.5f, 0.5f, 0.5f));
        UiElements.Label(ribbon.Transform, "Title", new Vector2(0f, 20f), new Vector2(660f, 120f), title, 76f, Color.White);
        return ribbon;
    }

    /// <summary>A popup screen: a dimmed full-screen backdrop (catching presses) that fades, with a cream window in the middle.</summary>
    public static (T Popup, Image Window) PopupWindow<T>(Transform parent, string name, Vector2 windowSize, Color ribbonColor, string title) where T : UIPopup, new()
    {
        var popup = ScreenBuilder.Screen<T>(parent, name, Dim, fades: true);
        var window = Sliced(popup.Transform, "Window", new Vector2(0f, 40f), windowSize, Cream, "panel");
        Ribbon(window.Transform, new Vector2(0f, windowSize.Y / 2f - 10f), ribbonColor, title);
        return (popup, window);
    }

    public static Vector2 ToVector2(float[]? values) => values is { Length: >= 2 } ? new Vector2(values[0], values[1]) : Vector2.Zero;
}
