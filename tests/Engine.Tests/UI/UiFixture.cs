using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A fresh engine run with one overlay canvas covering the default 540 × 960 screen at scale 1
/// (canvas units = screen pixels, origin of anchored positions at the screen centre), a scripted
/// mouse and helpers to press, move and release it frame by frame.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    private const float Frame = 1f / 60f;

    public UiFixture()
    {
        Host = new HeadlessHost();
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Engine.Input.Source = Mouse;
        _ = EventSystem.Current;
        CanvasObject = new SceneObject("Canvas", new RectTransform());
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Mouse { get; } = new();

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public static SceneObject Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var sceneObject = new SceneObject(name, new RectTransform());
        sceneObject.Transform.SetParent(parent, keepWorldPose: false);
        var rect = (RectTransform)sceneObject.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return sceneObject;
    }

    public Image AddImage(string name, Vector2 position, Vector2 size, Transform? parent = null) =>
        Element(parent ?? CanvasObject.Transform, name, position, size).AddComponent<Image>();

    public RecordingButton AddButton(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var sceneObject = Element(parent ?? CanvasObject.Transform, name, position, size);
        sceneObject.AddComponent<Image>();
        return sceneObject.AddComponent<RecordingButton>();
    }

    /// <summary>A screen point from canvas coordinates (relative to the screen centre).</summary>
    public static Vector2 At(float x, float y) => new(Screen.DefaultWidth / 2f + x, Screen.DefaultHeight / 2f + y);

    public void Press(Vector2 screen)
    {
        Mouse.Press(screen);
        StepFrame();
    }

    public void MoveTo(Vector2 screen)
    {
        Mouse.PointerPosition = screen;
        StepFrame();
    }

    public void Release(Vector2 screen)
    {
        Mouse.Release(screen);
        StepFrame();
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void StepFrame()
    {
        Engine.Input.Poll();
        Host.Step(Frame);
    }

    public void Dispose() => Host.Dispose();
}
