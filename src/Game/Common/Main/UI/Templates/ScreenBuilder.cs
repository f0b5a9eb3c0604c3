using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Builds screens in a scene as the authored scenes hold them: a container canvas with full-screen screens below it.</summary>
public static class ScreenBuilder
{
    /// <summary>A scene's screen container: a canvas at the interface's reference resolution.</summary>
    public static SceneUIContainer Container(string name = "SceneUI")
    {
        var rect = new RectTransform();
        var root = new SceneObject(name, rect);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = UIManagerTemplate.ReferenceResolution;
        return root.AddComponent<SceneUIContainer>();
    }

    public static void SetStartScreen(this SceneUIContainer container, UICanvasController? screen) => container._canvasToActivate = screen;

    /// <summary>
    /// A full-screen screen of type <typeparamref name="T"/> with a ray-cast receiver and a background
    /// of <paramref name="background"/> (none when clear); with <paramref name="fades"/> it shows and
    /// hides through a canvas group fade.
    /// </summary>
    public static T Screen<T>(Transform parent, string name, Color background, bool fades) where T : UICanvasController, new()
    {
        var rect = UiElements.Stretched(parent, name);
        var sceneObject = rect.SceneObject;
        if (background.A > 0f)
        {
            var image = sceneObject.AddComponent<Image>();
            image.Color = background;
        }
        if (fades)
        {
            sceneObject.AddComponent<CanvasGroup>();
            sceneObject.AddComponent<CanvasGroupAlphaTransition>();
        }
        sceneObject.AddComponent<GraphicRaycaster>();
        return sceneObject.AddComponent<T>();
    }
}
