using Engine;

namespace Extensions;

/// <summary>
/// At creation moves every child to the scene root, keeping its world pose, and then (by default)
/// removes its own, now empty, scene object.
/// </summary>
public sealed class ChildsUnparent : Component
{
    private bool _destroyOnComplete = true;

    public bool DestroyOnComplete
    {
        get => _destroyOnComplete;
        set => _destroyOnComplete = value;
    }

    protected override void OnCreate()
    {
        for (int count = Transform.ChildCount; count > 0; count--)
            Transform.GetChild(0).SetParent(null, keepWorldPose: true);
        if (_destroyOnComplete)
            SceneObject.Destroy(SceneObject);
    }
}
