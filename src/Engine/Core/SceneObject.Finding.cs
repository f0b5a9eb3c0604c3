namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>This object's component of type T, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            var found = transform.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first T in this object and its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every T in this object and its descendants, depth first in child order.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>An enabled component of type T on an active object of the loaded scenes (active scene first), else null.</summary>
    public static T? FindFirstOfType<T>() where T : class
    {
        foreach (var scene in Runtime.Current.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.FindActiveInSubtree<T>();
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private T? FindActiveInSubtree<T>() where T : class
    {
        if (!ActiveInHierarchy)
            return null;
        foreach (var component in _components)
        {
            if (component is T match && component.IsActiveAndEnabled)
                return match;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.FindActiveInSubtree<T>();
            if (found is not null)
                return found;
        }
        return null;
    }
}
