using Engine;

namespace Game.UI;

/// <summary>Holds a scene's screens until the scene's set-up hands them to the UI manager.</summary>
public sealed class SceneUIContainer : Component
{
    private readonly List<UICanvasController> _gathered = new();

    internal UICanvasController? _canvasToActivate;

    /// <summary>
    /// Called by the scene's set-up right after <see cref="UIManager.OnSceneChanged"/>. Every screen
    /// is switched off before it gathers its references, so all of them start as not shown; the
    /// start screen is then shown without a fade.
    /// </summary>
    public void Setup()
    {
        _gathered.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: true, _gathered);
        foreach (var canvas in _gathered)
        {
            if (canvas.SceneObject.ActiveSelf)
                canvas.SceneObject.SetActive(false);
        }
        foreach (var canvas in _gathered)
        {
            canvas.InitReferences();
            canvas.RaiseOnCreateEvent();
        }
        _gathered.Clear();
        if (_canvasToActivate is not null)
            UIManager.instance?.SwitchCanvasTo(_canvasToActivate, 0f, 0f);
        if (Transform.ChildCount == 0)
            SceneObject.Destroy(SceneObject);
    }
}
