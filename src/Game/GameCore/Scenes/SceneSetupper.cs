using Engine;
using Game.UI;

namespace Game.Core;

/// <summary>
/// In every scene, created before any other component of it: returns every pooled object handed
/// out in the previous scene, has the UI manager destroy the previous scene's screens, then sets up
/// this scene's screens, so that no component of the new scene meets an old screen or object.
/// </summary>
[ExecutionOrder(-1000)]
public class SceneSetupper : Component
{
    /// <summary>The first direct child (in child order) that carries a <typeparamref name="T"/>; the object itself and deeper levels are not searched.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Sets up the screens of the first direct child with a <see cref="SceneUIContainer"/>; nothing without one.</summary>
    protected virtual void OnSceneSetup() => FindComponent<SceneUIContainer>()?.Setup();

    protected override void OnCreate()
    {
        PoolManager.instance?.DeactivateActivePoolObjects();
        UIManager.instance?.OnSceneChanged();
        OnSceneSetup();
    }
}
