using Engine;

/// <summary>
/// At creation, when <see cref="CanCreate"/> allows it, makes a copy of <see cref="Prefab"/> and hands
/// it to <see cref="OnPrefabInstantiated"/>; then, with <see cref="DestroyEmptyObj"/>, removes its
/// own scene object. Set the fields before the object becomes active (in a template or scene builder).
/// </summary>
public abstract class PrefabInstantiator : Component
{
    public SceneObject? Prefab;
    public bool DestroyEmptyObj = true;

    protected abstract bool CanCreate();

    protected abstract void OnPrefabInstantiated(SceneObject created);

    protected override void OnCreate()
    {
        if (CanCreate())
            CreateCopy();
        if (DestroyEmptyObj)
            SceneObject.Destroy(SceneObject);
    }

    private void CreateCopy()
    {
        if (Prefab is null)
        {
            Debug.LogError($"{GetType().Name} on \"{Name}\" has no template to copy.", this);
            return;
        }
        var created = SceneObject.Instantiate(Prefab);
        if (created is not null)
            OnPrefabInstantiated(created);
    }
}
