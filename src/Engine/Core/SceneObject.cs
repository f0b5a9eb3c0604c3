namespace Engine;

/// <summary>
/// An object of a scene: a name, an own active flag, a <see cref="Transform"/> placing it in the
/// hierarchy, and components. It is active in the hierarchy when its own flag and every ancestor's
/// are set. A new object joins the root of the active scene (or of the scene being built).
/// Destroying it marks it and its subtree dead at once and detaches it; the disable and destroy
/// calls of its components run at the end of the frame.
/// </summary>
public sealed partial class SceneObject : ILifetimeOwner
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public SceneObject(string name = "SceneObject") : this(name, new Transform()) { }

    /// <summary>An object whose transform is of a derived kind (a UI element's rectangle, say).</summary>
    public SceneObject(string name, Transform transform) : this(name, Runtime.Current.SceneForNewObjects, template: false, transform) { }

    private SceneObject(string name, Scene? scene, bool template, Transform? transform = null)
    {
        Name = name;
        IsTemplate = template;
        InstanceId = Runtime.Current.NextInstanceId();
        Transform = transform ?? new Transform();
        Transform.Attach(this, Runtime.Current.NextSequence());
        _components.Add(Transform);
        Transform.Create();
        ActiveInHierarchy = !template && scene is not null;
        Scene = scene;
        scene?.AddRoot(this);
    }

    public string Name { get; set; }

    /// <summary>Unique for the application run; templates have one too (pools key on it).</summary>
    public int InstanceId { get; }

    public Transform Transform { get; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>Templates are never active: they only describe what <see cref="Instantiate"/> builds.</summary>
    public bool IsTemplate { get; }

    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Goes up each time the object leaves the active hierarchy, so routines hosted on it know they must end.</summary>
    internal int ActivationGeneration { get; private set; }

    internal List<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this, Runtime.Current.NextSequence());
        if (!IsAlive)
        {
            // Handed back attached but dead, so the caller's next use is refused with a log line, not a throw.
            Debug.LogError($"Can't add {typeof(T).Name} to the destroyed scene object \"{Name}\".");
            component.MarkDestroyed();
            return component;
        }
        _components.Add(component);
        if (ActiveInHierarchy && !Runtime.Current.IsCreationSuppressed)
            component.Create();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component.IsAlive && component is T match)
                return match;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component.IsAlive && component is T match)
                results.Add(match);
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive)
            return;
        _activeSelf = value;
        bool parentActive = Transform.Parent is null ? !IsTemplate : Transform.Parent.SceneObject.ActiveInHierarchy;
        RefreshActiveInHierarchy(parentActive);
    }

    public override string ToString() => Name;

    /// <summary>Re-evaluates this subtree after its own flag or its parent's state changed, delivering creation, enable and disable calls.</summary>
    internal void RefreshActiveInHierarchy(bool parentActive)
    {
        bool active = _activeSelf && parentActive && IsAlive && !IsTemplate;
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        if (!active)
            ActivationGeneration++;
        bool deliver = !Runtime.Current.IsCreationSuppressed;
        for (int i = 0; i < _components.Count && deliver; i++)
        {
            var component = _components[i];
            if (!active)
                component.Deactivate();
            else if (!component.IsCreated)
                component.Create();
            else if (component.Enabled)
                component.Activate();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy(ActiveInHierarchy);
    }

    internal void MarkDestroyed()
    {
        IsAlive = false;
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            ActivationGeneration++;
        }
        foreach (var component in _components)
            component.MarkDestroyed();
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.MarkDestroyed();
    }

    internal void TearDown()
    {
        foreach (var component in _components)
            component.TearDown();
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.TearDown();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);
}
