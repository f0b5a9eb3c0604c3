/*
 * Stores a local pose and a parent link, and works out world values on each read by recursing up
 * the parent chain, so nothing is cached and moving a parent moves its subtree at once. World
 * setters convert the value back into the parent's space and store only the local pose.
 * Reparenting takes the object out of its old child list or scene root list before adding it to
 * the new one, then passes the scene and the active state down the subtree.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Pose and place in the hierarchy. World pose is composed on demand from the local pose up the
/// parent chain: position = parent.TransformPoint(local position), rotation = parent rotation ×
/// local rotation. Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => _parent;

    public Transform Root => _parent is null ? this : _parent.Root;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Found by a linear search among the parent's children, or among the scene's roots when there
    /// is no parent; a root without a scene, such as a template's, gives 0.
    /// </summary>
    public int SiblingIndex => _parent is not null
        ? _parent._children.IndexOf(this)
        : SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? LocalRotation : _parent.Rotation * LocalRotation;
        // The getter multiplies by the parent's rotation on the left, so its inverse must also go
        // on the left to cancel it.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(LocalRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 WorldEulerAngles
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // System.Numerics uses row vectors, so the product applies left to right: scale,
            // rotate, translate, then the parent's matrix.
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return _parent is null ? local : local * _parent.LocalToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        // Scale, then rotate, then translate: with scale 2, no rotation and position (1,0,0), the
        // point (3,0,0) becomes (7,0,0).
        var inParent = LocalPosition + Vector3.Transform(LocalScale * point, LocalRotation);
        return _parent is null ? inParent : _parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Undoes the outermost ancestor first, then this transform's steps in reverse: (7,0,0)
        // minus (1,0,0), divided by 2, gives (3,0,0) again.
        var inParent = _parent is null ? point : _parent.InverseTransformPoint(point);
        return Vector3.Transform(inParent - LocalPosition, Quaternion.Inverse(LocalRotation)) / SafeScale(LocalScale);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: to the root of its scene), at the
    /// end of the sibling list. With <paramref name="keepWorldPose"/> the world pose stays and the
    /// local pose is recomputed; otherwise the local pose stays.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent)
            return;
        // The walk starts at the new parent itself, so parenting an object to itself is refused
        // too; a loop would make every recursive world read endless.
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor._parent)
        {
            if (ancestor == this)
            {
                Debug.LogError($"Can't put \"{Name}\" under its own descendant \"{parent!.Name}\".");
                return;
            }
        }
        // Read the world pose before detaching, since these getters go through the old parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var owner = SceneObject;
        // Must come before SetScene, because a root is removed from the list of the scene it still
        // points to.
        Detach();
        _parent = parent;
        if (parent is null)
            owner.Scene?.AddRoot(owner);
        else
        {
            parent._children.Add(this);
            if (owner.Scene != parent.SceneObject.Scene)
                owner.SetScene(parent.SceneObject.Scene);
        }
        if (keepWorldPose)
        {
            LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            // A world scale of 6 under a parent of world scale 2 gives a local scale of 3.
            LocalScale = parent is null ? scale : scale / SafeScale(parent.LossyScale);
            Position = position;
        }
        // Refreshed last, so creation and enable calls see the final parent, scene and pose.
        bool parentActive = parent is null ? !owner.IsTemplate && owner.Scene is not null : parent.SceneObject.ActiveInHierarchy;
        owner.RefreshActiveInHierarchy(parentActive);
    }

    public void SetSiblingIndex(int index)
    {
        var siblings = _parent?._children;
        if (siblings is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        siblings.Remove(this);
        // The index is clamped after removal: moving A to 2 in A, B, C leaves two siblings and
        // gives B, C, A.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with this exact name, else null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>
    /// The object keeps its own children, so the later teardown can still walk the subtree.
    /// </summary>
    internal void DetachForDestroy() => Detach();

    private void Detach()
    {
        if (_parent is not null)
            _parent._children.Remove(this);
        else
            SceneObject.Scene?.RemoveRoot(SceneObject);
        _parent = null;
    }

    /// <summary>
    /// A zero axis divides by 1 instead, which avoids infinities and NaN where the scale can't be
    /// undone.
    /// </summary>
    private static Vector3 SafeScale(Vector3 scale) => new(
        scale.X == 0 ? 1 : scale.X,
        scale.Y == 0 ? 1 : scale.Y,
        scale.Z == 0 ? 1 : scale.Z);
}
