namespace Engine;

internal sealed partial class Runtime
{
    private readonly List<Component> _creationBatch = new(256);

    /// <summary>Holds back creation calls while a scene, template or copy is built; objects made meanwhile join <paramref name="scene"/>.</summary>
    public CreationSuppression SuppressCreation(Scene? scene)
    {
        _suppression.Push(scene);
        return new CreationSuppression(this);
    }

    /// <summary>Runs the creation calls of a newly built scene: all of them, in execution order, hierarchy order breaking ties.</summary>
    public void CreateScene(Scene scene)
    {
        foreach (var root in scene.Roots)
            CollectUncreated(root);
        CreateCollected();
    }

    /// <summary>Runs the creation calls of a newly made copy in the same order.</summary>
    public void CreateSubtreeInOrder(SceneObject root)
    {
        CollectUncreated(root);
        CreateCollected();
    }

    private void CollectUncreated(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.Components)
        {
            if (!component.IsCreated)
            {
                component.Sequence = NextSequence();
                _creationBatch.Add(component);
            }
        }
        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
            CollectUncreated(sceneObject.Transform.GetChild(i).SceneObject);
    }

    private void CreateCollected()
    {
        var batch = _creationBatch.ToArray();
        _creationBatch.Clear();
        Array.Sort(batch, ComponentOrder.Instance);
        foreach (var component in batch)
        {
            if (component.IsAlive && component.SceneObject.ActiveInHierarchy)
                component.Create();
        }
    }

    internal readonly struct CreationSuppression(Runtime runtime) : IDisposable
    {
        public void Dispose() => runtime._suppression.Pop();
    }
}
