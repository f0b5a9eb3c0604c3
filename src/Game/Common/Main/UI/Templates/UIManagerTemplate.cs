using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>The persistent UI manager's object: the canvas the registered top-level screens are drawn on.</summary>
public static class UIManagerTemplate
{
    /// <summary>The interface is designed for a portrait 1080 × 1920 screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static SceneObject Create() => SceneObject.CreateTemplate("UIManager", Build, static () => new RectTransform());

    /// <summary>Makes the manager (null when one exists already); it must exist before the first screen announces itself.</summary>
    public static UIManager? Spawn() => SceneObject.Instantiate(Create())!.GetComponent<UIManager>();

    private static void Build(SceneObject root)
    {
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UICanvasContainer>();
        root.AddComponent<UIManager>()._refResolution = ReferenceResolution;
    }
}
