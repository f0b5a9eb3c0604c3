namespace Engine.UI;

/// <summary>A graphic under a screen point, with its place in the draw order (higher is on top).</summary>
public readonly record struct UiRaycastHit(Graphic Graphic, int DrawIndex)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
