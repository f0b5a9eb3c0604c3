using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a tree of UI elements. A root canvas covers the screen: its rectangle is the screen
/// size divided by <see cref="ScaleFactor"/> (set by a <see cref="CanvasScaler"/>). Overlay canvases
/// live in screen pixels; camera canvases sit on a plane <see cref="PlaneDistance"/> in front of
/// <see cref="WorldCamera"/> (without a camera they behave as overlays); world canvases keep their
/// own transform and size. Canvases draw after the
/// world, ordered by <see cref="SortingOrder"/>, ties in the order they were enabled; inside a canvas
/// the hierarchy order is the draw order. A nested canvas with <see cref="OverrideSorting"/> draws in
/// its own sorting slot, otherwise with its parent.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> EnabledCanvases = new();

    public CanvasRenderMode RenderMode { get; set; }

    public Camera? WorldCamera { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    public float ScaleFactor { get; set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas \"{Name}\" needs an object made with a RectTransform.");

    /// <summary>The nearest enclosing canvas, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var transform = Transform.Parent; transform is not null; transform = transform.Parent)
            {
                if (On(transform.SceneObject) is { } canvas)
                    return canvas;
            }
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>Whether this canvas takes its own sorting slot (root canvases always do).</summary>
    public bool HasOwnSorting => OverrideSorting || IsRootCanvas;

    /// <summary>The camera that shows the canvas: none for an overlay (or a camera canvas without one).</summary>
    public Camera? EffectiveCamera => RenderMode switch
    {
        CanvasRenderMode.ScreenSpaceCamera => WorldCamera,
        CanvasRenderMode.WorldSpace => WorldCamera ?? Camera.Main,
        _ => null,
    };

    internal static IReadOnlyList<Canvas> AllEnabled => EnabledCanvases;

    internal long EnableSequence { get; private set; }

    private static long _nextSequence;

    /// <summary>World point of an element of this canvas as a logical screen pixel (origin bottom left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var camera = RootCanvas.EffectiveCamera;
        if (camera is null)
            return new Vector2(world.X, world.Y);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            for (var parent = canvas.ParentCanvas; parent is not null; parent = parent.ParentCanvas)
                canvas = parent;
            return canvas;
        }
    }

    /// <summary>Places a root canvas over the screen (overlay) or on its camera's plane.</summary>
    internal void PlaceRoot()
    {
        var rect = RectTransform;
        float scale = ScaleFactor <= 0f ? 1f : ScaleFactor;
        rect.SetParentlessLayout(new Vector2(Screen.Width, Screen.Height) / scale);
        var camera = EffectiveCamera;
        if (camera is null)
        {
            rect.LocalRotation = Quaternion.Identity;
            rect.LocalScale = new Vector3(scale, scale, 1f);
            rect.LocalPosition = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
            return;
        }
        var (_, halfHeight) = camera.HalfExtentAt(PlaneDistance);
        float unit = 2f * halfHeight / Screen.Height * scale;
        rect.LocalRotation = camera.Transform.Rotation;
        rect.LocalScale = new Vector3(unit, unit, unit);
        rect.LocalPosition = camera.Transform.Position + camera.Transform.Forward * PlaneDistance;
    }

    /// <summary>Sizes and places a root canvas at once, so its elements measure right before the first frame is drawn.</summary>
    internal void PlaceNowIfRoot()
    {
        if (IsRootCanvas)
            PlaceNowAsRoot();
    }

    /// <summary>What <see cref="PlaceNowIfRoot"/> does, for a caller that knows the canvas is a root.</summary>
    internal void PlaceNowAsRoot()
    {
        if (RenderMode == CanvasRenderMode.WorldSpace)
            return;
        GetComponent<CanvasScaler>()?.ApplyTo(this);
        PlaceRoot();
    }

    /// <summary>
    /// The object's first live canvas, the type written out: the generic look-up tests each component
    /// through a shared type check, and the UI walk asks for the canvases above every character's bar.
    /// </summary>
    internal static Canvas? On(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas { IsAlive: true } canvas)
                return canvas;
        }
        return null;
    }

    protected override void OnEnable()
    {
        EnableSequence = ++_nextSequence;
        EnabledCanvases.Add(this);
        PlaceNowIfRoot();
    }

    protected override void OnDisable() => EnabledCanvases.Remove(this);
}
