/*
 * Builds a small scene in one call: a sky material, an orthographic camera and a canvas with the
 * product name as its only text. Nothing is returned or kept, so the caller gets no handle to the
 * objects.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace App;

/// <summary>The title over a sky gradient, shown until the game's own scenes take over.</summary>
internal static class SplashScene
{
    public static void Build()
    {
        Sky.Material = Sky.CreateMaterial(new Color(0.94f, 0.67f, 0.35f), new Color(0.16f, 0.27f, 0.55f));
        new SceneObject("Camera").AddComponent<Camera>().Orthographic = true;
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var title = new SceneObject("Title", new RectTransform());
        title.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        // The cast holds because the title object was created with a RectTransform as its
        // transform.
        var rect = (RectTransform)title.Transform;
        rect.SizeDelta = new Vector2(1000f, 200f);
        rect.AnchoredPosition = new Vector2(0f, 300f);
        var text = title.AddComponent<Text>();
        text.Text = Application.ProductName;
        text.FontSize = 96f;
        text.Alignment = TextAnchor.MiddleCenter;
    }
}
