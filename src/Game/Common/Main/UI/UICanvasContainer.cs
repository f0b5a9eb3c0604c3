using Engine;

namespace Game.UI;

/// <summary>The registry of live screens, in order of announcement; it sits on the UI manager's object.</summary>
public sealed class UICanvasContainer : Component
{
    private readonly List<UICanvasController> _canvasInstances = new();

    public IReadOnlyList<UICanvasController> Canvases => _canvasInstances;

    /// <summary>
    /// Top-level screens move under the manager's persistent object (keeping their local placement)
    /// and so outlive their scene until the next scene change; sub-screens stay under their parents.
    /// </summary>
    public void OnCanvasCreated(UICanvasController canvas)
    {
        if (!canvas.IsChildCanvas)
            canvas.Transform.SetParent(Transform, keepWorldPose: false);
        _canvasInstances.Add(canvas);
    }

    /// <summary>Destroys every registered screen, sub-screens included, stopping its fade first.</summary>
    public void OnSceneChanged()
    {
        foreach (var canvas in _canvasInstances)
        {
            canvas.StopTransition();
            SceneObject.Destroy(canvas.SceneObject);
        }
        _canvasInstances.Clear();
    }
}
