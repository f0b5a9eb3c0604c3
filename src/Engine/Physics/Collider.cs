using System.Numerics;

namespace Engine;

/// <summary>
/// A shape that physics ray casts can hit while the component is enabled and its object active.
/// <see cref="Layer"/> (0..31) is matched against a cast's layer mask.
/// </summary>
public abstract class Collider : Component
{
    private static readonly List<Collider> EnabledColliders = new();

    public int Layer { get; set; }

    internal static IReadOnlyList<Collider> AllEnabled => EnabledColliders;

    /// <summary>
    /// The distance along the ray at which it enters the shape, if it does within
    /// <paramref name="maxDistance"/>. A ray that starts inside the shape does not hit it.
    /// </summary>
    internal abstract bool Intersect(in Ray ray, float maxDistance, out float distance);

    protected override void OnEnable() => EnabledColliders.Add(this);

    protected override void OnDisable() => EnabledColliders.Remove(this);

    private protected static bool Entry(float near, float far, float maxDistance, out float distance)
    {
        distance = near;
        return near >= 0f && near <= far && near <= maxDistance;
    }

    private protected static Vector3 ScaleOf(Transform transform) => Vector3.Abs(transform.LossyScale);
}
