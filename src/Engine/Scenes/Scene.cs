/*
 * Keeps a scene's root objects in an ordered list and tells each added root which scene holds it.
 */
namespace Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    public override string ToString() => Name;

    /// <summary>
    /// Doesn't take the object out of its former scene; the caller does that first.
    /// </summary>
    internal void AddRoot(SceneObject sceneObject)
    {
        sceneObject.SetScene(this);
        _roots.Add(sceneObject);
    }

    internal void RemoveRoot(SceneObject sceneObject) => _roots.Remove(sceneObject);

    internal int RootIndexOf(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        if (!_roots.Remove(sceneObject))
            return;
        // Clamped after the removal: with three roots, index 5 becomes 2, the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), sceneObject);
    }

    internal List<SceneObject> TakeRoots()
    {
        // The caller gets a copy, so roots added or removed during tear-down don't disturb its
        // loop.
        var roots = new List<SceneObject>(_roots);
        _roots.Clear();
        return roots;
    }
}
