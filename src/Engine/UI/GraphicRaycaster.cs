namespace Engine.UI;

/// <summary>
/// A screen's ray-cast receiver: while it is switched off, the graphics on its object and below it
/// take no ray casts, so a screen can refuse input at once while it still draws (during a fade-out).
/// The nearest receiver above a graphic decides; graphics without one take ray casts as usual.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    /// <summary>Whether the nearest receiver at or above <paramref name="sceneObject"/> (if any) lets ray casts through.</summary>
    internal static bool Receives(SceneObject sceneObject)
    {
        for (var transform = sceneObject.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.SceneObject.GetComponent<GraphicRaycaster>() is { } receiver)
                return receiver.Enabled;
        }
        return true;
    }
}
