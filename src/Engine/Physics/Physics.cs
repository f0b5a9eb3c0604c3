namespace Engine;

/// <summary>
/// Ray casts against the enabled colliders of active objects. Only entry points count: a ray that
/// starts inside a collider passes through it. The nearest hit wins; equal distances go to the
/// collider enabled first.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        Collider? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        var colliders = Collider.AllEnabled;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((layerMask & (1 << collider.Layer)) == 0)
                continue;
            if (collider.Intersect(ray, maxDistance, out float distance) && distance < nearestDistance)
            {
                nearest = collider;
                nearestDistance = distance;
            }
        }
        if (nearest is null)
            return false;
        hit = new RaycastHit(nearest, ray.GetPoint(nearestDistance), nearestDistance);
        return true;
    }
}
