namespace Engine.UI;

/// <summary>
/// Alpha and input rules for an element and everything under it. The rules of nested groups
/// combine (alphas multiply, a false flag wins) up to a group with <see cref="IgnoreParentGroups"/>.
/// A disabled group (component off) has no effect at all: its alpha and flags are ignored.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    // The type written out, as the UI walk asks at every canvas's parent chain (see Canvas.On).
    private static CanvasGroup? On(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsAlive: true } group)
                return group;
        }
        return null;
    }

    /// <summary>The combined alpha and flags of every enabled group from <paramref name="sceneObject"/> up.</summary>
    public static GroupRules Resolve(SceneObject sceneObject)
    {
        float alpha = 1f;
        bool interactable = true, blocksRaycasts = true;
        for (var transform = sceneObject.Transform; transform is not null; transform = transform.Parent)
        {
            var group = On(transform.SceneObject);
            if (group is null || !group.Enabled)
                continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocksRaycasts &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
                break;
        }
        return new GroupRules(alpha, interactable, blocksRaycasts);
    }
}
