namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>Destroys the object and its subtree: dead at once, detached, torn down at the end of the frame.</summary>
    public static void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is null || !sceneObject.IsAlive)
            return;
        sceneObject.MarkDestroyed();
        sceneObject.Transform.DetachForDestroy();
        Runtime.Current.QueueTearDown(sceneObject);
    }

    /// <summary>Destroys one component; destroying a transform destroys its object.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive)
            return;
        if (component is Transform transform)
        {
            Destroy(transform.SceneObject);
            return;
        }
        component.MarkDestroyed();
        component.SceneObject.RemoveComponent(component);
        Runtime.Current.QueueTearDown(component);
    }

    /// <summary>Keeps the object's root (and so the object) alive when another scene is loaded.</summary>
    public static void KeepAcrossSceneLoads(SceneObject sceneObject)
    {
        if (!sceneObject.IsAlive || sceneObject.IsTemplate)
            return;
        var root = sceneObject.Transform.Root.SceneObject;
        Runtime.Current.Scenes.MoveToPersistent(root);
    }

    /// <summary>Sets the scene of this object and its subtree (used when a root changes scene).</summary>
    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetScene(scene);
    }
}
