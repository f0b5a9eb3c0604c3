using System.Numerics;
using Engine;

namespace Extensions;

public static class ETransformMethods
{
    /// <summary>
    /// Depth-first search by exact name in child order, the parent itself first. An object whose
    /// own active flag is off is skipped with its whole subtree unless <paramref name="includeInactive"/>.
    /// </summary>
    public static Transform? Find(this Transform parent, string name, bool includeInactive)
    {
        if (!includeInactive && !parent.SceneObject.ActiveSelf)
            return null;
        if (parent.Name == name)
            return parent;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var found = parent.GetChild(i).Find(name, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>World position at the origin and the identity world rotation.</summary>
    public static void ResetPosRot(this Transform transform)
    {
        transform.Position = Vector3.Zero;
        transform.Rotation = Quaternion.Identity;
    }
}
