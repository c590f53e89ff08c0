namespace Tomblight.Engine.Physics;

/// <summary>Questions about the current world's colliders, as they are placed at this very moment.</summary>
public static class PhysicsQueries
{
    /// <summary>Finds the first collider along a ray, not counting those that the ray starts inside.</summary>
    public static bool CastRay(
        Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RayHit hit,
        TriggerMode triggers = TriggerMode.Include) =>
        CastSphere(origin, 0f, direction, maxDistance, mask, out hit, triggers);

    /// <summary>
    /// Finds the first collider that a moving sphere meets, not counting those it overlaps at the start.
    /// </summary>
    public static bool CastSphere(
        Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask mask, out RayHit hit,
        TriggerMode triggers = TriggerMode.Include)
    {
        hit = default;
        var ray = new Ray(origin, direction);
        if (ray.Direction == Vector3.Zero)
            return false;

        var reach = new Vector3(radius);
        var end = ray.PointAt(MathF.Min(maxDistance, 1e6f));
        var swept = new Bounds(Vector3.Min(origin, end) - reach, Vector3.Max(origin, end) + reach);
        foreach (var entry in Near(swept, mask))
        {
            if (!Counts(entry, triggers)
                || !entry.Volume.Cast(ray, radius, maxDistance, out var distance, out var normal))
                continue;

            hit = new RayHit(entry.Collider, ray.PointAt(distance) - normal * radius, normal, distance);
            maxDistance = distance;
        }

        return hit.Collider is not null;
    }

    /// <summary>
    /// Fills the buffer with the colliders that touch a sphere, in the order in which they were enabled, and tells how
    /// many it holds.
    /// </summary>
    public static int OverlapSphere(
        Vector3 center, float radius, LayerMask mask, Span<Collider> buffer, TriggerMode triggers = TriggerMode.Include)
    {
        var sphere = Volume.Sphere(center, radius);
        var near = Near(sphere.Bounds, mask);
        near.Sort(ColliderEntry.ByAge);

        var count = 0;
        foreach (var entry in near)
        {
            if (count < buffer.Length && Counts(entry, triggers) && entry.Volume.Reaches(sphere))
                buffer[count++] = entry.Collider;
        }

        return count;
    }

    private static bool Counts(ColliderEntry entry, TriggerMode triggers) =>
        triggers == TriggerMode.Include || !entry.IsTrigger;

    private static List<ColliderEntry> Near(Bounds bounds, LayerMask mask)
    {
        var physics = World.Current.System<PhysicsWorld>();
        physics.Refresh();
        return physics.Near(bounds, mask);
    }
}
