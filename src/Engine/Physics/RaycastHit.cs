using System.Numerics;

namespace Engine;

/// <summary>Where a physics ray cast met a collider: the collider, the world point and its distance from the ray's origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
